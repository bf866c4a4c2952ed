using System.Numerics;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Wildscope.Engine.Physics;

/// <summary>A collider of one convex shape (box, sphere, capsule), centred somewhere in its object's frame.</summary>
public abstract class ConvexCollider : Collider
{
    private Vector3 _center;

    /// <summary>The shape's centre in the object's local frame.</summary>
    public Vector3 Center
    {
        get => _center;
        set { _center = value; MarkShapeChanged(); }
    }

    /// <summary>Puts the shape at the centre, turned by <paramref name="orientation"/>, and boxes it.</summary>
    private protected void Place(ColliderProxy proxy, RigidBodyShape shape, Quaternion orientation)
    {
        proxy.Shape = shape;
        proxy.Position = Transform.TransformPoint(_center);
        proxy.Orientation = orientation;
        shape.CalculateBoundingBox(proxy.Orientation, proxy.Position, out proxy.Box);
    }

    internal override bool RayTest(Vector3 origin, Vector3 direction, float maxDistance, out float distance, out Vector3 normal)
    {
        distance = 0f;
        normal = default;
        var p = Proxy;
        var shape = p.Shape;
        if (shape is null)
            return false;
        JVector localOrigin = JVector.ConjugatedTransform(origin - p.Position, p.Orientation);
        JVector localDirection = JVector.ConjugatedTransform(direction, p.Orientation);
        float lambda;
        JVector localNormal;
        bool hit = shape is CapsuleShape capsule
            ? CapsuleRay.Cast(localOrigin, localDirection, capsule.Radius, capsule.Length * 0.5f, out lambda, out localNormal)
            : shape.LocalRayCast(localOrigin, localDirection, out localNormal, out lambda);
        if (!hit)
            return false;
        // Starting inside gives a zero distance and no normal: not a hit.
        if (lambda <= 0f || lambda > maxDistance || localNormal.LengthSquared() < 1e-12f)
            return false;
        distance = lambda;
        normal = Vector3.Normalize(JVector.Transform(localNormal, p.Orientation));
        return true;
    }
}
