using System;
using System.Collections.Generic;
using System.Numerics;
using Wildscope.Engine;
using Wildscope.Engine.Rendering;
using Wildscope.Game.Scenes.Environments;
using Xunit;

namespace Wildscope.Game.Tests.Scenes.Environments;

/// <summary>Lints the three biomes the way a level relies on them: a hunter starts on level,
/// open ground, and the scenery stands on the land.</summary>
public class EnvironmentTests
{
    public static TheoryData<string> Biomes => new() { "Forest", "Desert", "Snow" };

    private static BuiltEnvironment Build(GameEngine engine, string biome) => biome switch
    {
        "Forest" => ForestEnvironment.Build(engine),
        "Desert" => DesertEnvironment.Build(engine),
        _ => SnowEnvironment.Build(engine),
    };

    private static BuiltEnvironment BuildScene(string biome) => BuildScene(e => Build(e, biome));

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
        Assert.NotEmpty(world.Clearings);
        foreach (var clearing in world.Clearings)
        {
            float centre = world.Grid.SampleHeight(clearing.Centre.X, clearing.Centre.Y);
            for (int i = 0; i < 24; i++)
            {
                float a = i * MathF.Tau / 24f;
                Vector2 p = clearing.Centre + new Vector2(MathF.Sin(a), MathF.Cos(a)) * clearing.Radius * 0.9f;
                Assert.True(MathF.Abs(world.Grid.SampleHeight(p.X, p.Y) - centre) < 0.35f, $"{biome}: clearing at {clearing.Centre} is not level");
            }
            foreach (var prop in world.Props.Placements)
            {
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
        Assert.Equal(world.Props.Placements, again.Props.Placements);
        Assert.Equal(world.Grid.Heights, again.Grid.Heights);

        Assert.True(world.Props.Placements.Count > 1000, $"{biome}: only {world.Props.Placements.Count} props");
        var kinds = new HashSet<PropKind>();
        foreach (var prop in world.Props.Placements)
        {
            kinds.Add(prop.Kind);
            float ground = world.Grid.SampleHeight(prop.Position.X, prop.Position.Z);
            Assert.InRange(prop.Position.Y, ground - 0.5f, ground + 0.01f);
            Assert.True(world.Grid.Contains(prop.Position.X, prop.Position.Z));
        }
        Assert.True(kinds.Count >= 3, $"{biome}: only {kinds.Count} kinds of scenery");
    }

    [Fact]
    public void A_level_can_bring_its_own_start_points()
    {
        var own = new[] { new Clearing(new Vector2(-120f, 110f), 12f) };
        var world = BuildScene(e => ForestEnvironment.Build(e, own));
        Assert.Equal(own, world.Clearings);
        foreach (var prop in world.Props.Placements)
            Assert.True(Vector2.Distance(new Vector2(prop.Position.X, prop.Position.Z), own[0].Centre) >= own[0].Radius);
    }
}
