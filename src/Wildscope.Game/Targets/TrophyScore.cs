using System;

namespace Wildscope.Game.Targets;

/// <summary>
/// A kill's trophy score: the creature's size (the length of its trunk), times what the zone
/// hit is worth, times what the distance is worth. A trunk of 1.45 m hit in the body at 50 m
/// scores 181, in the head at 200 m 580; bigger game from farther off scores more.
/// </summary>
public static class TrophyScore
{
    /// <summary>Points per metre of the creature's trunk.</summary>
    public const float PointsPerMetre = 100f;

    public const float BodyFactor = 1f;
    public const float VitalFactor = 1.5f;
    public const float HeadFactor = 2f;

    /// <summary>The distance's factor rises by 1 every this many metres...</summary>
    public const float MetresPerDistanceStep = 200f;

    /// <summary>...up to this distance, so a lucky shot across the map is not worth a fortune.</summary>
    public const float MaxCountedMetres = 400f;

    /// <summary>The score of a kill through <paramref name="zone"/> from <paramref name="distanceMetres"/>
    /// away, of a creature <paramref name="sizeMetres"/> long. Nonsense figures (negative, not a
    /// number) count as nothing.</summary>
    public static int For(TrophyZone zone, float distanceMetres, float sizeMetres)
    {
        float size = float.IsFinite(sizeMetres) ? MathF.Max(0f, sizeMetres) : 0f;
        float distance = float.IsFinite(distanceMetres) ? Math.Clamp(distanceMetres, 0f, MaxCountedMetres) : 0f;
        float zoneFactor = zone switch
        {
            TrophyZone.Head => HeadFactor,
            TrophyZone.Vital => VitalFactor,
            _ => BodyFactor,
        };
        return (int)MathF.Round(PointsPerMetre * size * zoneFactor * (1f + distance / MetresPerDistanceStep));
    }
}
