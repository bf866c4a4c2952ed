using System.Numerics;
using Wildscope.Engine.Rendering;

namespace Wildscope.Engine.Particles;

/// <summary>
/// Emitters set up for the effects the levels use. Each call makes a new component for the
/// caller to add and adjust. Sizes are for a player's eye height of about 1.7 m.
/// </summary>
public static class ParticlePresets
{
    /// <summary>Rain falling through a 40 m square; hang it about 12 m above the player and let it follow them.</summary>
    public static ParticleEmitter Rain() => new()
    {
        Shape = EmitterShape.Box,
        BoxSize = new Vector3(40f, 1f, 40f),
        Direction = -Vector3.UnitY,
        Speed = 14f,
        SpeedJitter = 0.15f,
        Lifetime = 1.1f,
        LifetimeJitter = 0.2f,
        Rate = 1600f,
        MaxParticles = 2000,
        StartSize = 0.025f,
        EndSize = 0.025f,
        StartColor = new Rgba(175, 190, 210, 150),
        EndColor = new Rgba(175, 190, 210, 110),
        Prewarm = true,
    };

    /// <summary>Snow drifting down through a 40 m square; hang it about 10 m above the player.</summary>
    public static ParticleEmitter Snow() => new()
    {
        Shape = EmitterShape.Box,
        BoxSize = new Vector3(40f, 1f, 40f),
        Direction = -Vector3.UnitY,
        Speed = 1.2f,
        SpeedJitter = 0.3f,
        Lifetime = 8.5f,
        LifetimeJitter = 0.1f,
        Rate = 230f,
        MaxParticles = 2000,
        StartSize = 0.07f,
        EndSize = 0.06f,
        StartColor = new Rgba(250, 250, 255, 230),
        EndColor = new Rgba(250, 250, 255, 200),
        Drift = 0.5f,
        Prewarm = true,
    };

    /// <summary>Dust hanging in the desert air around the player.</summary>
    public static ParticleEmitter Dust() => new()
    {
        Shape = EmitterShape.Box,
        BoxSize = new Vector3(24f, 3f, 24f),
        Direction = Vector3.UnitY,
        Speed = 0.12f,
        SpeedJitter = 0.5f,
        Lifetime = 5f,
        LifetimeJitter = 0.3f,
        Rate = 14f,
        MaxParticles = 120,
        StartSize = 0.05f,
        EndSize = 0.09f,
        StartColor = new Rgba(205, 180, 140, 90),
        EndColor = new Rgba(205, 180, 140, 0),
        Drift = 0.25f,
        Prewarm = true,
    };

    /// <summary>A flash of sparks out of the muzzle along the object's forward; call
    /// <see cref="ParticleEmitter.Play"/> on every shot.</summary>
    public static ParticleEmitter MuzzleFlash() => new()
    {
        Shape = EmitterShape.Cone,
        Direction = Vector3.UnitZ,
        ConeAngle = 16f,
        ConeRadius = 0.02f,
        Speed = 7f,
        SpeedJitter = 0.4f,
        Lifetime = 0.07f,
        LifetimeJitter = 0.3f,
        Rate = 0f,
        Burst = 14,
        MaxParticles = 64,
        StartSize = 0.12f,
        EndSize = 0.03f,
        StartColor = new Rgba(255, 225, 130),
        EndColor = new Rgba(255, 120, 40, 0),
        Space = SimulationSpace.Local,
    };

    /// <summary>A puff of blood off a hit, along the object's forward (point it out of the wound).</summary>
    public static ParticleEmitter BloodPuff() => new()
    {
        Shape = EmitterShape.Cone,
        Direction = Vector3.UnitZ,
        ConeAngle = 50f,
        ConeRadius = 0.03f,
        Speed = 1.8f,
        SpeedJitter = 0.5f,
        Lifetime = 0.55f,
        LifetimeJitter = 0.3f,
        Rate = 0f,
        Burst = 24,
        MaxParticles = 64,
        Gravity = 0.6f,
        StartSize = 0.07f,
        EndSize = 0.14f,
        StartColor = new Rgba(140, 12, 12, 230),
        EndColor = new Rgba(90, 0, 0, 0),
    };

    /// <summary>Dirt and splinters off a missed shot, along the object's forward (the surface normal).</summary>
    public static ParticleEmitter Impact() => new()
    {
        Shape = EmitterShape.Cone,
        Direction = Vector3.UnitZ,
        ConeAngle = 40f,
        ConeRadius = 0.02f,
        Speed = 3f,
        SpeedJitter = 0.5f,
        Lifetime = 0.6f,
        LifetimeJitter = 0.4f,
        Rate = 0f,
        Burst = 18,
        MaxParticles = 64,
        Gravity = 1f,
        StartSize = 0.05f,
        EndSize = 0.02f,
        StartColor = new Rgba(120, 100, 78),
        EndColor = new Rgba(120, 100, 78, 0),
    };
}
