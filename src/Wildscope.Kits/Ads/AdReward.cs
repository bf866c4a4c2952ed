namespace Wildscope.Kits.Ads;

/// <summary>What a rewarded ad grants; the game decides what it is worth.</summary>
public readonly record struct AdReward(string Type, int Amount);
