using Wildscope.Engine;

namespace Wildscope.Game.Menus;

/// <summary>The shown numbers of one gun, on its display object in the gun shop.</summary>
public sealed class GunFigures : ScriptComponent
{
    public string DisplayName = string.Empty;
    public int Grade;
    public int Damage;
    public int Range;
    public int Magazine;
}
