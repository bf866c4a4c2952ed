using System.Globalization;

namespace Wildscope.Kits.TouchInput;

/// <summary>The names the game and the rigs read from the touch input. The first four are the
/// ones the game's own scripts rely on; the rest are what the rigs need.</summary>
public static class TouchInputNames
{
    public const string MouseX = "Mouse X";
    public const string MouseY = "Mouse Y";
    public const string Fire1 = "Fire1";
    public const string HoldBreathe = "HoldBreathe";

    /// <summary>Strafe axis, -1 left to 1 right.</summary>
    public const string Horizontal = "Horizontal";

    /// <summary>Walk axis, -1 back to 1 forward.</summary>
    public const string Vertical = "Vertical";

    /// <summary>Wheel steps this frame, positive away from the player.</summary>
    public const string ScrollWheel = "Mouse ScrollWheel";

    public const string Scope = "Scope";
    public const string ZoomIn = "ZoomIn";
    public const string ZoomOut = "ZoomOut";
    public const string Reload = "Reload";
    public const string Jump = "Jump";

    /// <summary>Toggles crouching (down to a crouch, or up from it).</summary>
    public const string Crouch = "Crouch";

    /// <summary>Toggles lying prone.</summary>
    public const string Prone = "Prone";

    /// <summary>Raises and lowers the binoculars.</summary>
    public const string Binoculars = "Binoculars";

    /// <summary>The pause control of play; the back key of the menus is apart from it.</summary>
    public const string Pause = "Pause";

    /// <summary>How many weapon-slot buttons there are ("Weapon0" to "Weapon9").</summary>
    public const int WeaponSlots = 10;

    // Built once: the per-frame path must not build strings.
    private static readonly string[] WeaponNames = BuildWeaponNames();

    /// <summary>The button that picks weapon slot <paramref name="slot"/>.</summary>
    public static string Weapon(int slot) => WeaponNames[slot];

    private static string[] BuildWeaponNames()
    {
        var names = new string[WeaponSlots];
        for (int i = 0; i < WeaponSlots; i++)
            names[i] = "Weapon" + i.ToString(CultureInfo.InvariantCulture);
        return names;
    }
}
