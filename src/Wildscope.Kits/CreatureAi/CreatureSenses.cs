using System.Numerics;

namespace Wildscope.Kits.CreatureAi;

/// <summary>What an agent perceives in one frame, gathered by the agent before it decides.</summary>
public struct CreatureSenses
{
    public Vector3 Position;

    /// <summary>Where the agent started; calm agents wander around it.</summary>
    public Vector3 Home;

    /// <summary>Distance to the nearest live player, or infinity.</summary>
    public float PlayerDistance;
    public Vector3 PlayerPosition;

    public bool HeardShot;
    public Vector3 ShotPosition;

    /// <summary>Damaged since the last decision.</summary>
    public bool Hurt;

    /// <summary>A predator's target (the player or a human), noticed or still chased.</summary>
    public bool HasTarget;
    public Vector3 TargetPosition;
    public float TargetDistance;

    /// <summary>A herd mate took flight from <see cref="HerdThreat"/>.</summary>
    public bool HerdAlarm;
    public Vector3 HerdThreat;
}
