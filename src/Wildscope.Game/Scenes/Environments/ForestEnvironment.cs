/*
 * Holds the woodland's fixed recipe and builds the biome from it. Build picks the clearings,
 * collects huts and a fence as landmarks around particular ones, and leaves the terrain, look and
 * scattered props to EnvironmentBuilder. Landmarks are chosen by a clearing's place in the list,
 * so reordering the list moves them.
 */
using System.Collections.Generic;
using System.Numerics;
using Wildscope.Engine;
using Wildscope.Engine.Rendering;

namespace Wildscope.Game.Scenes.Environments;

/// <summary>Mixed woodland: broadleaf trees and pines in groves over rolling grassy hills, bushes
/// and rocks between them, a hut and a paddock fence by the first clearing.</summary>
public static class ForestEnvironment
{
    public static BiomeRecipe Recipe { get; } = new()
    {
        Name = "Forest",
        Seed = 1101,
        Land = LandShape.RollingHills,
        Surface = TerrainSurface.GrassAndDirt,
        SkyTop = new Vector3(0.30f, 0.52f, 0.84f),
        SkyHorizon = new Vector3(0.74f, 0.83f, 0.90f),
        SunDirection = Vector3.Normalize(new Vector3(-0.45f, -0.75f, 0.5f)),
        SunColor = new Vector3(1.0f, 0.93f, 0.80f),
        AmbientColor = new Vector3(0.36f, 0.42f, 0.48f),
        FogColor = new Vector3(0.72f, 0.80f, 0.86f),
        FogNear = 35f,
        FogFar = 230f,
        Cloudiness = 0.42f,
        Props = new[]
        {
            new PropRule(PropKind.BroadleafTree, 1400, 0.8f, 1.3f, 0.6f, 0.22f, 3.5f),
            new PropRule(PropKind.Pine, 1000, 0.8f, 1.35f, 0.7f, 0.26f, 3f),
            new PropRule(PropKind.Bush, 1200, 0.6f, 1.4f, 0.3f, 0.3f, 1.5f),
            new PropRule(PropKind.Rock, 350, 0.5f, 1.8f, 0f, 0.5f, 2f),
        },
        DefaultClearings = new[]
        {
            new Clearing(new Vector2(0f, 0f), 22f),
            new Clearing(new Vector2(-70f, 60f), 16f),
            new Clearing(new Vector2(80f, -50f), 18f),
            new Clearing(new Vector2(40f, 95f), 14f),
        },
    };

    /// <param name="clearings">The level's start points; null uses the recipe's own.</param>
    public static BuiltEnvironment Build(GameEngine engine, IReadOnlyList<Clearing>? clearings = null)
    {
        // Only null falls back to the recipe; an empty list stays empty and gets no landmarks.
        clearings ??= Recipe.DefaultClearings;
        var marks = new List<Landmark>();
        if (clearings.Count > 0)
        {
            var first = clearings[0];
            var hut = Landmarks.HutBeside(first, 215f);
            marks.Add(hut);
            // Placed from the hut's position, not the clearing's, so the fence follows if the hut
            // moves: 5 m towards +X and 3 m towards -Z.
            Landmarks.Fence(marks, hut.Position + new Vector2(5f, -3f), 120f, 4);
        }
        // The third clearing gets a hut too, by default the one at (80, -50). With one or two
        // clearings this is skipped.
        if (clearings.Count > 2)
            marks.Add(Landmarks.HutBeside(clearings[2], 20f));
        return EnvironmentBuilder.Build(engine, Recipe, clearings, marks);
    }
}
