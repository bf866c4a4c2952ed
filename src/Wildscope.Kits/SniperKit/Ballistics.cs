using System;
using System.Numerics;

namespace Wildscope.Kits.SniperKit;

/// <summary>
/// The flight of a bullet as a step function (state in, state out), and the closed-form answers
/// for a flat shot that the scope's zero and hold-over marks are worked out from.
/// </summary>
public static class Ballistics
{
    /// <summary>Standard gravity, metres per second squared.</summary>
    public const float StandardGravity = 9.81f;

    /// <summary>The longest step a flight is cut into, in seconds of flight: short enough that a
    /// 900 m/s bullet moves under 4 m between two ray casts and the path stays within millimetres
    /// of the exact curve.</summary>
    public const float MaxStepSeconds = 1f / 240f;

    /// <summary>One step of <paramref name="dt"/> seconds (a midpoint step: second-order accurate).</summary>
    public static BallisticState Step(in BallisticState state, in BallisticConditions conditions, float dt)
    {
        Vector3 a0 = conditions.Acceleration(state.Velocity);
        Vector3 half = state.Velocity + a0 * (dt * 0.5f);
        Vector3 a1 = conditions.Acceleration(half);
        return new BallisticState(state.Position + half * dt, state.Velocity + a1 * dt);
    }

    /// <summary>Seconds a flat shot at <paramref name="muzzleSpeed"/> takes to cover
    /// <paramref name="range"/> metres; infinity beyond the reach that the drag allows.</summary>
    public static float TimeOfFlight(float range, float muzzleSpeed, float dragPerSecond)
    {
        if (muzzleSpeed <= 0f)
            return float.PositiveInfinity;
        if (dragPerSecond <= 0f)
            return range / muzzleSpeed;
        float left = 1f - dragPerSecond * range / muzzleSpeed;
        return left <= 0f ? float.PositiveInfinity : -MathF.Log(left) / dragPerSecond;
    }

    /// <summary>Metres a flat shot has fallen below its bore line after <paramref name="range"/> metres.</summary>
    public static float Drop(float range, float muzzleSpeed, float dragPerSecond, float gravity)
    {
        float t = TimeOfFlight(range, muzzleSpeed, dragPerSecond);
        if (dragPerSecond <= 0f)
            return 0.5f * gravity * t * t;
        return gravity / dragPerSecond * (t - range / muzzleSpeed);
    }

    /// <summary>Metres a crosswind of <paramref name="crossWind"/> m/s carries a shot aside over <paramref name="range"/> metres.</summary>
    public static float Drift(float range, float muzzleSpeed, float dragPerSecond, float crossWind)
    {
        if (dragPerSecond <= 0f)
            return 0f;
        return crossWind * (TimeOfFlight(range, muzzleSpeed, dragPerSecond) - range / muzzleSpeed);
    }
}
