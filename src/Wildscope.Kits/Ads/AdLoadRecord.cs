namespace Wildscope.Kits.Ads;

/// <summary>One load the network was asked for, kept so that a test or a script can see what the game requested.</summary>
public readonly record struct AdLoadRecord(AdFormat Format, string UnitId, bool HadRequest);
