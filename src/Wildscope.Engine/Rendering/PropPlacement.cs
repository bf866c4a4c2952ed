using System.Numerics;

namespace Wildscope.Engine.Rendering;

/// <summary>One prop in the world: its foot at <paramref name="Position"/>, turned
/// <paramref name="YawDegrees"/> about the vertical (positive turns its front, +Z, towards +X,
/// as the engine's rotations do) and scaled evenly by <paramref name="Scale"/>.</summary>
public readonly record struct PropPlacement(PropKind Kind, Vector3 Position, float YawDegrees, float Scale);
