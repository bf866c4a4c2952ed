using System;
using System.Collections.Generic;
using System.Numerics;
using Wildscope.Engine.Physics;
using Wildscope.Engine.Rendering;

namespace Wildscope.Game.Scenes.Environments;

/// <summary>
/// Scatters a biome's scenery over its land by its rules: clumped by noise into groves, kept off
/// steep ground, out of the clearings and clear of each other. Deterministic: the same recipe
/// and clearings always give the same world.
/// </summary>
public static class PropScatter
{
    /// <summary>Metres of the occupancy grid that keeps spaced props apart.</summary>
    private const float OccupancyCell = 1f;

    /// <summary>Tries per prop before a rule gives up on finding room.</summary>
    private const int TriesPerProp = 12;

    public static void Scatter(PropField field, HeightField grid, BiomeRecipe recipe, IReadOnlyList<Clearing> clearings)
    {
        int cellsX = (int)MathF.Ceiling(grid.SizeX / OccupancyCell) + 1;
        int cellsZ = (int)MathF.Ceiling(grid.SizeZ / OccupancyCell) + 1;
        var taken = new bool[cellsX * cellsZ];
        for (int r = 0; r < recipe.Props.Count; r++)
        {
            var rule = recipe.Props[r];
            int seed = recipe.Seed * 31 + r * 7919;
            int placed = 0;
            for (int attempt = 0; placed < rule.Count && attempt < rule.Count * TriesPerProp; attempt++)
            {
                float x = grid.Origin.X + ProceduralNoise.Hash01(attempt, 1, seed) * grid.SizeX;
                float z = grid.Origin.Z + ProceduralNoise.Hash01(attempt, 2, seed) * grid.SizeZ;
                if (!Suits(grid, recipe, rule, clearings, x, z, ProceduralNoise.Hash01(attempt, 3, seed), seed))
                    continue;
                if (rule.Spacing > 0f && !Claim(taken, cellsX, cellsZ, grid, x, z, rule.Spacing))
                    continue;
                float scale = rule.MinScale + (rule.MaxScale - rule.MinScale) * ProceduralNoise.Hash01(attempt, 4, seed);
                float yaw = ProceduralNoise.Hash01(attempt, 5, seed) * 360f;
                // Sunk a little so a foot on a slope does not hover over the downhill side.
                float y = grid.SampleHeight(x, z) - 0.15f * scale;
                field.Add(rule.Kind, new Vector3(x, y, z), yaw, scale);
                placed++;
            }
        }
    }

    private static bool Suits(HeightField grid, BiomeRecipe recipe, PropRule rule, IReadOnlyList<Clearing> clearings, float x, float z, float chance, int seed)
    {
        foreach (var clearing in clearings)
        {
            if (Vector2.Distance(new Vector2(x, z), clearing.Centre) < clearing.Radius + rule.Spacing)
                return false;
        }
        if (1f - grid.SmoothNormal(x, z).Y > rule.MaxSlope)
            return false;
        float height = grid.SampleHeight(x, z);
        bool hasWater = !float.IsNegativeInfinity(recipe.WaterLevel);
        if (hasWater && height < recipe.WaterLevel + (rule.NearWaterOnly ? -0.5f : 0.3f))
            return false;
        if (rule.NearWaterOnly && (!hasWater || height > recipe.WaterLevel + 2.5f))
            return false;
        // Groves: the chance of standing here follows a noise field, sharper the more clumped.
        float grove = ProceduralNoise.Fractal(x / 55f, z / 55f, 2, seed + 17);
        float density = MathF.Pow(Math.Clamp(grove * 1.6f - 0.3f, 0f, 1f), 1f + rule.Clumping * 3f);
        return chance < 0.15f + 0.85f * (rule.Clumping <= 0f ? 1f : density);
    }

    private static bool Claim(bool[] taken, int cellsX, int cellsZ, HeightField grid, float x, float z, float spacing)
    {
        int cx = (int)((x - grid.Origin.X) / OccupancyCell);
        int cz = (int)((z - grid.Origin.Z) / OccupancyCell);
        int reach = (int)MathF.Ceiling(spacing / OccupancyCell / 2f);
        for (int dz = -reach; dz <= reach; dz++)
        {
            for (int dx = -reach; dx <= reach; dx++)
            {
                int tx = cx + dx, tz = cz + dz;
                if (tx >= 0 && tz >= 0 && tx < cellsX && tz < cellsZ && taken[tz * cellsX + tx])
                    return false;
            }
        }
        if (cx >= 0 && cz >= 0 && cx < cellsX && cz < cellsZ)
            taken[cz * cellsX + cx] = true;
        return true;
    }
}
