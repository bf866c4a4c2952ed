namespace Wildscope.Engine.Particles;

/// <summary>Where an emitter's particles are born and which way they set off.</summary>
public enum EmitterShape
{
    /// <summary>Anywhere in a box centred on the emitter, all along the emitter's direction:
    /// a sheet of rain or snow above the player.</summary>
    Box = 0,
    /// <summary>From a small disc at the emitter, spread within a cone about its direction:
    /// a muzzle flash, a puff, a spray of dirt.</summary>
    Cone = 1,
}
