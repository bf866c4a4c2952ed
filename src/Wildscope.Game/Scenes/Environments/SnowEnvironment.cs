/*
 * Holds the fixed numbers of the snow biome and turns them into a built environment. Build settles
 * which clearings to use, stands a snowy hut beside each of the first two, then hands recipe,
 * clearings and huts to EnvironmentBuilder. The one Recipe instance serves each call, so only the
 * clearings and their huts vary between builds.
 */
using System.Collections.Generic;
using System.Numerics;
using Wildscope.Engine;
using Wildscope.Engine.Rendering;

namespace Wildscope.Game.Scenes.Environments;

/// <summary>A snowfield: snow-laden pines over steep white hills, frozen lakes with ice blocks at
/// their shores, snow-capped rocks and a trapper's hut, under a low cold sun and close fog.</summary>
public static class SnowEnvironment
{
    /// <summary>
    /// The order of Props matters: PropScatter mixes a rule's index into its seed, and earlier
    /// rules claim ground first, so reordering moves the scenery. With water at -5, ice blocks
    /// stand only on ground between -5.5 and -2.5, other props from -4.7 up, and clearings are
    /// levelled no lower than -4.2.
    /// </summary>
    public static BiomeRecipe Recipe { get; } = new()
    {
        Name = "Snow",
        Seed = 3307,
        Land = LandShape.HillsAndLakes,
        Surface = TerrainSurface.SnowAndIce,
        WaterLevel = -5f,
        SkyTop = new Vector3(0.42f, 0.58f, 0.80f),
        SkyHorizon = new Vector3(0.84f, 0.88f, 0.93f),
        SunDirection = Vector3.Normalize(new Vector3(-0.6f, -0.45f, 0.6f)),
        SunColor = new Vector3(0.92f, 0.92f, 0.95f),
        AmbientColor = new Vector3(0.50f, 0.55f, 0.64f),
        FogColor = new Vector3(0.84f, 0.88f, 0.92f),
        FogNear = 25f,
        FogFar = 200f,
        Cloudiness = 0.6f,
        Props = new[]
        {
            new PropRule(PropKind.SnowyPine, 2200, 0.75f, 1.4f, 0.6f, 0.3f, 3f),
            new PropRule(PropKind.SnowyRock, 350, 0.5f, 1.8f, 0f, 0.55f, 2f),
            new PropRule(PropKind.IceBlock, 140, 0.6f, 1.5f, 0.2f, 0.4f, 2f, NearWaterOnly: true),
        },
        DefaultClearings = new[]
        {
            new Clearing(new Vector2(0f, 0f), 20f),
            new Clearing(new Vector2(-85f, -40f), 16f),
            new Clearing(new Vector2(70f, 80f), 16f),
            new Clearing(new Vector2(60f, -90f), 14f),
        },
    };

    /// <param name="clearings">The level's start points; null uses the recipe's own.</param>
    public static BuiltEnvironment Build(GameEngine engine, IReadOnlyList<Clearing>? clearings = null)
    {
        // Only null falls back to the recipe's clearings; an empty list stays empty and yields no
        // huts.
        clearings ??= Recipe.DefaultClearings;
        var marks = new List<Landmark>();
        // With the default first clearing (centre 0, 0, radius 20) the hut stands 24 m out, at
        // about (8.2, -22.6).
        if (clearings.Count > 0)
            marks.Add(Landmarks.HutBeside(clearings[0], 160f, PropKind.SnowyHut));
        if (clearings.Count > 1)
            marks.Add(Landmarks.HutBeside(clearings[1], 300f, PropKind.SnowyHut));
        return EnvironmentBuilder.Build(engine, Recipe, clearings, marks);
    }
}
