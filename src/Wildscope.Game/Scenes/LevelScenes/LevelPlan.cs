using System;
using System.Numerics;

namespace Wildscope.Game.Scenes.LevelScenes;

/// <summary>
/// One level of a level scene's catalogue as scene data: what the level's catalogue entry holds,
/// where the player starts, its time limit, and what it places under its level root.
/// </summary>
public sealed class LevelPlan
{
    public int Number { get; init; }
    public string Instruction { get; init; } = string.Empty;

    /// <summary>Gun family: 0 sniper rifle, 1 assault rifle, 2 shotgun, 3 pistol.</summary>
    public int GunFamily { get; init; }
    public int GunGrade { get; init; }
    public string WrongFamilyMessage { get; init; } = string.Empty;
    public string LowGradeMessage { get; init; } = string.Empty;
    public int Kills { get; init; }

    /// <summary>The player's start (world X/Z) and the heading faced there, degrees.</summary>
    public Vector2 Start { get; init; }
    public float StartHeadingDegrees { get; init; }

    /// <summary>Seconds of the mission timer, or 0 for an untimed level.</summary>
    public float TimeLimitSeconds { get; init; }

    /// <summary>Running out of time fails the level.</summary>
    public bool TimeLimitFails { get; init; }

    /// <summary>The weather preset the level is played in, applied when play begins; none keeps
    /// the biome's own light.</summary>
    public Wildscope.Game.Targets.colorsettings.SettingType? Weather { get; init; }

    /// <summary>The wind the level is played in, given to the scene's field conditions when play
    /// begins: it drifts the rifle's shots and carries the hunter's scent. Calm by default.</summary>
    public LevelWind Wind { get; init; }

    /// <summary>Places the level's creatures, humans, zones and props under its level root.</summary>
    public Action<LevelSite>? Place { get; init; }

    /// <summary>The point <paramref name="ahead"/> metres in front of the start and
    /// <paramref name="right"/> metres to its right (world X/Z).</summary>
    public Vector2 FromStart(float ahead, float right = 0f)
    {
        float h = StartHeadingDegrees * (MathF.PI / 180f);
        var forward = new Vector2(MathF.Sin(h), MathF.Cos(h));
        var side = new Vector2(forward.Y, -forward.X);
        return Start + forward * ahead + side * right;
    }
}
