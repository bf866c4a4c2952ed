using System.Collections.Generic;
using System.Numerics;

namespace Wildscope.Kits.SniperKit;

/// <summary>The world's ray test as the shots use it.</summary>
public interface IRayQuery
{
    /// <summary>
    /// Appends every active collider that the ray from <paramref name="origin"/> along the unit
    /// <paramref name="direction"/> meets within <paramref name="maxDistance"/>, nearest first,
    /// triggers included, each collider once.
    /// </summary>
    void CastAll(Vector3 origin, Vector3 direction, float maxDistance, List<RayHit> hits);
}
