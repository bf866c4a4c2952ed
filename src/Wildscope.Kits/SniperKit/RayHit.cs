using System.Numerics;
using Wildscope.Engine.Physics;

namespace Wildscope.Kits.SniperKit;

/// <summary>One place where a ray met a collider.</summary>
public readonly record struct RayHit(Vector3 Point, Vector3 Normal, float Distance, Collider Collider);
