using System;

namespace Wildscope.Engine;

/// <summary>
/// The engine's one random source. Seed it for a reproducible run. Float ranges include both
/// ends; integer ranges exclude the upper end (a draw from 900 to 1500 gives 900..1499).
/// </summary>
public sealed class RandomSource
{
    private Random _random;

    public RandomSource(int seed)
    {
#pragma warning disable RS0030 // the one place a Random is made: the engine's own source
        _random = new Random(seed);
#pragma warning restore RS0030
        Seed = seed;
    }

    public int Seed { get; private set; }

    public void Reseed(int seed)
    {
#pragma warning disable RS0030 // see the constructor
        _random = new Random(seed);
#pragma warning restore RS0030
        Seed = seed;
    }

    /// <summary>A float in [min, max], both ends reachable.</summary>
    public float Range(float min, float max)
    {
        // Next(0, int.MaxValue) / (int.MaxValue - 1) reaches exactly 1.0, so max itself is drawable.
        double unit = _random.Next(0, int.MaxValue) / (double)(int.MaxValue - 1);
        return (float)(min + (max - min) * unit);
    }

    /// <summary>An integer in [min, maxExclusive); min when the range is empty.</summary>
    public int Range(int min, int maxExclusive)
    {
        if (maxExclusive <= min)
            return min;
        return _random.Next(min, maxExclusive);
    }

    /// <summary>A float in [0, 1].</summary>
    public float Value => Range(0f, 1f);
}
