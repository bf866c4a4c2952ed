using System.Numerics;

namespace Wildscope.Game.Scenes.Environments;

/// <summary>A flat open place where a level starts: its centre in world X/Z and its radius in metres.
/// The ground inside is levelled and kept free of scenery.</summary>
public readonly record struct Clearing(Vector2 Centre, float Radius);
