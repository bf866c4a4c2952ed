using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Wildscope.Engine.Physics;

/// <summary>Keeps one shape per collider and resizes it in place, so a scaled or resized object costs no garbage.</summary>
internal static class ShapeSizes
{
    public static RigidBodyShape Box(RigidBodyShape? current, JVector size)
    {
        if (current is not BoxShape box)
            return new BoxShape(size);
        if (!box.Size.Equals(size))
            box.Size = size;
        return box;
    }

    public static RigidBodyShape Sphere(RigidBodyShape? current, float radius)
    {
        if (current is not SphereShape sphere)
            return new SphereShape(radius);
        if (sphere.Radius != radius)
            sphere.Radius = radius;
        return sphere;
    }

    /// <param name="length">The straight part, between the round ends.</param>
    public static RigidBodyShape Capsule(RigidBodyShape? current, float radius, float length)
    {
        if (current is not CapsuleShape capsule)
            return new CapsuleShape(radius, length);
        if (capsule.Radius != radius)
            capsule.Radius = radius;
        if (capsule.Length != length)
            capsule.Length = length;
        return capsule;
    }
}
