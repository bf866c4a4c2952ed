using System.Numerics;

namespace Wildscope.Engine.Audio;

/// <summary>A clip asked to play once at a point, waiting for the host to start it.</summary>
/// <param name="Volume">As asked (it may exceed 1); the host applies the listener volume and
/// clamps what it hands to the device.</param>
public readonly record struct OneShot(string Clip, Vector3 Position, float Volume);
