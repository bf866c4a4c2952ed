/*
 * Builds the forest, desert and snow environments in a real engine and checks the finished world
 * by measurement: ground heights, prop positions, a walk and ray shots. The tests go through
 * BuildScene, which loads a one-scene build list under a fixed seed and hands back what the
 * environment builder returned. Tests that need the engine itself pass their own callback, so they
 * can capture it or add objects while the scene is being built. Ground points are two-dimensional
 * here, with the second component standing for world Z.
 */
using System;
using System.Collections.Generic;
using System.Numerics;
using Wildscope.Engine;
using Wildscope.Engine.Physics;
using Wildscope.Engine.Rendering;
using Wildscope.Game.Scenes.Environments;
using Xunit;

namespace Wildscope.Game.Tests.Scenes.Environments;

/// <summary>Lints the three biomes the way a level relies on them: a hunter starts on level,
/// open ground, and the scenery stands on the land.</summary>
public class EnvironmentTests
{
    public static TheoryData<string> Biomes => new() { "Forest", "Desert", "Snow" };

    /// <summary>
    /// The last arm takes any name other than the first two, so a biome added to Biomes without its
    /// own arm would be tested as snow.
    /// </summary>
    private static BuiltEnvironment Build(GameEngine engine, string biome) => biome switch
    {
        "Forest" => ForestEnvironment.Build(engine),
        "Desert" => DesertEnvironment.Build(engine),
        _ => SnowEnvironment.Build(engine),
    };

    private static BuiltEnvironment BuildScene(string biome) => BuildScene(e => Build(e, biome));

    /// <summary>
    /// The callback runs inside LoadNow, which is why the captured result can be read straight
    /// after it. The seed is the same on each call, so two calls with the same builder can be
    /// compared with each other.
    /// </summary>
    private static BuiltEnvironment BuildScene(Func<GameEngine, BuiltEnvironment> build)
    {
        BuiltEnvironment? built = null;
        var engine = new GameEngine(new SceneBuildList().Add(e => built = build(e), "Test"), new EngineOptions { Seed = 7 });
        engine.Scenes.LoadNow(0);
        return built!;
    }

    [Theory]
    [MemberData(nameof(Biomes))]
    public void Every_clearing_is_level_and_free_of_scenery(string biome)
    {
        var world = BuildScene(biome);
        // Without this check, an environment with no clearings would pass, because the loop below
        // would have nothing to test.
        Assert.NotEmpty(world.Clearings);
        foreach (var clearing in world.Clearings)
        {
            float centre = world.Field.SampleHeight(clearing.Centre.X, clearing.Centre.Y);
            for (int i = 0; i < 24; i++)
            {
                // The 24 samples lie 15 degrees apart on a ring at nine tenths of the radius, just
                // inside the edge. Angle 0 points along +Z, since the sine feeds X and the cosine
                // feeds Z.
                float a = i * MathF.Tau / 24f;
                Vector2 p = clearing.Centre + new Vector2(MathF.Sin(a), MathF.Cos(a)) * clearing.Radius * 0.9f;
                Assert.True(MathF.Abs(world.Field.SampleHeight(p.X, p.Y) - centre) < 0.35f, $"{biome}: clearing at {clearing.Centre} is not level");
            }
            foreach (var prop in world.Props.Placements)
            {
                // The distance is taken on the ground plane and to the prop's position, so its
                // width is not counted.
                float d = Vector2.Distance(new Vector2(prop.Position.X, prop.Position.Z), clearing.Centre);
                Assert.True(d >= clearing.Radius, $"{biome}: a {prop.Kind} stands {d:0.0} m from the centre of a clearing of {clearing.Radius} m");
            }
        }
    }

    [Theory]
    [MemberData(nameof(Biomes))]
    public void The_scenery_is_plentiful_stands_on_the_ground_and_is_the_same_every_time(string biome)
    {
        var world = BuildScene(biome);
        var again = BuildScene(biome);
        // The two worlds come from separate engines, so equal results show that placement and
        // heights depend on nothing that changes between builds. The heights are copied to arrays
        // to be compared value by value.
        Assert.Equal(world.Props.Placements, again.Props.Placements);
        Assert.Equal(world.Field.Heights.ToArray(), again.Field.Heights.ToArray());

        Assert.True(world.Props.Placements.Count > 1000, $"{biome}: only {world.Props.Placements.Count} props");
        var kinds = new HashSet<PropKind>();
        foreach (var prop in world.Props.Placements)
        {
            kinds.Add(prop.Kind);
            float ground = world.Field.SampleHeight(prop.Position.X, prop.Position.Z);
            // A prop may be sunk by up to half a metre, as on a slope, but may float by no more
            // than a centimetre.
            Assert.InRange(prop.Position.Y, ground - 0.5f, ground + 0.01f);
            Assert.True(world.Field.Contains(prop.Position.X, prop.Position.Z));
        }
        Assert.True(kinds.Count >= 3, $"{biome}: only {kinds.Count} kinds of scenery");
    }

    [Fact]
    public void A_walker_crosses_a_clearing_and_its_slopes_on_the_ground_that_is_drawn()
    {
        const float radius = 0.35f, height = 1.8f, speed = 4f;
        CharacterController? walker = null;
        var world = BuildScene(e =>
        {
            var built = ForestEnvironment.Build(e);
            var obj = e.CreateObject("Walker");
            // Raising the centre by half the height puts the capsule's bottom at the object's own
            // position, so the position can be read below as the foot.
            walker = obj.Add(new CharacterController { Radius = radius, Height = height, Center = new Vector3(0f, height / 2f, 0f) });
            return built;
        });
        var engine = walker!.Engine;
        var drawn = engine.Rendering.Terrains[0].Field!;
        // The collider and the renderer must share one height field object; otherwise the gap
        // measured against the drawn field would say nothing about the ground the walker is held
        // up by.
        Assert.Same(drawn, world.Root.FindInChildren<TerrainCollider>()!.Field);

        // From the slope below the clearing on one side, over it, to the slope on the other: on
        // a line no trunk, rock or hut stands across, so the whole walk is the ground's doing.
        var clearing = world.Clearings[0];
        float reach = clearing.Radius * 1.5f;
        // The bearing is in degrees from +Z towards +X, and the open line has to cover the whole
        // walk, from reach behind the centre to reach beyond it. With no such line the test stops
        // here, as a blocked walk would prove nothing about the ground.
        float bearing = world.OpenBearing(clearing, -reach, reach, 2.5f) ?? throw new InvalidOperationException("no open line across the clearing");
        var direction = new Vector2(MathF.Sin(bearing * MathF.PI / 180f), MathF.Cos(bearing * MathF.PI / 180f));
        Vector2 from = clearing.Centre - direction * reach;
        walker.Transform.Position = world.OnGround(from.X, from.Y, 0.5f);
        // The extremes start at opposite infinities so that the first sample replaces both. If no
        // frame were sampled, they would fail the range checks at the end.
        float fall = 0f, lowest = float.PositiveInfinity, highest = float.NegativeInfinity;
        // The walk is 2 * reach long at 60 steps a second: a clearing of 12 m radius gives a reach
        // of 18 m, so 36 m at 4 m/s takes 540 frames.
        int frames = (int)(2f * reach / speed * 60f);
        for (int f = 0; f < frames; f++)
        {
            // On the ground a steady 1 m/s downwards keeps the walker pressed to falling slopes;
            // in the air the speed grows by one frame of gravity. Move takes a displacement, hence
            // the division by 60 on the next line.
            fall = walker.IsGrounded ? -1f : fall - 9.81f / 60f;
            walker.Move(new Vector3(direction.X * speed, fall, direction.Y * speed) / 60f);
            engine.Tick();
            // Falling half a metre takes about 0.32 s, or some 19 frames, so 30 leaves a margin.
            if (f < 30)
                continue; // dropped from half a metre up, it has landed by now
            Vector3 foot = walker.Transform.Position;
            float gap = foot.Y - drawn.SampleHeight(foot.X, foot.Z);
            lowest = MathF.Min(lowest, gap);
            highest = MathF.Max(highest, gap);
            Assert.True(walker.IsGrounded, $"off the ground at frame {f}, {gap:0.000} m over it");
        }
        // A round bottom on a gentle slope rests a few millimetres above the point under its middle.
        Assert.InRange(lowest, -0.005f, 0.03f);
        Assert.InRange(highest, -0.005f, 0.03f);
        Vector3 end = walker.Transform.Position;
        // Rounding the frame count down loses less than one step of about 0.07 m, so half a metre
        // of tolerance still shows up a walker that was stopped or pushed aside.
        Assert.True(Vector2.Distance(new Vector2(end.X, end.Z), clearing.Centre + direction * reach) < 0.5f, "the walk was held up");
    }

    [Theory]
    [MemberData(nameof(Biomes))]
    public void Trunks_rocks_and_huts_stop_a_shot_where_they_stand(string biome)
    {
        GameEngine? engine = null;
        var world = BuildScene(e =>
        {
            engine = e;
            return Build(e, biome);
        });
        var hits = new List<RayHit>();
        var tried = new HashSet<PropKind>();
        foreach (var prop in world.Props.Placements)
        {
            // How far in front of its foot a shot along the prop's own front meets it, at what height.
            (float Face, float Height) target = prop.Kind switch
            {
                PropKind.BroadleafTree or PropKind.Pine or PropKind.SnowyPine or PropKind.DeadTree or PropKind.Cactus => (0.2f, 1f),
                PropKind.Rock or PropKind.SnowyRock => (0.9f, 0.4f),
                PropKind.IceBlock => (0.8f, 0.5f),
                PropKind.Hut or PropKind.SnowyHut => (1.7f, 1.5f),
                PropKind.DesertRock => (1.6f, 1.5f),
                PropKind.Fence => (0.07f, 0.6f),
                _ => (0f, 0f),
            };
            // A height of 0 marks a kind that is not shot at. It is tested first so that such
            // kinds never enter the set, which leaves the count at the end to solid kinds only.
            // Add returns false for a kind already there, so just the first prop of each kind is
            // tried.
            if (target.Height == 0f || !tried.Add(prop.Kind))
                continue;
            float yaw = prop.YawDegrees * MathF.PI / 180f;
            var front = new Vector3(MathF.Sin(yaw), 0f, MathF.Cos(yaw));
            Vector3 aim = prop.Position + new Vector3(0f, target.Height * prop.Scale, 0f);
            hits.Clear();
            // The shot starts 6 m in front of the prop and ends at its middle, so nothing standing
            // behind it can be hit instead.
            engine!.Physics.RaycastAll(aim + front * 6f, -front, 6f, hits);
            // The expected distance is 6 m less the scaled face: a pine at scale 1 should be met
            // at 5.8 m, give or take 0.3 m. Terrain hits are left out, as rising ground could
            // otherwise pass for the prop.
            bool struck = hits.Exists(h => h.Collider is not TerrainCollider && MathF.Abs(h.Distance - (6f - target.Face * prop.Scale)) < 0.3f * prop.Scale);
            Assert.True(struck, $"{biome}: a shot at the {prop.Kind} at {prop.Position} passed through it");
        }
        Assert.True(tried.Count >= 2, $"{biome}: only {tried.Count} kinds of solid scenery");
    }

    [Fact]
    public void A_level_can_bring_its_own_start_points()
    {
        var own = new[] { new Clearing(new Vector2(-120f, 110f), 12f) };
        var world = BuildScene(e => ForestEnvironment.Build(e, own));
        // The given clearing must be the whole list, not an addition to the forest's own, and the
        // scenery must keep out of it.
        Assert.Equal(own, world.Clearings);
        foreach (var prop in world.Props.Placements)
            Assert.True(Vector2.Distance(new Vector2(prop.Position.X, prop.Position.Z), own[0].Centre) >= own[0].Radius);
    }
}
