using System.Numerics;
using Wildscope.Engine.Rendering;

namespace Wildscope.Engine.Particles;

/// <summary>One live particle as the renderer draws it, in world space.</summary>
/// <param name="Velocity">World metres per second; rain is drawn as a streak along it.</param>
/// <param name="Size">Diameter in metres.</param>
public readonly record struct ParticleView(Vector3 Position, Vector3 Velocity, float Size, Rgba Color);
