/*
 * Setting the size only stores it and marks the shape changed; ComputePlacement turns it into a
 * scaled Jitter2 box.
 */
using System.Numerics;
using Jitter2.LinearMath;

namespace Wildscope.Engine.Physics;

/// <summary>A box, turned with its object.</summary>
public sealed class BoxCollider : ConvexCollider
{
    private Vector3 _size = Vector3.One;

    /// <summary>Full extents in local units.</summary>
    public Vector3 Size
    {
        get => _size;
        set { _size = value; MarkShapeChanged(); }
    }

    internal override void ComputePlacement(ColliderProxy proxy)
    {
        var t = Transform;
        // Signs are dropped and flat sides raised to MinExtent: at scale 1, a Y of 0 becomes
        // MinExtent.
        JVector size = Vector3.Max(Vector3.Abs(_size) * AbsoluteScale(t), new Vector3(MinExtent));
        Place(proxy, ShapeSizes.Box(proxy.Shape, size), t.Rotation);
    }
}
