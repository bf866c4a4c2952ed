/*
 * Holds the desert's fixed recipe and builds the biome from it. Build settles which clearings to
 * use, adds a fence by the first one, and passes recipe, clearings and landmarks to
 * EnvironmentBuilder, which makes the scene objects. The order of the clearings matters, because
 * the fence is placed from the first.
 */
using System.Collections.Generic;
using System.Numerics;
using Wildscope.Engine;
using Wildscope.Engine.Rendering;

namespace Wildscope.Game.Scenes.Environments;

/// <summary>Open desert: long dunes, sandstone buttes and boulders, cacti and dead trees under a
/// hot, hazy sky that lets the eye see far.</summary>
public static class DesertEnvironment
{
    /// <summary>
    /// WaterLevel is left at negative infinity, so there is no water. FogFar also becomes the
    /// scenery's cull distance in the builder.
    /// </summary>
    public static BiomeRecipe Recipe { get; } = new()
    {
        Name = "Desert",
        Seed = 2203,
        Land = LandShape.Dunes,
        Surface = TerrainSurface.DunesAndRock,
        SkyTop = new Vector3(0.26f, 0.48f, 0.82f),
        SkyHorizon = new Vector3(0.88f, 0.84f, 0.74f),
        SunDirection = Vector3.Normalize(new Vector3(-0.3f, -0.85f, 0.35f)),
        SunColor = new Vector3(1.0f, 0.95f, 0.84f),
        AmbientColor = new Vector3(0.46f, 0.42f, 0.38f),
        FogColor = new Vector3(0.87f, 0.81f, 0.70f),
        FogNear = 60f,
        FogFar = 280f,
        Cloudiness = 0.12f,
        Props = new[]
        {
            new PropRule(PropKind.Cactus, 700, 0.7f, 1.3f, 0.35f, 0.2f, 3f),
            new PropRule(PropKind.DesertRock, 110, 0.7f, 1.8f, 0.5f, 0.35f, 9f),
            new PropRule(PropKind.Rock, 300, 0.5f, 1.6f, 0.2f, 0.5f, 2f),
            new PropRule(PropKind.DeadTree, 160, 0.7f, 1.2f, 0.3f, 0.2f, 4f),
        },
        DefaultClearings = new[]
        {
            new Clearing(new Vector2(0f, 0f), 24f),
            new Clearing(new Vector2(90f, 40f), 18f),
            new Clearing(new Vector2(-60f, -85f), 18f),
            new Clearing(new Vector2(-95f, 70f), 16f),
        },
    };

    /// <param name="clearings">The level's start points; null uses the recipe's own.</param>
    public static BuiltEnvironment Build(GameEngine engine, IReadOnlyList<Clearing>? clearings = null)
    {
        clearings ??= Recipe.DefaultClearings;
        var marks = new List<Landmark>();
        // The fence's point is 3 m beyond the radius along Z: the default first clearing gives
        // (-12, 27), outside its 24 m circle. An empty list gets no fence.
        if (clearings.Count > 0)
            Landmarks.Fence(marks, clearings[0].Centre + new Vector2(-12f, clearings[0].Radius + 3f), 80f, 5);
        return EnvironmentBuilder.Build(engine, Recipe, clearings, marks);
    }
}
