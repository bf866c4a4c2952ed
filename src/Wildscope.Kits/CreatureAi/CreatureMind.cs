using System.Numerics;

namespace Wildscope.Kits.CreatureAi;

/// <summary>What an agent keeps between two decisions.</summary>
public struct CreatureMind
{
    public CreatureState State;

    /// <summary>Seconds left in a timed state (rest, idle at a point, the tail of a scare).</summary>
    public float StateSeconds;

    /// <summary>Where the agent is heading.</summary>
    public Vector3 Goal;

    /// <summary>What a fleeing agent runs from.</summary>
    public Vector3 Threat;

    /// <summary>Seconds until the next strike may start.</summary>
    public float AttackCooldown;

    /// <summary>The point a human walks to or stands at.</summary>
    public int Waypoint;

    /// <summary>How sure a creature with senses is that the player is about, 0 to 1 (see <see cref="CreaturePerception"/>).</summary>
    public float Awareness;

    /// <summary>Where the creature last sensed the player or heard a shot.</summary>
    public Vector3 Suspect;
}
