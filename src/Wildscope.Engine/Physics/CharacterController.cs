using System;
using System.Numerics;

namespace Wildscope.Engine.Physics;

/// <summary>
/// An upright capsule that its script moves by a vector each frame: it walks on the terrain and
/// on walkable colliders, slides along everything else, climbs small steps, and remembers whether
/// its last move ended on the ground. It moves its object's transform; there are no dynamics.
/// </summary>
/// <remarks>
/// The capsule stays upright whatever the object's rotation. Triggers see it like any collider,
/// and ray casts hit it (a ray that starts inside it, such as one from its own centre, does not).
/// </remarks>
public sealed class CharacterController : ConvexCollider
{
    private float _radius = 0.5f;
    private float _height = 2f;

    public float Radius
    {
        get => _radius;
        set { _radius = value; MarkShapeChanged(); }
    }

    /// <summary>Total height, round ends included; never less than the diameter.</summary>
    public float Height
    {
        get => _height;
        set { _height = value; MarkShapeChanged(); }
    }

    /// <summary>The highest ledge, in world units, that a walking move climbs without help.</summary>
    public float StepOffset { get; set; } = 0.3f;

    /// <summary>The steepest ground, in degrees from level, that counts as floor; steeper ground is a wall.</summary>
    public float SlopeLimit { get; set; } = 45f;

    /// <summary>
    /// The gap, in world units, kept between the capsule and what it touches; it also is how near
    /// the ground must be for a move to count as grounded.
    /// </summary>
    public float SkinWidth { get; set; } = 0.03f;

    /// <summary>Whether the last <see cref="Move"/> ended standing on walkable ground.</summary>
    public bool IsGrounded { get; private set; }

    /// <summary>
    /// Moves the object by <paramref name="motion"/> (world units, this frame's whole step),
    /// stopping at and sliding along colliders. A disabled controller, or one on an inactive
    /// object, moves its object straight through everything and is not grounded.
    /// </summary>
    public void Move(Vector3 motion)
    {
        if (!IsActiveAndEnabled)
        {
            Transform.Position += motion;
            IsGrounded = false;
            return;
        }
        IsGrounded = Engine.Physics.MoveCharacter(this, motion);
    }

    /// <summary>The scaled capsule: radius and half the length of its straight part.</summary>
    internal void GetCapsule(out float radius, out float halfLength)
    {
        Vector3 s = AbsoluteScale(Transform);
        radius = MathF.Max(MathF.Abs(_radius) * MathF.Max(s.X, s.Z), MinExtent);
        float height = MathF.Max(MathF.Abs(_height) * s.Y, 2f * radius);
        halfLength = height * 0.5f - radius;
    }

    internal override void ComputePlacement(ColliderProxy proxy)
    {
        GetCapsule(out float radius, out float halfLength);
        // Upright whatever the object's rotation: a walker leans with its model, not its capsule.
        Place(proxy, ShapeSizes.Capsule(proxy.Shape, radius, 2f * halfLength), Quaternion.Identity);
    }
}
