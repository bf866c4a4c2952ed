/*
 * Gives shot tests a ray query with exact, easily computed answers, together with the zones,
 * recorders and builder they need. Install puts a SphereRayQuery in place as the engine's ray
 * query; from then on a cast looks up the engine's TestSphere colliders afresh, so spheres added,
 * moved or disabled later are taken into account. Shapes.Sphere creates those colliders, and zones
 * that share a HitLog record the order in which they were hit.
 */
using System;
using System.Collections.Generic;
using System.Numerics;
using Wildscope.Engine;
using Wildscope.Engine.Physics;
using Wildscope.Kits.SniperKit;

namespace Wildscope.Kits.Tests.SniperKit;

/// <summary>A collider that is a sphere at its object's position, for shot tests.</summary>
internal sealed class TestSphere : Collider
{
    /// <summary>
    /// Used as it stands by the ray test; the object's scale does not change it.
    /// </summary>
    public float Radius = 0.3f;
}

/// <summary>An exact ray test against the test spheres of one engine, nearest first.</summary>
internal sealed class SphereRayQuery : IRayQuery
{
    private readonly GameEngine _engine;
    /// <summary>
    /// Scratch list reused between casts and cleared at the start of each, so no sphere carries
    /// over.
    /// </summary>
    private readonly List<TestSphere> _spheres = new();

    public SphereRayQuery(GameEngine engine)
    {
        _engine = engine;
    }

    /// <summary>
    /// Counts calls to CastAll, including those that hit nothing.
    /// </summary>
    public int Casts { get; private set; }

    public void CastAll(Vector3 origin, Vector3 direction, float maxDistance, List<RayHit> hits)
    {
        Casts++;
        _spheres.Clear();
        _engine.FindAll(_spheres);
        // Hits already in the caller's list are kept; only those from this index on are sorted.
        int first = hits.Count;
        foreach (var sphere in _spheres)
        {
            if (!sphere.IsActiveAndEnabled)
                continue;
            Vector3 centre = sphere.Transform.Position;
            Vector3 m = origin - centre;
            // The formula has no term for the direction's length, so direction must be a unit
            // vector. For a ray from the origin along +Z and a sphere of radius 1 at z = 10, b =
            // -10, c = 99 and disc = 1, so the ray enters at 9 and leaves at 11.
            float b = Vector3.Dot(m, direction);
            float c = Vector3.Dot(m, m) - sphere.Radius * sphere.Radius;
            float disc = b * b - c;
            // Negative means the line misses the sphere; zero, a grazing touch, counts as a hit.
            if (disc < 0f)
                continue;
            float t = -b - MathF.Sqrt(disc);
            if (t < 0f)
                t = 0f; // starting inside
            // The second test drops spheres wholly behind the origin, whose negative entry
            // distance has just been raised to 0. With the centre at z = -10 and radius 1 the exit
            // is at -9, so it is skipped. A hit exactly at maxDistance is kept.
            if (t > maxDistance || -b + MathF.Sqrt(disc) < 0f)
                continue;
            Vector3 point = origin + direction * t;
            Vector3 normal = point - centre;
            // A ray starting at the exact centre gives a zero vector that cannot be normalized, so
            // the reversed direction stands in.
            hits.Add(new RayHit(point, normal.LengthSquared() > 0 ? Vector3.Normalize(normal) : -direction, t, sphere));
        }
        // List.Sort is not stable, so hits at equal distances may come out in either order.
        hits.Sort(first, hits.Count - first, Comparer<RayHit>.Create(static (a, b) => a.Distance.CompareTo(b.Distance)));
    }

    public static SphereRayQuery Install(GameEngine engine)
    {
        // Returned to the test so that it can read Casts later.
        var query = new SphereRayQuery(engine);
        RayQueries.Of(engine).Query = query;
        return query;
    }
}

/// <summary>Notes every hit-box call, in order, across all zones of a test.</summary>
internal sealed class HitLog
{
    public readonly List<string> Calls = new();
}

internal sealed class LoggingZone : HitBox
{
    public HitLog? Calls;

    public override void OnHit(RayHit hit, Bullet bullet)
    {
        // Logged before the base call, so a zone's name precedes anything logged as a result of
        // its hit.
        Calls?.Calls.Add(Owner.Name);
        base.OnHit(hit, bullet);
    }
}

internal sealed class DoHitRecorder : ScriptComponent, IDoHitReceiver
{
    public readonly List<int> Received = new();

    public void DoHit(int damagePoints) => Received.Add(damagePoints);
}

internal sealed class GradeDamageRule : IShotDamageRule
{
    public int Grade;

    public int HitMessageDamage(Bullet bullet) => bullet.Damage + 20 * Grade;
}

internal static class Shapes
{
    public static TestSphere Sphere(GameEngine engine, string name, Vector3 at, float radius = 0.3f, SceneObject? parent = null, bool trigger = false)
    {
        var obj = engine.CreateObject(name, parent);
        // A world position, set after the parent is given.
        obj.Transform.Position = at;
        return obj.Add(new TestSphere { Radius = radius, IsTrigger = trigger });
    }
}
