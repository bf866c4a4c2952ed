namespace Wildscope.Game.Level;

/// <summary>One timed level of a scene's mission timer.</summary>
public sealed class UseTime
{
    /// <summary>The level number this entry applies to.</summary>
    public int UseInLevel;

    /// <summary>Seconds of game time the level may take.</summary>
    public float MaxTime = 60f;

    /// <summary>Running out of time fails the level; otherwise the countdown is only shown.</summary>
    public bool UseToFail;
}
