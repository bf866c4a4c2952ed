namespace Wildscope.Game.Scenes;

/// <summary>One family of the gun catalogue: its shown name and its guns in grade order.</summary>
public sealed record GunFamily(string TypeName, GunEntry[] Guns);
