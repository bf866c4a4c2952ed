namespace Wildscope.Game.Level;

/// <summary>
/// The magazine feedback's rule: which state the gun in hand is in, and the line that says it.
/// A melee weapon never runs dry; a reload under way says so even with the magazine at 0.
/// </summary>
public static class AmmoFeedback
{
    public const string ReloadingText = "Reloading";
    public const string CyclingText = "Working the bolt";
    public const string OutOfAmmoText = "Out of ammo: firing again ends the hunt";

    public static AmmoState StateOf(int loaded, int reserve, bool reloading, bool melee)
    {
        if (melee)
            return AmmoState.Ready;
        if (reloading)
            return AmmoState.Reloading;
        if (loaded > 0)
            return AmmoState.Ready;
        return reserve > 0 ? AmmoState.Empty : AmmoState.OutOfAmmo;
    }

    /// <summary>The line shown for <paramref name="state"/>; empty when there is nothing to say.</summary>
    /// <param name="reloadKey">The reload control as the player bound it ("R").</param>
    public static string Message(AmmoState state, string reloadKey) => state switch
    {
        AmmoState.Empty => "Empty: press " + reloadKey + " to reload",
        AmmoState.OutOfAmmo => OutOfAmmoText,
        AmmoState.Reloading => ReloadingText,
        AmmoState.Cycling => CyclingText,
        _ => string.Empty,
    };
}
