using System;
using System.Numerics;

namespace Wildscope.Desktop.Rendering;

/// <summary>
/// What a camera can see, in the engine's world space: the four sides of its view, the plane
/// through the eye, and a distance limit. Things are tested by bounding sphere, so a tall tree
/// whose foot is off screen but whose crown is in view still draws.
/// </summary>
internal readonly struct ViewVolume
{
    private readonly Vector3 _eye;
    private readonly Vector3 _forward;
    private readonly Vector3 _left;
    private readonly Vector3 _right;
    private readonly Vector3 _bottom;
    private readonly Vector3 _top;
    private readonly float _far;

    /// <param name="fieldOfView">Vertical field of view in degrees.</param>
    /// <param name="aspect">Width over height of the picture.</param>
    /// <param name="far">Nothing further than this from the eye is seen (metres).</param>
    public ViewVolume(Vector3 eye, Quaternion rotation, float fieldOfView, float aspect, float far)
    {
        _eye = eye;
        _far = far;
        Vector3 forward = Vector3.Transform(Vector3.UnitZ, rotation);
        Vector3 right = Vector3.Transform(Vector3.UnitX, rotation);
        Vector3 up = Vector3.Transform(Vector3.UnitY, rotation);
        float halfV = Math.Clamp(fieldOfView, 1f, 179f) * (MathF.PI / 360f);
        float halfH = MathF.Atan(MathF.Tan(halfV) * MathF.Max(aspect, 0.01f));
        // Inward normals: a point is inside a side when its offset from the eye has a
        // non-negative dot product with that side's normal.
        _forward = forward;
        _left = MathF.Cos(halfH) * right + MathF.Sin(halfH) * forward;
        _right = -MathF.Cos(halfH) * right + MathF.Sin(halfH) * forward;
        _bottom = MathF.Cos(halfV) * up + MathF.Sin(halfV) * forward;
        _top = -MathF.Cos(halfV) * up + MathF.Sin(halfV) * forward;
    }

    private ViewVolume(in ViewVolume other, float far)
    {
        this = other;
        _far = far;
    }

    public Vector3 Eye => _eye;

    /// <summary>The same view with a nearer distance limit.</summary>
    public ViewVolume WithFar(float far) => new(this, far);

    public float Far => _far;

    /// <summary>True when any part of the sphere may be in view.</summary>
    public bool Sees(Vector3 centre, float radius) => SeesAt(centre, radius, out _);

    /// <summary>As <see cref="Sees"/>, also giving the squared distance from the eye to the centre.</summary>
    public bool SeesAt(Vector3 centre, float radius, out float distanceSquared)
    {
        Vector3 d = centre - _eye;
        distanceSquared = d.LengthSquared();
        float reach = _far + radius;
        if (distanceSquared > reach * reach)
            return false;
        return Vector3.Dot(d, _forward) >= -radius
            && Vector3.Dot(d, _left) >= -radius
            && Vector3.Dot(d, _right) >= -radius
            && Vector3.Dot(d, _bottom) >= -radius
            && Vector3.Dot(d, _top) >= -radius;
    }
}
