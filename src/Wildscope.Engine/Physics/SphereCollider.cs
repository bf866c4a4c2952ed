using System;
using System.Numerics;

namespace Wildscope.Engine.Physics;

/// <summary>A sphere; under a non-uniform scale it takes the largest axis, so it never shrinks into its object.</summary>
public sealed class SphereCollider : ConvexCollider
{
    private float _radius = 0.5f;

    public float Radius
    {
        get => _radius;
        set { _radius = value; MarkShapeChanged(); }
    }

    internal override void ComputePlacement(ColliderProxy proxy)
    {
        var t = Transform;
        Vector3 s = AbsoluteScale(t);
        float radius = MathF.Max(MathF.Abs(_radius) * MathF.Max(s.X, MathF.Max(s.Y, s.Z)), MinExtent);
        Place(proxy, ShapeSizes.Sphere(proxy.Shape, radius), t.Rotation);
    }
}
