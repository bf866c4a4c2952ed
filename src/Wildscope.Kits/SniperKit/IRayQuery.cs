using System.Collections.Generic;
using System.Numerics;
using Wildscope.Engine.Physics;

namespace Wildscope.Kits.SniperKit;

/// <summary>The world's ray test as the shots use it (the engine's physics unless a scene sets another).</summary>
public interface IRayQuery
{
    /// <summary>
    /// Appends every active collider on the layers of <paramref name="layerMask"/> that the ray
    /// from <paramref name="origin"/> along the unit <paramref name="direction"/> meets within
    /// <paramref name="maxDistance"/>, nearest first, triggers included, each collider once.
    /// </summary>
    void CastAll(Vector3 origin, Vector3 direction, float maxDistance, int layerMask, List<RayHit> hits);
}
