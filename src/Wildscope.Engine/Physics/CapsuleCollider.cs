using System;
using System.Numerics;

namespace Wildscope.Engine.Physics;

/// <summary>A capsule (a cylinder with round ends), its height along a local axis; tree trunks, limbs, bodies.</summary>
public sealed class CapsuleCollider : ConvexCollider
{
    // The broad phase's capsule runs along its local Y; these turn Y onto the other axes.
    private static readonly Quaternion YToX = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, -MathF.PI / 2f);
    private static readonly Quaternion YToZ = Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2f);

    private float _radius = 0.5f;
    private float _height = 2f;
    private CapsuleAxis _direction = CapsuleAxis.Y;

    public float Radius
    {
        get => _radius;
        set { _radius = value; MarkShapeChanged(); }
    }

    /// <summary>Total length from end to end, round ends included; never less than the diameter.</summary>
    public float Height
    {
        get => _height;
        set { _height = value; MarkShapeChanged(); }
    }

    public CapsuleAxis Direction
    {
        get => _direction;
        set { _direction = value; MarkShapeChanged(); }
    }

    internal override void ComputePlacement(ColliderProxy proxy)
    {
        var t = Transform;
        Vector3 s = AbsoluteScale(t);
        (float along, float across, Quaternion turn) = _direction switch
        {
            CapsuleAxis.X => (s.X, MathF.Max(s.Y, s.Z), YToX),
            CapsuleAxis.Z => (s.Z, MathF.Max(s.X, s.Y), YToZ),
            _ => (s.Y, MathF.Max(s.X, s.Z), Quaternion.Identity),
        };
        float radius = MathF.Max(MathF.Abs(_radius) * across, MinExtent);
        float length = MathF.Max(MathF.Abs(_height) * along - 2f * radius, 0f);
        Place(proxy, ShapeSizes.Capsule(proxy.Shape, radius, length), Quaternion.Normalize(t.Rotation * turn));
    }
}
