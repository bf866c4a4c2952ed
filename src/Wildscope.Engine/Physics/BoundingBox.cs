/*
 * Keeps only two corners and derives centre, size and half size from them on each read.
 */
using System.Numerics;

namespace Wildscope.Engine.Physics;

/// <summary>An axis-aligned box in world space: what a collider covers.</summary>
public readonly struct BoundingBox
{
    /// <summary>
    /// Corners are stored as given, not sorted: with Min.X above Max.X, Size.X is negative and
    /// Contains is false everywhere.
    /// </summary>
    public BoundingBox(Vector3 min, Vector3 max)
    {
        Min = min;
        Max = max;
    }

    public Vector3 Min { get; }

    public Vector3 Max { get; }

    public Vector3 Center => (Min + Max) * 0.5f;

    public Vector3 Size => Max - Min;

    /// <summary>Half the size.</summary>
    public Vector3 Extents => (Max - Min) * 0.5f;

    public bool Contains(Vector3 point) =>
        point.X >= Min.X && point.Y >= Min.Y && point.Z >= Min.Z
        && point.X <= Max.X && point.Y <= Max.Y && point.Z <= Max.Z;

    public override string ToString() => $"[{Min} .. {Max}]";
}
