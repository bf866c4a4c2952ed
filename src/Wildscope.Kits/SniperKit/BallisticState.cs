using System.Numerics;

namespace Wildscope.Kits.SniperKit;

/// <summary>A bullet in ballistic flight: where it is and how fast it goes, in metres and metres per second.</summary>
public readonly record struct BallisticState(Vector3 Position, Vector3 Velocity);
