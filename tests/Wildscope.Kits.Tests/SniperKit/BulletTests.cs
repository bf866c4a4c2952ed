/*
 * Fires bullets through small scenes of spheres and checks what they hit, in which order, and
 * where they stop. Zones are flown through and called, a solid collider without a zone ends the
 * flight, and a trigger without a zone is ignored. A speed of 0 settles the whole range inside
 * Bullet.Fire, while a positive speed spreads it over frames, so several tests run both and expect
 * the same result. LoggingZone objects write to one shared HitLog, which gives the order of the
 * calls.
 */
using System.Numerics;
using Wildscope.Engine;
using Wildscope.Engine.Physics;
using Wildscope.Kits.Shots;
using Wildscope.Kits.SniperKit;
using Xunit;

namespace Wildscope.Kits.Tests.SniperKit;

public class BulletTests
{
    [Theory]
    [InlineData(0f)]    // the whole range in the frame of the shot
    [InlineData(120f)]  // in flight over many frames
    public void A_bullet_through_two_zones_calls_both_in_order_sends_DoHit_upward_and_stops_at_the_first_solid_collider(float speed)
    {
        var log = new HitLog();
        DoHitRecorder? creature = null;
        DoHitRecorder? beyondWall = null;
        var engine = KitWorld.Create(e =>
        {
            var deer = e.CreateObject("Deer");
            deer.Transform.Position = new Vector3(0, 0, 10);
            creature = deer.Add(new DoHitRecorder());
            var body = e.CreateObject("Body", deer);
            // Lies in front of both zones, with its near side at z = 8.6, so the bullet meets it
            // first and must neither stop on it nor count it.
            Shapes.Sphere(e, "Attack Volume", new Vector3(0, 1, 9), 0.4f, deer, trigger: true);
            Shapes.Sphere(e, "Heart", new Vector3(0, 1, 10), 0.3f, body).Owner.Add(new LoggingZone { Calls = log });
            Shapes.Sphere(e, "Lungs", new Vector3(0, 1, 10.7f), 0.3f, body).Owner.Add(new LoggingZone { Calls = log });
            Shapes.Sphere(e, "Rock", new Vector3(0, 1, 20), 1f);
            var other = e.CreateObject("Other Deer");
            beyondWall = other.Add(new DoHitRecorder());
            // Sits behind the rock on the same line: a call from here would mean the shot went
            // through a solid collider.
            Shapes.Sphere(e, "Other Heart", new Vector3(0, 1, 25), 0.3f, other).Owner.Add(new LoggingZone { Calls = log });
        });
        var rule = new GradeDamageRule { Grade = 2 };

        var bullet = Bullet.Fire(engine, new Vector3(0, 1, 0), Vector3.UnitZ, damage: 40, hitForce: 100, speed, range: 100f, damageRule: rule);
        // At 120 m/s the 19 m to the rock take about 0.16 s, so one second is ample for both
        // speeds.
        engine.RunSeconds(1.0);

        Assert.True(bullet.IsFinished);
        Assert.Equal(new[] { "Heart", "Lungs" }, log.Calls);
        // The rule for grade 2 turns the 40 fired into 80 for each zone.
        Assert.Equal(new[] { 80, 80 }, creature!.Received);   // one message per zone, through the child colliders
        Assert.Empty(beyondWall!.Received);
        // The rock's centre is at 20 and its radius is 1, so its near side is at 19.
        Assert.Equal(19f, bullet.StopPoint!.Value.Z, 3);
        Assert.Equal(3, bullet.HitCount);                  // two zones and the rock; the trigger was flown through
        Assert.True(bullet.Owner.IsDestroyed);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(90f)] // 1.5 m a frame: the last frame's step would reach 1 m past the range
    public void A_shot_is_announced_passes_its_shooter_s_own_colliders_and_meets_nothing_beyond_its_range(float speed)
    {
        var log = new HitLog();
        SceneObject? rig = null;
        var engine = KitWorld.Create(e =>
        {
            rig = e.CreateObject("Rig");
            // The muzzle is inside this sphere, which reaches from z = -0.3 to 0.7. It belongs to
            // the shooter, so it must not log a hit.
            Shapes.Sphere(e, "Own Body", new Vector3(0, 1, 0.2f), 0.5f, rig).Owner.Add(new LoggingZone { Calls = log });
            var arms = e.CreateObject("Arms", rig);
            Shapes.Sphere(e, "Own Gun", new Vector3(0, 1, 0.8f), 0.2f, arms); // solid: it would stop the shot
            Shapes.Sphere(e, "Near", new Vector3(0, 1, 30f), 0.5f).Owner.Add(new LoggingZone { Calls = log });
            // Its near side is at 50.2, only 0.2 m past the range. At 1.5 m a frame the 34th step
            // would end at 51 and touch it, unless that step is cut short at 50.
            Shapes.Sphere(e, "Just Past", new Vector3(0, 1, 50.5f), 0.3f).Owner.Add(new LoggingZone { Calls = log });
        });
        int before = ShotEvents.Of(engine).ShotCount;
        var bullet = Bullet.Fire(engine, new Vector3(0, 1, 0), Vector3.UnitZ, 10, 10, speed, range: 50f, shooter: rig);
        // The announcement comes from Fire itself, before any tick, even for a bullet that is
        // still in flight.
        Assert.Equal(before + 1, ShotEvents.Of(engine).ShotCount);
        engine.RunSeconds(1.0);

        Assert.True(bullet.IsFinished);
        // Near is a zone and is flown through, so nothing solid ended this shot and there is no
        // stop point.
        Assert.Null(bullet.StopPoint);
        Assert.Equal(new[] { "Near" }, log.Calls);
        Assert.Equal(50f, bullet.Travelled, 3);
    }

    /// <summary>
    /// The product is cut to a whole number: 25 x 1.5 = 37.5 gives 37.
    /// </summary>
    [Theory]
    [InlineData(25, 3f, 75)]
    [InlineData(25, 1.5f, 37)]   // truncated, not rounded
    [InlineData(40, 1f, 40)]
    public void A_damage_zone_hands_the_scaled_damage_impact_distance_and_body_part_to_the_damage_manager(int damage, float multiplier, int expected)
    {
        DamageManager? manager = null;
        SceneObject? zone = null;
        var engine = KitWorld.Create(e =>
        {
            var deer = e.CreateObject("Deer");
            var body = e.CreateObject("Body", deer);
            // The pivot is the object that the reaction tips. It is also the parent of the zone,
            // which is why the rotation is read through zone.Parent below.
            manager = deer.Add(new DamageManager { ReactionPivot = body });
            var sphere = Shapes.Sphere(e, "Head", new Vector3(0, 1, 30), 0.3f, body);
            zone = sphere.Owner;
            zone.Add(new DamageZone { DamageMultiplier = multiplier, BodyPart = 4 });
        });
        // With speed 0 the hit is complete when the call returns, so the manager is read without a
        // tick.
        Bullet.Fire(engine, new Vector3(0, 1, 0), Vector3.UnitZ, damage, hitForce: 200, speed: 0f, range: 100f);

        Assert.Equal(1, manager!.HitCount);
        Assert.Equal(expected, manager.LastDamage);
        Assert.Equal(zone, manager.LastHitObject);
        // Distance is taken to the surface of the sphere, not its centre: 30 - 0.3 = 29.7.
        Assert.Equal(29.7f, manager.LastDistance, 3);
        Assert.Equal(4, manager.LastBodyPart);
        Assert.Equal(1, zone!.Get<DamageZone>()!.HitSoundCount);
        // The hit reaction knocks the deer back along the shot and tips its body, which settles.
        engine.RunSeconds(0.1);
        Assert.NotEqual(Quaternion.Identity, zone.Parent!.Transform.LocalRotation);
        engine.RunSeconds(0.5);
        Assert.Equal(Quaternion.Identity, zone.Parent!.Transform.LocalRotation);
        // The push is the share of KnockbackMetres that the impact of 200 makes of
        // FullFlinchImpact. It stays after the tilt has gone back to exactly none.
        Assert.Equal(new Vector3(0, 0, manager.KnockbackMetres * 200f / manager.FullFlinchImpact), manager.Transform.Position);
    }

    [Theory]
    [InlineData(false, 0)]  // the walker's capsule is solid and not a zone: the shot stops on it
    [InlineData(true, 1)]   // on a layer the shot leaves out, the zone inside is reached
    public void A_walker_s_capsule_on_a_layer_left_out_of_the_shot_lets_it_reach_the_zones(bool skipWalkers, int zoneHits)
    {
        const int WalkerLayer = 8;
        var log = new HitLog();
        var engine = KitWorld.Create(e =>
        {
            var deer = e.CreateObject("Deer");
            deer.Transform.Position = new Vector3(0, 0, 20);
            deer.Layer = WalkerLayer;
            // With a radius of 0.6 around z = 20 the capsule begins at 19.4, ahead of the heart at
            // 19.7, so a shot that sees it never gets to the zone.
            deer.Add(new CharacterController { Radius = 0.6f, Height = 2f, Center = new Vector3(0, 1, 0) });
            Shapes.Sphere(e, "Heart", new Vector3(0, 1, 20), 0.3f, deer).Owner.Add(new LoggingZone { Calls = log });
        });
        engine.Tick();
        // Clears bit 8 and leaves the others set. Only the deer object was put on that layer, so
        // the heart stays within reach of the shot.
        int mask = skipWalkers ? ~(1 << WalkerLayer) : PhysicsWorld.AllLayers;
        Bullet.Fire(engine, new Vector3(0, 1, 0), Vector3.UnitZ, 50, 100, speed: 0f, range: 100f, layerMask: mask);
        Assert.Equal(zoneHits, log.Calls.Count);
    }
}
