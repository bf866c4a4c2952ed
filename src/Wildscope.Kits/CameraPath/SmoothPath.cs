using System;
using System.Collections.Generic;
using System.Numerics;

namespace Wildscope.Kits.CameraPath;

/// <summary>
/// A smooth curve through every given point (a centripetal Catmull-Rom spline, which neither
/// overshoots nor loops at sharp corners), measured by arc length so that a player moving at a
/// fixed speed along it really moves at that speed.
/// </summary>
public sealed class SmoothPath
{
    /// <summary>Arc-length samples per segment; enough that speed errors stay under a percent on
    /// the gentle curves a camera flies.</summary>
    public const int SamplesPerSegment = 32;

    private readonly Vector3[] _points;
    private readonly bool _closed;
    private readonly float[] _lengths; // cumulative length at each sample
    private readonly int _segments;

    public SmoothPath(IReadOnlyList<Vector3> points, bool closed)
    {
        if (points.Count == 0)
            throw new ArgumentException("A path needs at least one point.", nameof(points));
        _points = new Vector3[points.Count];
        for (int i = 0; i < points.Count; i++)
            _points[i] = points[i];
        _closed = closed && points.Count > 2;
        _segments = points.Count == 1 ? 0 : _closed ? points.Count : points.Count - 1;
        _lengths = new float[_segments * SamplesPerSegment + 1];
        Vector3 previous = _points[0];
        for (int s = 1; s < _lengths.Length; s++)
        {
            Vector3 here = Sample(s / (float)SamplesPerSegment);
            _lengths[s] = _lengths[s - 1] + Vector3.Distance(previous, here);
            previous = here;
        }
    }

    public float Length => _lengths[^1];

    public bool IsClosed => _closed;

    /// <summary>The point <paramref name="distance"/> along the path, clamped to its ends (wrapped on a closed path).</summary>
    public Vector3 PositionAt(float distance) => Sample(ParameterAt(distance));

    /// <summary>The unit direction of travel at <paramref name="distance"/>.</summary>
    public Vector3 DirectionAt(float distance)
    {
        if (_segments == 0)
            return Vector3.UnitZ;
        float t = ParameterAt(distance);
        const float step = 0.01f;
        float a = _closed ? t - step : MathF.Max(0f, t - step);
        float b = _closed ? t + step : MathF.Min(_segments, t + step);
        Vector3 d = Sample(b) - Sample(a);
        return d.LengthSquared() < 1e-12f ? Vector3.UnitZ : Vector3.Normalize(d);
    }

    private float ParameterAt(float distance)
    {
        if (_segments == 0)
            return 0f;
        float length = Length;
        if (_closed && length > 0f)
        {
            distance %= length;
            if (distance < 0f)
                distance += length;
        }
        distance = Math.Clamp(distance, 0f, length);
        int index = Array.BinarySearch(_lengths, distance);
        if (index >= 0)
            return index / (float)SamplesPerSegment;
        int upper = ~index;
        int lower = upper - 1;
        float span = _lengths[upper] - _lengths[lower];
        float fraction = span > 0f ? (distance - _lengths[lower]) / span : 0f;
        return (lower + fraction) / SamplesPerSegment;
    }

    /// <summary>The curve at parameter <paramref name="t"/>: segment index plus fraction.</summary>
    private Vector3 Sample(float t)
    {
        if (_segments == 0)
            return _points[0];
        int segment = Math.Clamp((int)MathF.Floor(t), 0, _segments - 1);
        float u = Math.Clamp(t - segment, 0f, 1f);
        Vector3 p1 = Point(segment);
        Vector3 p2 = Point(segment + 1);
        // Open ends get a mirrored neighbour, so the path starts and ends heading along its first and last legs.
        Vector3 p0 = _closed || segment > 0 ? Point(segment - 1) : p1 + (p1 - p2);
        Vector3 p3 = _closed || segment + 2 < _points.Length ? Point(segment + 2) : p2 + (p2 - p1);
        return CentripetalCatmullRom(p0, p1, p2, p3, u);
    }

    private Vector3 Point(int i)
    {
        int n = _points.Length;
        return _points[((i % n) + n) % n];
    }

    private static Vector3 CentripetalCatmullRom(Vector3 p0, Vector3 p1, Vector3 p2, Vector3 p3, float u)
    {
        float t0 = 0f;
        float t1 = t0 + Knot(p0, p1);
        float t2 = t1 + Knot(p1, p2);
        float t3 = t2 + Knot(p2, p3);
        if (t2 - t1 < 1e-6f)
            return p1;
        float t = t1 + (t2 - t1) * u;
        Vector3 a1 = Blend(p0, p1, t0, t1, t);
        Vector3 a2 = Blend(p1, p2, t1, t2, t);
        Vector3 a3 = Blend(p2, p3, t2, t3, t);
        Vector3 b1 = Blend(a1, a2, t0, t2, t);
        Vector3 b2 = Blend(a2, a3, t1, t3, t);
        return Blend(b1, b2, t1, t2, t);
    }

    private static float Knot(Vector3 a, Vector3 b) => MathF.Max(MathF.Sqrt(Vector3.Distance(a, b)), 1e-4f);

    private static Vector3 Blend(Vector3 a, Vector3 b, float ta, float tb, float t)
    {
        float span = tb - ta;
        if (span < 1e-6f)
            return a;
        return a * ((tb - t) / span) + b * ((t - ta) / span);
    }
}
