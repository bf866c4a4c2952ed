using System.Numerics;

namespace Wildscope.Engine.Physics;

/// <summary>Where a ray met a collider. The default value (no collider) stands for "no hit".</summary>
public readonly struct RayHit
{
    public RayHit(Vector3 point, Vector3 normal, float distance, Collider collider)
    {
        Point = point;
        Normal = normal;
        Distance = distance;
        Collider = collider;
    }

    /// <summary>The world point on the collider's surface.</summary>
    public Vector3 Point { get; }

    /// <summary>The outward unit normal of the surface at <see cref="Point"/>.</summary>
    public Vector3 Normal { get; }

    /// <summary>World units from the ray's origin to <see cref="Point"/>.</summary>
    public float Distance { get; }

    public Collider Collider { get; }

    /// <summary>The scene object whose collider was hit.</summary>
    public SceneObject Object => Collider.Owner;

    public override string ToString() => Collider is null ? "no hit" : $"{Collider} at {Distance:0.###}";
}
