namespace Wildscope.Kits.ShooterKit;

/// <summary>What pulling the trigger of a shooter-kit weapon did.</summary>
public enum FireOutcome
{
    Fired = 0,

    /// <summary>Too soon after the last shot for the weapon's fire rate.</summary>
    Cooling = 1,

    /// <summary>A reload is under way.</summary>
    Reloading = 2,

    /// <summary>The magazine was empty; a reload from the reserve has begun.</summary>
    StartedReload = 3,

    /// <summary>Magazine and reserve are empty: the empty-weapon click.</summary>
    Empty = 4,

    /// <summary>Magazine and reserve are empty and the weapon turns to melee.</summary>
    SwitchToMelee = 5,
}
