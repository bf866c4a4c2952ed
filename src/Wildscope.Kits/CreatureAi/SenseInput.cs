using System.Numerics;

namespace Wildscope.Kits.CreatureAi;

/// <summary>What reaches a creature's senses in one frame, gathered by the agent from the scene.</summary>
public struct SenseInput
{
    public Vector3 Position;

    /// <summary>Where the creature faces, along the ground.</summary>
    public Vector3 Facing;

    public bool PlayerPresent;

    /// <summary>The player's feet.</summary>
    public Vector3 PlayerPosition;
    public PlayerStance Stance;

    /// <summary>How far the player's footsteps carry this frame; 0 while he keeps still.</summary>
    public float PlayerNoiseMetres;

    /// <summary>How hidden the player is by what he stands in, 0 (open) to 1 (out of sight).</summary>
    public float PlayerCover;

    /// <summary>Nothing solid between the creature's eyes and the player.</summary>
    public bool LineOfSight;

    /// <summary>The wind, metres per second, in world axes.</summary>
    public Vector3 Wind;

    public bool ShotHeard;
    public Vector3 ShotPosition;
}
