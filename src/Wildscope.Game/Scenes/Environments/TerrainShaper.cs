using System;
using System.Collections.Generic;
using System.Numerics;
using Wildscope.Engine.Physics;
using Wildscope.Engine.Rendering;

namespace Wildscope.Game.Scenes.Environments;

/// <summary>
/// Raises a biome's land: noise hills of its character, higher ground towards the edge of the
/// map (the world ends in hills fading into fog, not at a cliff), flat frozen lakes where the
/// land dips below the water, and levelled clearings at the start points.
/// </summary>
public static class TerrainShaper
{
    /// <summary>Past this fraction of the half-size the land climbs towards the map's rim.</summary>
    private const float RimStart = 0.55f;

    /// <summary>How high the rim climbs at the very edge (metres).</summary>
    private const float RimHeight = 28f;

    public static HeightField Shape(BiomeRecipe recipe, IReadOnlyList<Clearing> clearings)
    {
        var land = new Land(recipe.Samples, recipe.CellSize);
        float half = land.Size / 2f;
        for (int z = 0; z < land.Samples; z++)
        {
            for (int x = 0; x < land.Samples; x++)
            {
                Vector2 p = land.Position(x, z);
                float h = Hills(recipe.Land, p, recipe.Seed);
                float edge = MathF.Max(MathF.Abs(p.X), MathF.Abs(p.Y)) / half;
                float rim = Smooth(RimStart, 1f, edge);
                h += rim * rim * RimHeight;
                land.Heights[z * land.Samples + x] = h;
            }
        }
        if (!float.IsNegativeInfinity(recipe.WaterLevel))
            FlattenWater(land.Heights, recipe.WaterLevel);
        foreach (var clearing in clearings)
            Level(land, clearing, recipe.WaterLevel);
        return new HeightField(land.Samples, land.Samples, land.CellSize, land.Heights, new Vector3(land.Corner.X, 0f, land.Corner.Y));
    }

    /// <summary>The land's own height at a point before rims, lakes and clearings (metres).</summary>
    public static float Hills(LandShape land, Vector2 p, int seed)
    {
        switch (land)
        {
            case LandShape.Dunes:
            {
                // Dunes run across a wind from the south-west: ridged noise stretched along them.
                var along = new Vector2(0.8f, 0.6f);
                var across = new Vector2(-0.6f, 0.8f);
                float u = Vector2.Dot(p, along), v = Vector2.Dot(p, across);
                float ridge = 1f - MathF.Abs(2f * ProceduralNoise.Fractal(u / 140f, v / 38f, 3, seed) - 1f);
                float plain = ProceduralNoise.Fractal(p.X / 220f, p.Y / 220f, 2, seed + 1);
                return ridge * ridge * 9f + (plain - 0.5f) * 14f;
            }
            case LandShape.HillsAndLakes:
            {
                float big = ProceduralNoise.Fractal(p.X / 150f, p.Y / 150f, 4, seed);
                float small = ProceduralNoise.Fractal(p.X / 35f, p.Y / 35f, 2, seed + 1);
                return (big - 0.45f) * 34f + (small - 0.5f) * 4f;
            }
            default:
            {
                float big = ProceduralNoise.Fractal(p.X / 170f, p.Y / 170f, 4, seed);
                float small = ProceduralNoise.Fractal(p.X / 45f, p.Y / 45f, 3, seed + 1);
                return (big - 0.5f) * 22f + (small - 0.5f) * 6f;
            }
        }
    }

    /// <summary>Lake beds become level just under the water, so ice lies flat.</summary>
    private static void FlattenWater(float[] heights, float waterLevel)
    {
        for (int i = 0; i < heights.Length; i++)
        {
            if (heights[i] < waterLevel)
                heights[i] = waterLevel - 0.05f - (waterLevel - heights[i]) * 0.02f;
        }
    }

    /// <summary>Levels the ground inside the clearing to its centre's height, easing back to the
    /// land over half a radius again outside it.</summary>
    private static void Level(Land land, Clearing clearing, float waterLevel)
    {
        float target = land.HeightAt(clearing.Centre);
        if (!float.IsNegativeInfinity(waterLevel))
            target = MathF.Max(target, waterLevel + 0.8f);
        float outer = clearing.Radius * 1.6f;
        var heights = land.Heights;
        for (int z = 0; z < land.Samples; z++)
        {
            for (int x = 0; x < land.Samples; x++)
            {
                float d = Vector2.Distance(land.Position(x, z), clearing.Centre);
                if (d >= outer)
                    continue;
                float w = Smooth(outer, clearing.Radius, d);
                int i = z * land.Samples + x;
                heights[i] += (target - heights[i]) * w;
            }
        }
    }

    /// <summary>The square of heights while it is being shaped, centred on the world's origin.</summary>
    private sealed class Land
    {
        public Land(int samples, float cellSize)
        {
            Samples = samples;
            CellSize = cellSize;
            Size = (samples - 1) * cellSize;
            Corner = new Vector2(-Size / 2f, -Size / 2f);
            Heights = new float[samples * samples];
        }

        public int Samples { get; }
        public float CellSize { get; }
        public float Size { get; }
        public Vector2 Corner { get; }
        public float[] Heights { get; }

        public Vector2 Position(int x, int z) => Corner + new Vector2(x * CellSize, z * CellSize);

        public float HeightAt(Vector2 p) => HeightField.SurfaceHeight(Heights, Samples, Samples, (p.X - Corner.X) / CellSize, (p.Y - Corner.Y) / CellSize);
    }

    internal static float Smooth(float edge0, float edge1, float x)
    {
        float t = Math.Clamp((x - edge0) / (edge1 - edge0), 0f, 1f);
        return t * t * (3f - 2f * t);
    }
}
