using System;
using System.Collections.Generic;
using System.Numerics;
using Wildscope.Engine;

namespace Wildscope.Kits.SniperKit;

/// <summary>
/// The shots' own ray test over <see cref="ShotSphere"/> and <see cref="ShotBox"/> volumes, for
/// scenes whose world has no physics ray casts to offer. It walks every volume (a few hundred
/// cost microseconds), and, like the world's ray casts, it does not hit a volume the ray starts in.
/// </summary>
public sealed class ShotVolumeQuery : IRayQuery
{
    private readonly GameEngine _engine;
    private readonly List<ShotSphere> _spheres = new();
    private readonly List<ShotBox> _boxes = new();
    private static readonly Comparer<RayHit> ByDistance = Comparer<RayHit>.Create(static (a, b) => a.Distance.CompareTo(b.Distance));

    public ShotVolumeQuery(GameEngine engine)
    {
        _engine = engine;
    }

    /// <summary>Makes this the ray test of the engine's shots.</summary>
    public static ShotVolumeQuery Install(GameEngine engine)
    {
        var query = new ShotVolumeQuery(engine);
        RayQueries.Of(engine).Query = query;
        return query;
    }

    public void CastAll(Vector3 origin, Vector3 direction, float maxDistance, List<RayHit> hits)
    {
        if (!(maxDistance > 0f) || direction.LengthSquared() < 1e-12f)
            return;
        direction = Vector3.Normalize(direction);
        int first = hits.Count;
        _spheres.Clear();
        _boxes.Clear();
        _engine.FindAll(_spheres);
        _engine.FindAll(_boxes);
        foreach (var sphere in _spheres)
        {
            if (sphere.Enabled && Sphere(sphere, origin, direction, maxDistance, out var hit))
                hits.Add(hit);
        }
        foreach (var box in _boxes)
        {
            if (box.Enabled && Box(box, origin, direction, maxDistance, out var hit))
                hits.Add(hit);
        }
        if (hits.Count - first > 1)
            hits.Sort(first, hits.Count - first, ByDistance);
    }

    private static bool Sphere(ShotSphere sphere, Vector3 origin, Vector3 direction, float maxDistance, out RayHit hit)
    {
        hit = default;
        Vector3 centre = sphere.Transform.Position;
        float radius = sphere.WorldRadius;
        Vector3 m = origin - centre;
        float c = Vector3.Dot(m, m) - radius * radius;
        if (c <= 0f)
            return false; // starts inside
        float b = Vector3.Dot(m, direction);
        float disc = b * b - c;
        if (b > 0f || disc < 0f)
            return false;
        float t = -b - MathF.Sqrt(disc);
        if (t > maxDistance)
            return false;
        Vector3 point = origin + direction * t;
        hit = new RayHit(point, Vector3.Normalize(point - centre), t, sphere);
        return true;
    }

    private static bool Box(ShotBox box, Vector3 origin, Vector3 direction, float maxDistance, out RayHit hit)
    {
        hit = default;
        // Into the box's frame, where it is the axis-aligned box around Center; scale stays in the matrix.
        Matrix4x4 world = box.Transform.LocalToWorld;
        if (!Matrix4x4.Invert(world, out var inverse))
            return false;
        Vector3 o = Vector3.Transform(origin, inverse);
        Vector3 d = Vector3.TransformNormal(direction, inverse);
        Vector3 half = Vector3.Abs(box.Size) * 0.5f;
        Vector3 min = box.Center - half;
        Vector3 max = box.Center + half;
        if (o.X > min.X && o.X < max.X && o.Y > min.Y && o.Y < max.Y && o.Z > min.Z && o.Z < max.Z)
            return false; // starts inside
        float enter = 0f;
        float exit = float.PositiveInfinity;
        int axis = -1;
        float sign = 0f;
        for (int i = 0; i < 3; i++)
        {
            float oi = i == 0 ? o.X : i == 1 ? o.Y : o.Z;
            float di = i == 0 ? d.X : i == 1 ? d.Y : d.Z;
            float lo = i == 0 ? min.X : i == 1 ? min.Y : min.Z;
            float hi = i == 0 ? max.X : i == 1 ? max.Y : max.Z;
            if (MathF.Abs(di) < 1e-12f)
            {
                if (oi < lo || oi > hi)
                    return false;
                continue;
            }
            float t1 = (lo - oi) / di;
            float t2 = (hi - oi) / di;
            float near = MathF.Min(t1, t2);
            float far = MathF.Max(t1, t2);
            if (near > enter)
            {
                enter = near;
                axis = i;
                sign = di > 0f ? -1f : 1f;
            }
            exit = MathF.Min(exit, far);
            if (enter > exit)
                return false;
        }
        if (axis < 0)
            return false;
        // The box frame keeps the world's lengths along the ray only without scale: measure in the world.
        Vector3 localPoint = o + d * enter;
        Vector3 point = Vector3.Transform(localPoint, world);
        float distance = Vector3.Distance(origin, point);
        if (distance > maxDistance)
            return false;
        Vector3 localNormal = axis == 0 ? new Vector3(sign, 0, 0) : axis == 1 ? new Vector3(0, sign, 0) : new Vector3(0, 0, sign);
        Vector3 normal = Vector3.TransformNormal(localNormal, Matrix4x4.Transpose(inverse));
        hit = new RayHit(point, normal.LengthSquared() > 1e-12f ? Vector3.Normalize(normal) : -direction, distance, box);
        return true;
    }
}
