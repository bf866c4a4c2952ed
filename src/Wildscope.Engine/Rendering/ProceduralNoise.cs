using System;
using System.Runtime.CompilerServices;

namespace Wildscope.Engine.Rendering;

/// <summary>
/// Deterministic noise for art made by code (terrain, textures, scatter). The same inputs give
/// the same world on every machine and every run, whatever the game's random seed, so a level's
/// start points and its scenery always agree.
/// </summary>
/// <remarks>
/// The sampling functions are compiled fully optimised from their first call: pictures are painted
/// at start-up and on loads, a million samples at a time, long before the runtime would have
/// recompiled them from its quick first version, which runs them about three times slower.
/// </remarks>
public static class ProceduralNoise
{
    /// <summary>A well-mixed 32-bit hash of a lattice point and a seed.</summary>
    public static uint Hash(int x, int y, int seed)
    {
        unchecked
        {
            uint h = (uint)seed * 0x9E3779B9u;
            h ^= (uint)x * 0x85EBCA6Bu;
            h = (h << 13) | (h >> 19);
            h ^= (uint)y * 0xC2B2AE35u;
            h ^= h >> 16;
            h *= 0x7FEB352Du;
            h ^= h >> 15;
            h *= 0x846CA68Bu;
            h ^= h >> 16;
            return h;
        }
    }

    /// <summary>A number in [0, 1) from a lattice point and a seed.</summary>
    public static float Hash01(int x, int y, int seed) => (Hash(x, y, seed) >> 8) * (1f / 16777216f);

    /// <summary>Smooth value noise in [0, 1], one feature per unit.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static float Value(float x, float y, int seed)
    {
        int x0 = (int)MathF.Floor(x);
        int y0 = (int)MathF.Floor(y);
        return Blend(Hash01(x0, y0, seed), Hash01(x0 + 1, y0, seed), Hash01(x0, y0 + 1, seed), Hash01(x0 + 1, y0 + 1, seed), x - x0, y - y0);
    }

    /// <summary>Value noise that repeats every <paramref name="period"/> units, for tiling textures.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static float TilingValue(float x, float y, int period, int seed)
    {
        int x0 = (int)MathF.Floor(x);
        int y0 = (int)MathF.Floor(y);
        int xa = Wrap(x0, period), xb = Wrap(x0 + 1, period);
        int ya = Wrap(y0, period), yb = Wrap(y0 + 1, period);
        return Blend(Hash01(xa, ya, seed), Hash01(xb, ya, seed), Hash01(xa, yb, seed), Hash01(xb, yb, seed), x - x0, y - y0);
    }

    /// <summary>Fractal sum of <paramref name="octaves"/> layers of value noise, in [0, 1].</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static float Fractal(float x, float y, int octaves, int seed)
    {
        float sum = 0f, amplitude = 1f, total = 0f;
        for (int i = 0; i < octaves; i++)
        {
            sum += Value(x, y, seed + i * 1013) * amplitude;
            total += amplitude;
            amplitude *= 0.5f;
            x *= 2.03f;
            y *= 2.03f;
        }
        return sum / total;
    }

    /// <summary>Tiling fractal noise: layer i repeats every <paramref name="period"/> × 2^i units.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static float TilingFractal(float x, float y, int period, int octaves, int seed)
    {
        float sum = 0f, amplitude = 1f, total = 0f;
        for (int i = 0; i < octaves; i++)
        {
            sum += TilingValue(x, y, period, seed + i * 1013) * amplitude;
            total += amplitude;
            amplitude *= 0.5f;
            x *= 2f;
            y *= 2f;
            period *= 2;
        }
        return sum / total;
    }

    /// <summary>Smoothly between four corner values, at (fx, fy) in the unit square.</summary>
    private static float Blend(float a, float b, float c, float d, float fx, float fy)
    {
        float u = fx * fx * (3f - 2f * fx);
        float v = fy * fy * (3f - 2f * fy);
        return a + (b - a) * u + (c - a) * v + (a - b - c + d) * u * v;
    }

    private static int Wrap(int v, int period)
    {
        int m = v % period;
        return m < 0 ? m + period : m;
    }
}
