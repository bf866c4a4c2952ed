using System;
using System.Numerics;

namespace Wildscope.Desktop.Rendering;

/// <summary>
/// The placements of one kind of prop from one field, ready to draw: bounding spheres for
/// culling and draw matrices, plus the lists of those in view this frame, split by detail.
/// Everything is sized once when the field is read, so culling allocates nothing.
/// </summary>
internal sealed class PropBatch
{
    private readonly Vector3[] _centres;
    private readonly float[] _radii;
    private readonly Matrix4x4[] _draw;
    private int _count;

    public PropBatch(PropModel model, int capacity)
    {
        Model = model;
        _centres = new Vector3[capacity];
        _radii = new float[capacity];
        _draw = new Matrix4x4[capacity];
        Near = new Matrix4x4[capacity];
        Far = new Matrix4x4[capacity];
    }

    public PropModel Model { get; }

    public int Count => _count;

    public Matrix4x4[] Near { get; }

    public Matrix4x4[] Far { get; }

    public int NearCount { get; private set; }

    public int FarCount { get; private set; }

    public void Add(Vector3 foot, float yawDegrees, float scale)
    {
        var turn = Matrix4x4.CreateRotationY(yawDegrees * (MathF.PI / 180f));
        var world = Matrix4x4.CreateScale(scale) * turn * Matrix4x4.CreateTranslation(foot);
        _centres[_count] = Vector3.Transform(Model.BoundsCentre, world);
        _radii[_count] = Model.BoundsRadius * scale;
        _draw[_count] = WorldSpace.ToDraw(world);
        _count++;
    }

    /// <summary>Fills <see cref="Near"/> and <see cref="Far"/> with what <paramref name="view"/> sees.</summary>
    /// <param name="detailReach">Stretches the detail distance: through a scope a far tree is big on screen.</param>
    public void Cull(in ViewVolume view, float detailReach = 1f)
    {
        int near = 0, far = 0;
        float lod = Model.LodDistance * detailReach;
        float lodSquared = float.IsPositiveInfinity(lod) ? float.PositiveInfinity : lod * lod;
        for (int i = 0; i < _count; i++)
        {
            if (!view.SeesAt(_centres[i], _radii[i], out float distanceSquared))
                continue;
            if (distanceSquared <= lodSquared)
                Near[near++] = _draw[i];
            else
                Far[far++] = _draw[i];
        }
        NearCount = near;
        FarCount = far;
    }

    /// <summary>Culling result for tests: how many are in view, whatever their detail.</summary>
    public int VisibleCount => NearCount + FarCount;
}
