using System;
using System.Collections.Generic;
using System.Numerics;

namespace Wildscope.Engine.Tests.Physics;

/// <summary>Equal within a tolerance on every axis, for the physics' float results.</summary>
internal sealed class VectorComparer : IEqualityComparer<Vector3>
{
    private readonly float _tolerance;

    public VectorComparer(float tolerance)
    {
        _tolerance = tolerance;
    }

    public bool Equals(Vector3 a, Vector3 b) =>
        MathF.Abs(a.X - b.X) <= _tolerance && MathF.Abs(a.Y - b.Y) <= _tolerance && MathF.Abs(a.Z - b.Z) <= _tolerance;

    public int GetHashCode(Vector3 obj) => 0;
}
