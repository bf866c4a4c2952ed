/*
 * Supplies the helpers that shot tests attach to scene objects: a hit zone that logs its owner's
 * name before the base class handles the hit, a component that stores the damage it is sent, a
 * damage rule and a builder for sphere colliders. Zones given the same HitLog write to one list,
 * which then shows the order of hits across them.
 */
using System.Collections.Generic;
using System.Numerics;
using Wildscope.Engine;
using Wildscope.Engine.Physics;
using Wildscope.Kits.Shots;
using Wildscope.Kits.SniperKit;

namespace Wildscope.Kits.Tests.SniperKit;

/// <summary>Notes every hit-box call, in order, across all zones of a test.</summary>
internal sealed class HitLog
{
    public readonly List<string> Calls = new();
}

internal sealed class LoggingZone : HitBox
{
    /// <summary>
    /// While null, a hit is not logged but still reaches the base class.
    /// </summary>
    public HitLog? Calls;

    public override void OnHit(RayHit hit, Bullet bullet)
    {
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

    /// <summary>
    /// With Damage 50 and Grade 2 this gives 50 + 40 = 90.
    /// </summary>
    public int HitMessageDamage(Bullet bullet) => bullet.Damage + 20 * Grade;
}

internal static class Shapes
{
    public static SphereCollider Sphere(GameEngine engine, string name, Vector3 at, float radius = 0.3f, SceneObject? parent = null, bool trigger = false)
    {
        var obj = engine.CreateObject(name, parent);
        // Set through Position after parenting, so the point is in world space even under a
        // parent.
        obj.Transform.Position = at;
        return obj.Add(new SphereCollider { Radius = radius, IsTrigger = trigger });
    }
}
