namespace Wildscope.Game.Scenes.Models;

/// <summary>The clips every creature and human model carries; the pose moves its parts by these names.</summary>
public static class ModelClips
{
    public const string Idle = "Idle";
    public const string Walk = "Walk";
    public const string Run = "Run";
    /// <summary>Plays once and ends.</summary>
    public const string Attack = "Attack";
    /// <summary>Plays once and holds its end: the body stays down.</summary>
    public const string Death = "Death";
    /// <summary>Head up, on guard: a creature that has sensed the hunter.</summary>
    public const string Alert = "Alert";
}
