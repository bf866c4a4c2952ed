namespace Wildscope.Engine.Particles;

/// <summary>What live particles move with.</summary>
public enum SimulationSpace
{
    /// <summary>Particles stay where they were born when the emitter moves (rain, dust, blood).</summary>
    World = 0,
    /// <summary>Particles ride along with the emitter (a muzzle flash on a swinging gun).</summary>
    Local = 1,
}
