using System;
using Jitter2.LinearMath;

namespace Wildscope.Engine.Physics;

/// <summary>
/// Where a ray enters a capsule, solved exactly: the straight part as a cylinder, the ends as
/// spheres. Jitter2 casts rays at capsules with its general convex search, which measured about
/// 2.5 µs a hit here, against some 20 ns for this; a forest of tree trunks is mostly capsules.
/// </summary>
internal static class CapsuleRay
{
    /// <param name="origin">In the capsule's frame, its straight part along Y from −halfLength to +halfLength.</param>
    /// <param name="direction">A unit vector in the same frame.</param>
    /// <returns>False also when the ray starts inside.</returns>
    public static bool Cast(in JVector origin, in JVector direction, float radius, float halfLength, out float lambda, out JVector normal)
    {
        lambda = float.PositiveInfinity;
        normal = JVector.Zero;
        float r2 = radius * radius;
        float coreY = Math.Clamp(origin.Y, -halfLength, halfLength);
        float ox = origin.X, oy = origin.Y - coreY, oz = origin.Z;
        if (ox * ox + oy * oy + oz * oz <= r2)
            return false; // inside

        // The side: the infinite cylinder, kept where the hit lies along the straight part.
        float a = direction.X * direction.X + direction.Z * direction.Z;
        if (a > 1e-12f)
        {
            float b = origin.X * direction.X + origin.Z * direction.Z;
            float c = origin.X * origin.X + origin.Z * origin.Z - r2;
            float disc = b * b - a * c;
            if (disc >= 0f)
            {
                float t = (-b - MathF.Sqrt(disc)) / a;
                float y = origin.Y + t * direction.Y;
                if (t >= 0f && y >= -halfLength && y <= halfLength)
                {
                    lambda = t;
                    normal = new JVector((origin.X + t * direction.X) / radius, 0f, (origin.Z + t * direction.Z) / radius);
                }
            }
        }

        // The round ends, as whole spheres: the first entry into the union is the nearest entry of its parts.
        SphereEntry(origin, direction, halfLength, radius, ref lambda, ref normal);
        SphereEntry(origin, direction, -halfLength, radius, ref lambda, ref normal);
        return !float.IsPositiveInfinity(lambda);
    }

    private static void SphereEntry(in JVector origin, in JVector direction, float centreY, float radius, ref float lambda, ref JVector normal)
    {
        float ox = origin.X, oy = origin.Y - centreY, oz = origin.Z;
        float b = ox * direction.X + oy * direction.Y + oz * direction.Z;
        float c = ox * ox + oy * oy + oz * oz - radius * radius;
        float disc = b * b - c;
        if (disc < 0f)
            return;
        float t = -b - MathF.Sqrt(disc);
        if (t < 0f || t >= lambda)
            return;
        lambda = t;
        normal = new JVector((ox + t * direction.X) / radius, (oy + t * direction.Y) / radius, (oz + t * direction.Z) / radius);
    }
}
