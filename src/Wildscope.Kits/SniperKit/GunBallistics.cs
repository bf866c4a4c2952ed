using System;

namespace Wildscope.Kits.SniperKit;

/// <summary>The rifles' ballistic numbers by gun grade: a better rifle shoots faster and flatter.</summary>
public static class GunBallistics
{
    /// <summary>Metres per second at the muzzle, by grade; grades past the end use the last.</summary>
    private static readonly float[] MuzzleSpeeds = { 780f, 820f, 860f, 900f, 940f };

    /// <summary>Linear drag of a rifle bullet, per second: a 800 m/s bullet loses about a quarter
    /// of its speed over 400 m and drifts some 20 cm in a 4 m/s crosswind at 300 m.</summary>
    public const float DragPerSecond = 0.6f;

    /// <summary>Where a rifle's scope is zeroed, in metres: a shot at this range lands on the aim point.</summary>
    public const float ZeroRangeMetres = 100f;

    public static float MuzzleSpeedFor(int grade) => MuzzleSpeeds[Math.Clamp(grade, 0, MuzzleSpeeds.Length - 1)];
}
