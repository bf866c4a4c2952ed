using Wildscope.Engine;

namespace Wildscope.Game.Menus;

/// <summary>One gun family of the gun catalogue: its display name, one display object per grade
/// (the object's name is the gun's ownership key) and the price of each grade in coins.</summary>
public sealed class PlayerShop
{
    public string TypeName = string.Empty;

    /// <summary>Index is the grade.</summary>
    public SceneObject?[] Guns = [];

    /// <summary><c>Prices[i]</c> belongs to <c>Guns[i]</c>; at least as long as <see cref="Guns"/>.</summary>
    public int[] Prices = [];
}
