using System.Collections.Generic;
using System.Numerics;
using Wildscope.Engine;
using Wildscope.Engine.Physics;

namespace Wildscope.Kits.SniperKit;

/// <summary>The shots' ray test on the engine's physics, triggers included (hit zones may be triggers).</summary>
public sealed class PhysicsRayQuery : IRayQuery
{
    private readonly GameEngine _engine;

    public PhysicsRayQuery(GameEngine engine)
    {
        _engine = engine;
    }

    public void CastAll(Vector3 origin, Vector3 direction, float maxDistance, int layerMask, List<RayHit> hits)
    {
        // A creature moved in this frame's steps must be hit where it is now, not where the
        // physics phase last saw it: a followed shot homes on a zone that runs.
        _engine.Physics.SyncTransforms();
        _engine.Physics.RaycastAll(origin, direction, maxDistance, hits, layerMask, hitTriggers: true);
    }
}
