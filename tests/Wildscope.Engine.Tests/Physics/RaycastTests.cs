/*
 * Checks ray casts and ground queries of the physics world against answers worked out by hand, by
 * the height field's own sampling, or by Jitter's general convex cast. Most tests build a world
 * with TestWorld.Create, cast into it, and compare names, distances, points and normals of the
 * hits. Scene supplies the shared layout of a deer, a trigger zone and a tree for the first two
 * tests. Several tests change objects between casts, and it matters there whether a Tick or
 * SyncTransforms comes in between, because that is part of what is being checked.
 */
using System;
using System.Collections.Generic;
using System.Linq;
using System.Numerics;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;
using Wildscope.Engine.Physics;
using Xunit;

namespace Wildscope.Engine.Tests.Physics;

/// <summary>
/// Directions given to the casts are mostly unit vectors, so that origin + direction × distance can
/// be used to find the point of a hit.
/// </summary>
public class RaycastTests
{
    private const float Near = 1e-3f;

    // Side view (x = 0), the ray comes from z = 20 towards −z at height 1.4:
    //
    //   z:  20 ........ 11.6 (Head) 11 ── Body ── 9 ...... 5 (Zone, trigger) ...... 0 (Tree, layer 5)
    private static GameEngine Scene(Action<GameEngine>? extra = null) => TestWorld.Create(e =>
    {
        // The deer itself carries no collider; Body and Head are children with one each. Hiding or
        // destroying the deer must therefore take both out of the casts.
        var deer = e.CreateObject("Deer");
        deer.Transform.LocalPosition = new Vector3(0f, 1f, 10f);
        e.CreateObject("Body", deer).Add(new BoxCollider { Size = new Vector3(1f, 1f, 2f) });
        var head = e.CreateObject("Head", deer);
        // Relative to the deer, so the head's centre is at (0, 1.5, 11.3) in the world. A ray at
        // height 1.4 passes 0.1 below it and 0.1 under the body's top.
        head.Transform.LocalPosition = new Vector3(0f, 0.5f, 1.3f);
        head.Add(new SphereCollider { Radius = 0.3f });

        var zone = e.CreateObject("Zone");
        zone.Transform.LocalPosition = new Vector3(0f, 1f, 5f);
        zone.Add(new BoxCollider { Size = new Vector3(4f, 4f, 1f), IsTrigger = true });

        var tree = e.CreateObject("Tree");
        // Layer 5 corresponds to bit 1 << 5 in the mask that the masked case clears.
        tree.Layer = 5;
        tree.Transform.LocalPosition = new Vector3(0f, 3f, 0f);
        tree.Add(new CapsuleCollider { Radius = 0.4f, Height = 6f });
        extra?.Invoke(e);
    });

    private static string Names(List<RayHit> hits) => string.Join(",", hits.Select(h => h.Object.Name));

    [Fact]
    public void A_ray_through_two_hit_zones_returns_both_nearest_first_with_point_normal_and_distance()
    {
        var engine = Scene();
        var hits = new List<RayHit> { default }; // what was in the list stays, the hits are appended
        int count = engine.Physics.RaycastAll(new Vector3(0f, 1.4f, 20f), -Vector3.UnitZ, 100f, hits);

        // The count covers only the appended hits, not the entry that was there before.
        Assert.Equal(3, count);
        hits.RemoveAt(0);
        Assert.Equal("Head,Body,Tree", Names(hits));

        // At 0.1 off the centre, half the chord through the sphere is √(0.09 − 0.01) = 0.283, so
        // the ray enters at z = 11.583 after travelling 8.417.
        float headZ = 11.3f + MathF.Sqrt(0.3f * 0.3f - 0.1f * 0.1f);
        Assert.Equal(20f - headZ, hits[0].Distance, Near);
        Assert.Equal(new Vector3(0f, 1.4f, headZ), hits[0].Point, new VectorComparer(Near));
        // A sphere's normal points from its centre to the hit, so it tilts slightly downwards
        // here.
        Assert.Equal(Vector3.Normalize(new Vector3(0f, -0.1f, headZ - 11.3f)), hits[0].Normal, new VectorComparer(Near));

        Assert.Equal(9f, hits[1].Distance, Near);
        Assert.Equal(new Vector3(0f, 1.4f, 11f), hits[1].Point, new VectorComparer(Near));
        Assert.Equal(Vector3.UnitZ, hits[1].Normal, new VectorComparer(Near));

        Assert.Equal(19.6f, hits[2].Distance, Near);
        Assert.Same(engine.FindByName("Tree")!.Get<CapsuleCollider>(), hits[2].Collider);

        // This direction is 3 long on purpose: the distance must still come out in world units,
        // 8.417, not a third of it.
        Assert.True(engine.Physics.Raycast(new Vector3(0f, 1.4f, 20f), new Vector3(0f, 0f, -3f), 100f, out var nearest));
        Assert.Equal("Head", nearest.Object.Name);
        Assert.Equal(hits[0].Distance, nearest.Distance, Near);
    }

    /// <summary>
    /// Each case changes one thing about the scene or the cast, and names the hits that must
    /// remain, nearest first. Raycast is then asked the same question and must return the first of
    /// them.
    /// </summary>
    [Theory]
    [InlineData("plain", "Head,Body,Tree")]
    [InlineData("triggers too", "Head,Body,Zone,Tree")]
    [InlineData("layer 5 masked out", "Head,Body")]
    [InlineData("short ray", "Head")]
    [InlineData("body collider disabled", "Head,Tree")]
    [InlineData("deer hidden", "Tree")]
    [InlineData("starts inside the head", "Body,Tree")]
    [InlineData("deer destroyed", "Tree")]
    public void Ray_casts_see_only_live_colliders_of_the_asked_layers_and_never_one_they_start_in(string situation, string expected)
    {
        var engine = Scene();
        var origin = new Vector3(0f, 1.4f, 20f);
        float length = 100f;
        int mask = PhysicsWorld.AllLayers;
        bool triggers = false;
        switch (situation)
        {
            case "triggers too": triggers = true; break;
            case "layer 5 masked out": mask &= ~(1 << 5); break;
            // 8.5 lies between the head at 8.417 and the body at 9.
            case "short ray": length = 8.5f; break;
            // No Tick follows this or the hidden deer below, so disabling a collider or hiding its
            // object has to count for the very next cast.
            case "body collider disabled": engine.FindByName("Body")!.Get<BoxCollider>()!.Enabled = false; break;
            case "deer hidden": engine.FindByName("Deer")!.SetActive(false); break;
            // The head's centre. The ray leaves the sphere from inside, which must not count as a
            // hit, and meets the body 0.3 further on.
            case "starts inside the head": origin = new Vector3(0f, 1.5f, 11.3f); break;
            case "deer destroyed": engine.Destroy(engine.FindByName("Deer")); engine.Tick(); break;
        }

        var hits = new List<RayHit>();
        engine.Physics.RaycastAll(origin, -Vector3.UnitZ, length, hits, mask, triggers);
        Assert.Equal(expected, Names(hits));
        Assert.True(engine.Physics.Raycast(origin, -Vector3.UnitZ, length, out var nearest, mask, triggers));
        Assert.Equal(expected.Split(',')[0], nearest.Object.Name);
    }

    [Fact]
    public void Colliders_follow_their_object_turned_scaled_and_moved_at_the_next_physics_phase()
    {
        // A plank 6 long along its local z, turned 45° about y (its far end towards +x) under a parent of scale 2.
        var engine = TestWorld.Create(e =>
        {
            var parent = e.CreateObject("Parent");
            parent.Transform.LocalScale = new Vector3(2f);
            var plank = e.CreateObject("Plank", parent);
            plank.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 4f);
            plank.Add(new BoxCollider { Size = new Vector3(0.1f, 1f, 6f) });
        });
        // Scaled, the plank reaches 6 along (sin 45°, 0, cos 45°): x = z = 4.24 at its end.
        var down = -Vector3.UnitY;
        Assert.True(engine.Physics.Raycast(new Vector3(3f, 10f, 3f), down, 20f, out var hit));
        Assert.Equal(1f, hit.Point.Y, Near); // the top face: half of 1, scaled by 2
        // The mirrored point guards the direction of the turn: a plank turned 45° the other way
        // would lie under it.
        Assert.False(engine.Physics.Raycast(new Vector3(-3f, 10f, 3f), down, 20f));
        // This is 6.36 along the plank's line, past its scaled end at 6, though within the square
        // its bounds cover if they were only slightly larger.
        Assert.False(engine.Physics.Raycast(new Vector3(4.5f, 10f, 4.5f), down, 20f));

        var parentObj = engine.FindByName("Parent")!;
        parentObj.Transform.LocalPosition = new Vector3(100f, 0f, 0f);
        // The tick carries the parent's move to the child's collider; the old place must be empty
        // as well as the new one filled.
        engine.Tick();
        Assert.False(engine.Physics.Raycast(new Vector3(3f, 10f, 3f), down, 20f));
        Assert.True(engine.Physics.Raycast(new Vector3(103f, 10f, 3f), down, 20f));

        parentObj.Transform.LocalScale = Vector3.One;
        // Does the same job as the tick above without running a frame. With scale 1 the plank
        // reaches only 3, or 2.12 in x and z, so (3, 3) from the parent misses and (1.5, 1.5)
        // hits.
        engine.Physics.SyncTransforms();
        Assert.False(engine.Physics.Raycast(new Vector3(103f, 10f, 3f), down, 20f));
        Assert.True(engine.Physics.Raycast(new Vector3(101.5f, 10f, 1.5f), down, 20f, out hit));
        Assert.Equal(0.5f, hit.Point.Y, Near);
    }

    [Fact]
    public void Each_copy_of_a_template_is_its_own_collider_and_the_template_is_never_hit()
    {
        var engine = TestWorld.Create(e =>
        {
            var rock = e.CreateTemplate("Rock");
            rock.Add(new SphereCollider { Radius = 1f });
        });
        var template = engine.FindByName("Rock", includeInactive: true);
        Assert.Null(template); // templates are found by no query
        // Since FindByName does not return templates, the test picks it out of the engine's list
        // of objects.
        var rockTemplate = engine.Objects.First(o => o.Name == "Rock");
        // Moving the template before each copy gives the copies different places, 10 and 20. The
        // template itself stays at 20, so if it had a live collider the cast would return a third
        // hit.
        rockTemplate.Transform.LocalPosition = new Vector3(10f, 0f, 0f);
        var first = engine.Copy(rockTemplate);
        rockTemplate.Transform.LocalPosition = new Vector3(20f, 0f, 0f);
        var second = engine.Copy(rockTemplate);

        var hits = new List<RayHit>();
        // The cast follows the copying with no tick, so new copies must be hittable at once.
        engine.Physics.RaycastAll(new Vector3(0f, 0f, 0f), Vector3.UnitX, 100f, hits);
        Assert.Equal(2, hits.Count);
        Assert.Same(first, hits[0].Object);
        Assert.Same(second, hits[1].Object);
        Assert.Equal(9f, hits[0].Distance, Near);
        Assert.Equal(19f, hits[1].Distance, Near);
    }

    [Fact]
    public void The_exact_capsule_ray_test_agrees_with_the_general_convex_cast_on_sides_ends_misses_and_insides()
    {
        // Jitter takes the length of the straight part, 2, while CapsuleRay.Cast takes half of it,
        // 1. With the radius of 0.6 the shape reaches from −1.6 to 1.6 in y.
        var capsule = new CapsuleShape(0.6f, 2f);
        // A fixed seed gives the same rays on each run, so a failure can be repeated.
        var random = new Random(4);
        int hits = 0, caps = 0;
        for (int i = 0; i < 2000; i++)
        {
            var origin = new JVector(random.NextSingle() * 6f - 3f, random.NextSingle() * 8f - 4f, random.NextSingle() * 6f - 3f);
            // Targets fill a box slightly larger than the capsule, so most rays hit but some pass
            // its edges. Origins range wider and sometimes fall inside it.
            var target = new JVector(random.NextSingle() * 1.6f - 0.8f, random.NextSingle() * 3.6f - 1.8f, random.NextSingle() * 1.6f - 0.8f);
            var direction = JVector.Normalize(target - origin);
            // A general hit at lambda 0 is counted as a miss, to match the rule that a ray ignores
            // a shape it starts in.
            bool general = capsule.LocalRayCast(origin, direction, out JVector generalNormal, out float generalLambda) && generalLambda > 0f;
            bool exact = CapsuleRay.Cast(origin, direction, 0.6f, 1f, out float lambda, out JVector normal);
            Assert.Equal(general, exact);
            if (!exact)
                continue;
            hits++;
            Vector3 point = origin + direction * lambda;
            // Beyond the straight part, the point lies on one of the round ends.
            if (MathF.Abs(point.Y) > 1f)
                caps++;
            Assert.Equal(generalLambda, lambda, 2e-3f);
            Assert.Equal((Vector3)JVector.Normalize(generalNormal), (Vector3)normal, new VectorComparer(2e-2f));
        }
        // Without these lower bounds the comparison could pass while hardly any rays hit, or none
        // hit the ends.
        Assert.InRange(hits, 500, 2000);
        Assert.InRange(caps, 50, 2000);
    }

    [Fact]
    public void A_capsule_laid_along_x_is_hit_along_its_length()
    {
        var engine = TestWorld.Create(e =>
        {
            var log = e.CreateObject("Log");
            log.Add(new CapsuleCollider { Radius = 0.25f, Height = 4f, Direction = CapsuleAxis.X });
        });
        // The height of 4 includes the ends, so the log runs from x = −2 to 2 and is straight up
        // to 1.75. At 1.7 its top is still the full radius high.
        Assert.True(engine.Physics.RaycastDown(new Vector3(1.7f, 5f, 0f), 10f, out var hit));
        Assert.Equal(0.25f, hit.Point.Y, Near);
        Assert.True(engine.Physics.Raycast(new Vector3(-5f, 0f, 0f), Vector3.UnitX, 10f, out hit));
        Assert.Equal(3f, hit.Distance, Near);
        Assert.False(engine.Physics.RaycastDown(new Vector3(0f, 5f, 0.3f), 10f, out _));
    }

    [Fact]
    public void The_terrain_is_hit_where_the_ray_first_meets_the_surface_that_the_height_field_samples()
    {
        // Covers x and z from −32 to 32. Heights stay below 3 + 2 + 3.2 = 8.2, so the ray started
        // at 9 further down begins above the surface wherever it is.
        var field = HeightField.FromFunction(33, 33, 2f, new Vector3(-32f, 0f, -32f),
            (x, z) => 3f + 2f * MathF.Sin(x * 0.3f) + 0.1f * z);
        var engine = TestWorld.Create(e => e.CreateObject("Ground").Add(new TerrainCollider { Field = field }));
        var physics = engine.Physics;

        // Straight down: the ground height the wandering creatures fall onto.
        Assert.True(physics.GroundHeight(new Vector3(3.3f, 50f, -7.1f), out float height));
        Assert.Equal(field.SampleHeight(3.3f, -7.1f), height, Near);
        Assert.True(physics.RaycastDown(new Vector3(3.3f, 50f, -7.1f), 100f, out var down));
        Assert.Equal(field.SampleNormal(3.3f, -7.1f), down.Normal, new VectorComparer(Near));

        // A long, shallow ray across the hills: it stops on the surface, and is above it all the way there.
        var origin = new Vector3(-30f, 9f, -20f);
        var direction = Vector3.Normalize(new Vector3(1f, -0.12f, 0.4f));
        Assert.True(physics.Raycast(origin, direction, 200f, out var hit));
        Assert.Equal(field.SampleHeight(hit.Point.X, hit.Point.Z), hit.Point.Y, 0.01f);
        // Samples the path every 0.05 and stops just short of the hit, where the ray and the
        // surface meet; a dip under the ground earlier would mean a nearer crossing was missed.
        for (float t = 0f; t < hit.Distance - 0.05f; t += 0.05f)
        {
            var p = origin + direction * t;
            Assert.True(p.Y > field.SampleHeight(p.X, p.Z), $"the ray went under the ground at {t} before its hit at {hit.Distance}");
        }

        Assert.False(physics.Raycast(new Vector3(0f, -20f, 0f), Vector3.UnitY, 100f), "from under the ground");
        Assert.False(physics.Raycast(new Vector3(40f, 50f, 0f), -Vector3.UnitY, 100f), "beside the field");
        Assert.False(physics.Raycast(new Vector3(0f, 50f, 0f), -Vector3.UnitY, 20f), "too short to reach it");
    }

    [Fact]
    public void The_terrain_height_is_that_of_the_live_terrain_under_the_point_and_not_of_what_stands_on_it()
    {
        // Two fields apart: a hill over x in [-5, 5] raised 2 m by its object, and a flat field
        // over x in [20, 30] lowered 1 m; a rock stands on the hill.
        var hill = HeightField.FromFunction(11, 11, 1f, new Vector3(-5f, 0f, -5f), static (x, _) => 1f + 0.2f * x);
        // The field starts at its own origin, so its object's position at (20, −1, 0) puts it over
        // x from 20 to 30 and z from 0 to 10.
        var flat = HeightField.FromFunction(11, 11, 1f, Vector3.Zero, static (_, _) => 0f);
        // Kept outside the scene callback so that the test can hide the object later.
        SceneObject? far = null;
        var engine = TestWorld.Create(e =>
        {
            var ground = e.CreateObject("Hill");
            ground.Transform.LocalPosition = new Vector3(0f, 2f, 0f);
            ground.Add(new TerrainCollider { Field = hill });
            far = e.CreateObject("Far Field");
            far.Transform.LocalPosition = new Vector3(20f, -1f, 0f);
            far.Add(new TerrainCollider { Field = flat });
            var rock = e.CreateObject("Rock");
            rock.Transform.LocalPosition = new Vector3(1f, 4f, 1f);
            rock.Add(new BoxCollider { Size = Vector3.One });
        });
        var physics = engine.Physics;

        // Hill height 1 + 0.2 × 1, raised by 2, gives 3.2. The rock fills y from 3.5 to 4.5 above
        // that point, so an ordinary downward ray would stop at 4.5.
        Assert.True(physics.TerrainHeight(new Vector3(1f, 50f, 1f), out float height), "under the rock");
        Assert.Equal(3.2f, height, Near);
        // The point lies far under the field and still gets its height: only x and z of the point
        // choose the terrain.
        Assert.True(physics.TerrainHeight(new Vector3(25f, -30f, 5f), out height), "below the far field");
        Assert.Equal(-1f, height, Near);
        Assert.False(physics.TerrainHeight(new Vector3(12f, 0f, 0f), out _), "between the fields");
        // Hidden terrain must drop out at once, with no tick before the query.
        far!.SetActive(false);
        Assert.False(physics.TerrainHeight(new Vector3(25f, 0f, 5f), out _), "over a hidden field");
    }
}
