using System.Numerics;
using Wildscope.Engine.Rendering;

namespace Wildscope.Game.Scenes.Environments;

/// <summary>A piece of scenery placed by hand (a hut, a fence), standing on the ground at
/// <paramref name="Position"/> (world X/Z), with <paramref name="KeepOut"/> metres around it left
/// free of scattered scenery.</summary>
public readonly record struct Landmark(PropKind Kind, Vector2 Position, float YawDegrees, float Scale, float KeepOut);
