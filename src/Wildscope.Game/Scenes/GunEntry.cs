namespace Wildscope.Game.Scenes;

/// <summary>One gun of the catalogue. <paramref name="ObjectName"/> is its display object's name
/// and so its ownership key; the numbers are per shot (damage), in metres (range) and in rounds
/// (magazine).</summary>
public sealed record GunEntry(string ObjectName, string DisplayName, int Price, int Damage, int Range, int Magazine);
