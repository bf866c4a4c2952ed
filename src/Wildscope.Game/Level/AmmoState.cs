namespace Wildscope.Game.Level;

/// <summary>What the gun in hand can do now, as the play feedback tells it.</summary>
public enum AmmoState
{
    /// <summary>Loaded: nothing to say.</summary>
    Ready,

    /// <summary>The magazine is empty and the reserve is not: a reload is wanted.</summary>
    Empty,

    /// <summary>Magazine and reserve are both empty: the next pull of the trigger ends the hunt.</summary>
    OutOfAmmo,

    /// <summary>A reload is under way.</summary>
    Reloading,

    /// <summary>The rifle's bolt is being worked after a shot.</summary>
    Cycling,
}
