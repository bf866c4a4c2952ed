using System.Collections.Generic;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Wildscope.Engine.Physics;

/// <summary>
/// A collider's entry in the broad phase and its world placement as of its last refresh. All
/// run-time physics state of a collider lives here, so a template copy gets a fresh one.
/// </summary>
internal sealed class ColliderProxy : IDynamicTreeProxy
{
    public ColliderProxy(Collider collider)
    {
        Collider = collider;
    }

    public Collider Collider { get; }

    /// <summary>Registration order: a stable id that keeps trigger reports in a fixed order.</summary>
    public int Id { get; set; } = -1;

    public bool Registered { get; set; }

    /// <summary>The collider's transform, held here so the physics phase's walk over two thousand
    /// props reads one object less per prop; set when the collider registers.</summary>
    public Transform? Transform { get; set; }

    /// <summary>Set when a size setting changed, so that the next refresh rebuilds the shape.</summary>
    public bool ShapeChanged { get; set; } = true;

    /// <summary>In the broad phase: in the tree, or for a terrain in the world's list of grounds.</summary>
    public bool Live { get; set; }

    /// <summary>The transform version the placement was computed for.</summary>
    public int SeenVersion { get; set; } = int.MinValue;

    /// <summary>The convex shape in its own frame; null for the terrain.</summary>
    public RigidBodyShape? Shape { get; set; }

    public JVector Position;

    public JQuaternion Orientation = JQuaternion.Identity;

    /// <summary>The world box of the shape as it is now.</summary>
    public JBoundingBox Box;

    /// <summary>
    /// The box the tree holds: the shape's box when it was last put in, padded once it moves, so
    /// that a walking creature is re-filed every few frames rather than every frame.
    /// </summary>
    public JBoundingBox TreeBox;

    /// <summary>For a trigger: the colliders it overlapped at the last physics phase, by id.</summary>
    public List<ColliderProxy>? Overlaps { get; set; }

    // The broad phase's own bookkeeping.
    public int NodePtr { get; set; }

    public int SetIndex { get; set; } = -1;

    public JVector Velocity => JVector.Zero;

    public JBoundingBox WorldBoundingBox => TreeBox;
}
