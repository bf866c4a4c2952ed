using System;
using System.Collections.Generic;
using System.Numerics;
using System.Runtime.CompilerServices;
using System.Threading.Tasks;
using Wildscope.Engine.Physics;
using Wildscope.Engine.Rendering;

namespace Wildscope.Desktop.Rendering;

/// <summary>
/// Paints the ground by code: one colour map over the whole terrain (what the ground is made
/// of where, and the soft shade under every tree and rock, baked in so it costs nothing to
/// draw) and a small tiling detail texture per surface that gives the ground grain up close.
/// Pictures are plain RGBA bytes, row 0 at the terrain's lowest Z.
/// </summary>
internal static class TerrainArt
{
    public const int DetailSize = 256;

    /// <summary>The colour of the ground over <paramref name="grid"/>, <paramref name="size"/> texels a side.</summary>
    /// <param name="sunDirection">Direction the light travels, in world space, for the prop shades.</param>
    public static byte[] PaintColorMap(HeightField grid, TerrainSurface surface, float waterLevel, IReadOnlyList<PropPlacement> props, Vector3 sunDirection, int size)
    {
        var rgb = new Vector3[size * size];
        float stepX = grid.SizeX / (size - 1);
        float stepZ = grid.SizeZ / (size - 1);
        // Compiled fully optimised at once: this runs a million times on the first load, long
        // before the runtime would have recompiled it from its quick first version.
        Parallel.For(0, size, [MethodImpl(MethodImplOptions.AggressiveOptimization)] (row) =>
        {
            float z = grid.Origin.Z + row * stepZ;
            for (int col = 0; col < size; col++)
            {
                float x = grid.Origin.X + col * stepX;
                rgb[row * size + col] = GroundColor(grid, surface, waterLevel, x, z);
            }
        });
        ShadeUnderProps(rgb, size, grid, props, sunDirection);
        return Pixels.ToRgba(rgb);
    }

    /// <summary>The ground's colour at one world point, before any prop shade.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static Vector3 GroundColor(HeightField grid, TerrainSurface surface, float waterLevel, float x, float z)
    {
        float height = grid.SampleHeight(x, z);
        float slope = 1f - grid.SmoothNormal(x, z).Y;
        return surface switch
        {
            TerrainSurface.DunesAndRock => Desert(x, z, height, slope),
            TerrainSurface.SnowAndIce => Snowfield(x, z, height, slope, waterLevel),
            _ => Forest(x, z, height, slope, waterLevel),
        };
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static Vector3 Forest(float x, float z, float height, float slope, float waterLevel)
    {
        var lush = new Vector3(0.29f, 0.45f, 0.16f);
        var dry = new Vector3(0.46f, 0.51f, 0.22f);
        var moss = new Vector3(0.20f, 0.33f, 0.13f);
        var dirt = new Vector3(0.43f, 0.34f, 0.23f);
        var rock = new Vector3(0.44f, 0.43f, 0.41f);
        Vector3 c = Vector3.Lerp(lush, dry, Smooth(0.35f, 0.75f, ProceduralNoise.Fractal(x / 45f, z / 45f, 3, 101)));
        c = Vector3.Lerp(c, moss, 0.6f * Smooth(0.5f, 0.8f, ProceduralNoise.Fractal(x / 14f, z / 14f, 2, 102)));
        float patches = Smooth(0.66f, 0.76f, ProceduralNoise.Fractal(x / 22f, z / 22f, 3, 103));
        c = Vector3.Lerp(c, dirt, MathF.Max(Smooth(0.07f, 0.16f, slope), patches * 0.85f));
        c = Vector3.Lerp(c, rock, Smooth(0.2f, 0.32f, slope));
        if (height < waterLevel)
            c = Vector3.Lerp(new Vector3(0.20f, 0.28f, 0.26f), new Vector3(0.14f, 0.22f, 0.26f), Smooth(0f, 1.5f, waterLevel - height));
        return c;
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static Vector3 Desert(float x, float z, float height, float slope)
    {
        var light = new Vector3(0.86f, 0.73f, 0.54f);
        var dark = new Vector3(0.74f, 0.57f, 0.40f);
        var rock = new Vector3(0.60f, 0.39f, 0.27f);
        float crest = Smooth(-2f, 10f, height);
        Vector3 c = Vector3.Lerp(dark, light, 0.35f + 0.65f * crest * ProceduralNoise.Fractal(x / 30f, z / 30f, 2, 201));
        float gravel = Smooth(0.62f, 0.72f, ProceduralNoise.Fractal(x / 18f, z / 18f, 3, 202));
        c = Vector3.Lerp(c, new Vector3(0.66f, 0.50f, 0.34f), gravel * 0.7f);
        c = Vector3.Lerp(c, rock, Smooth(0.14f, 0.26f, slope));
        return c;
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static Vector3 Snowfield(float x, float z, float height, float slope, float waterLevel)
    {
        var snow = new Vector3(0.93f, 0.95f, 0.98f);
        var drift = new Vector3(0.80f, 0.86f, 0.95f);
        var rock = new Vector3(0.34f, 0.34f, 0.38f);
        Vector3 c = Vector3.Lerp(snow, drift, Smooth(0.45f, 0.8f, ProceduralNoise.Fractal(x / 26f, z / 26f, 3, 301)));
        float exposed = Smooth(0.2f, 0.34f, slope) * (0.6f + 0.4f * ProceduralNoise.Value(x / 4f, z / 4f, 302));
        c = Vector3.Lerp(c, rock, exposed);
        if (height < waterLevel)
        {
            // Frozen water: blue-grey ice with pale cracks, frosted towards the shore.
            float crack = MathF.Abs(ProceduralNoise.Fractal(x / 9f, z / 9f, 3, 303) - 0.5f);
            Vector3 ice = Vector3.Lerp(new Vector3(0.70f, 0.84f, 0.92f), new Vector3(0.92f, 0.96f, 1f), Smooth(0.03f, 0f, crack));
            c = Vector3.Lerp(c, ice, Smooth(0f, 0.6f, waterLevel - height));
        }
        return c;
    }

    /// <summary>Darkens the ground under props, shifted away from the sun: soft contact shade
    /// without a shadow pass.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void ShadeUnderProps(Vector3[] rgb, int size, HeightField grid, IReadOnlyList<PropPlacement> props, Vector3 sunDirection)
    {
        float texelsPerMetre = (size - 1) / grid.SizeX;
        Vector3 sun = sunDirection.LengthSquared() > 1e-8f ? Vector3.Normalize(sunDirection) : -Vector3.UnitY;
        // How far a shade slides per metre of height: flat light throws long shades.
        Vector2 slide = new Vector2(sun.X, sun.Z) / MathF.Max(-sun.Y, 0.35f);
        for (int i = 0; i < props.Count; i++)
        {
            var p = props[i];
            var (radius, height, strength) = ShadeOf(p.Kind);
            if (radius <= 0f)
                continue;
            radius *= p.Scale;
            Vector2 centre = new Vector2(p.Position.X, p.Position.Z) + slide * (height * p.Scale * 0.35f);
            float cx = (centre.X - grid.Origin.X) * texelsPerMetre;
            float cz = (centre.Y - grid.Origin.Z) * (size - 1) / grid.SizeZ;
            float r = radius * texelsPerMetre;
            int x0 = Math.Max(0, (int)(cx - r)), x1 = Math.Min(size - 1, (int)(cx + r) + 1);
            int z0 = Math.Max(0, (int)(cz - r)), z1 = Math.Min(size - 1, (int)(cz + r) + 1);
            for (int tz = z0; tz <= z1; tz++)
            {
                for (int tx = x0; tx <= x1; tx++)
                {
                    float dx = (tx - cx) / r, dz = (tz - cz) / r;
                    float d = dx * dx + dz * dz;
                    if (d >= 1f)
                        continue;
                    float shade = strength * (1f - d) * (1f - d);
                    rgb[tz * size + tx] *= 1f - shade;
                }
            }
        }
    }

    /// <summary>Radius and height (metres at scale 1) and darkness of a prop's shade on the ground.</summary>
    private static (float Radius, float Height, float Strength) ShadeOf(PropKind kind) => kind switch
    {
        PropKind.BroadleafTree => (3.6f, 6f, 0.5f),
        PropKind.Pine or PropKind.SnowyPine => (3.0f, 5f, 0.5f),
        PropKind.Bush => (1.3f, 0.8f, 0.45f),
        PropKind.Rock or PropKind.SnowyRock => (1.6f, 0.6f, 0.4f),
        PropKind.DesertRock => (3.4f, 2f, 0.35f),
        PropKind.Cactus => (0.9f, 3f, 0.3f),
        PropKind.DeadTree => (1.4f, 4f, 0.25f),
        PropKind.Hut or PropKind.SnowyHut => (3.4f, 2f, 0.45f),
        PropKind.IceBlock => (1.2f, 0.6f, 0.2f),
        _ => (0f, 0f, 0f),
    };

    /// <summary>A tiling grain for the ground: red is the fine pattern, green a broad variation;
    /// both average about one half, which the terrain shader treats as "no change".</summary>
    public static byte[] PaintDetail(TerrainSurface surface)
    {
        const int n = DetailSize;
        var bytes = new byte[n * n * 4];
        // Every texel stands alone, so rows are painted side by side: start-up waits for a
        // fraction of the picture instead of all of it.
        Parallel.For(0, n, y =>
        {
            for (int x = 0; x < n; x++)
            {
                float fine = surface switch
                {
                    TerrainSurface.DunesAndRock => SandGrain(x, y),
                    TerrainSurface.SnowAndIce => SnowGrain(x, y),
                    _ => GrassGrain(x, y),
                };
                float broad = ProceduralNoise.TilingFractal(x / 64f, y / 64f, 4, 3, 17);
                int i = (y * n + x) * 4;
                bytes[i] = Pixels.ToByte(fine);
                bytes[i + 1] = Pixels.ToByte(broad);
                bytes[i + 2] = 128;
                bytes[i + 3] = 255;
            }
        });
        return bytes;
    }

    private static float GrassGrain(int x, int y)
    {
        // Short blades: fine noise stretched a little along one axis, with darker gaps.
        float blades = ProceduralNoise.TilingFractal(x / 4f, y / 8f, 64, 2, 5);
        float clumps = ProceduralNoise.TilingFractal(x / 16f, y / 16f, 16, 2, 6);
        return 0.15f + 0.75f * blades * (0.6f + 0.6f * clumps);
    }

    private static float SandGrain(int x, int y)
    {
        // Wind ripples: bands across the texture, bent by noise so they do not look ruled.
        float bend = ProceduralNoise.TilingFractal(x / 32f, y / 32f, 8, 2, 7) * 3f;
        float ripple = 0.5f + 0.5f * MathF.Sin((y / (float)DetailSize * 24f + bend) * MathF.Tau);
        float speck = ProceduralNoise.TilingValue(x / 2f, y / 2f, 128, 8);
        return 0.36f + 0.14f * ripple + 0.22f * speck;
    }

    private static float SnowGrain(int x, int y)
    {
        float soft = ProceduralNoise.TilingFractal(x / 16f, y / 16f, 16, 3, 9);
        float sparkle = ProceduralNoise.Hash01(x, y, 10) > 0.985f ? 0.35f : 0f;
        return 0.38f + 0.25f * soft + sparkle;
    }

    /// <summary>Soft cloud shapes that tile, red and green at two scales, for the sky.</summary>
    public static byte[] PaintClouds(int size)
    {
        var bytes = new byte[size * size * 4];
        Parallel.For(0, size, y =>
        {
            for (int x = 0; x < size; x++)
            {
                int i = (y * size + x) * 4;
                bytes[i] = Pixels.ToByte(ProceduralNoise.TilingFractal(x / 32f, y / 32f, size / 32, 4, 51));
                bytes[i + 1] = Pixels.ToByte(ProceduralNoise.TilingFractal(x / 16f, y / 16f, size / 16, 3, 52));
                bytes[i + 2] = 0;
                bytes[i + 3] = 255;
            }
        });
        return bytes;
    }

    private static float Smooth(float edge0, float edge1, float x)
    {
        float t = Math.Clamp((x - edge0) / (edge1 - edge0), 0f, 1f);
        return t * t * (3f - 2f * t);
    }
}
