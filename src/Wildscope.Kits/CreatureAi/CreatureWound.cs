using System;

namespace Wildscope.Kits.CreatureAi;

/// <summary>
/// The bleeding of an agent that was hit and lived: blood lost, the way walked since the last
/// drop, the time stood still. <see cref="Step"/> is the whole rule, a function over this state
/// like the brain's decision, so it is tested without a scene.
/// </summary>
public struct CreatureWound
{
    /// <summary>Hit at least once and still alive; an agent killed by its first hit never is.</summary>
    public bool IsWounded;

    /// <summary>Share of the blood that can be lost, 0 to 1.</summary>
    public float BloodLost;

    /// <summary>Metres moved since the last drop.</summary>
    public float SinceDrop;

    /// <summary>Seconds stood still without a break.</summary>
    public float StillSeconds;

    /// <summary>This rest has had its pool.</summary>
    public bool PoolLeft;

    /// <summary>What its speeds are multiplied by: 1 unhurt, falling to the tired factor as it bleeds.</summary>
    public readonly float SpeedFactor(CreatureTuning tuning) =>
        IsWounded ? 1f - BloodLost * (1f - tuning.TiredSpeedFactor) : 1f;

    /// <summary>
    /// One frame of bleeding: <paramref name="woundShare"/> is the share of health the wounds
    /// took (0 to 1), <paramref name="moved"/> the metres moved on the ground this frame.
    /// </summary>
    /// <returns>The mark to leave where the agent now is.</returns>
    public static BloodMark Step(ref CreatureWound wound, float woundShare, float moved, float dt, CreatureTuning tuning)
    {
        if (!wound.IsWounded || dt <= 0f)
            return BloodMark.None;
        wound.BloodLost = MathF.Min(1f, wound.BloodLost + tuning.BleedRate * Math.Clamp(woundShare, 0f, 1f) * dt);
        // Walking in place on a slope gives tiny moves; they are not a walk.
        if (moved > 0.01f)
        {
            wound.StillSeconds = 0f;
            wound.PoolLeft = false;
            wound.SinceDrop += moved;
            if (wound.SinceDrop < tuning.BloodDropSpacing)
                return BloodMark.None;
            // A sprint over several spacings in one frame still leaves one drop, not a heap.
            wound.SinceDrop = tuning.BloodDropSpacing > 0f ? wound.SinceDrop % tuning.BloodDropSpacing : 0f;
            return BloodMark.Drop;
        }
        wound.StillSeconds += dt;
        if (wound.PoolLeft || wound.StillSeconds < tuning.BloodPoolSeconds)
            return BloodMark.None;
        wound.PoolLeft = true;
        return BloodMark.Pool;
    }
}
