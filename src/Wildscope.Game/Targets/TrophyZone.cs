namespace Wildscope.Game.Targets;

/// <summary>Where the shot that made a trophy landed, from plain to finest.</summary>
public enum TrophyZone
{
    Body,

    /// <summary>A body zone marked as heart, brain or lungs.</summary>
    Vital,

    Head,
}
