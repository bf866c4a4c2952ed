using System;
using System.Numerics;

namespace Wildscope.Kits.SniperKit;

/// <summary>
/// The slow wander of a held rifle's aim: a figure of two slow sines whose size follows a weight
/// that eases towards the sway target (1 normal, 0 steady).
/// </summary>
public sealed class AimSway
{
    /// <summary>Degrees of wander at full weight.</summary>
    public float AmplitudeDegrees = 0.9f;

    /// <summary>Cycles per second of the side-to-side and the up-and-down wander.</summary>
    public float YawFrequency = 0.23f;
    public float PitchFrequency = 0.37f;

    /// <summary>How fast the weight follows the target, per second (about a third of a second to settle).</summary>
    public float EaseRate = 3f;

    public float Weight { get; private set; } = 1f;

    /// <summary>The wander now, in degrees (x yaw, y pitch).</summary>
    public Vector2 Offset { get; private set; }

    /// <param name="time">Game seconds, so the wander pauses with the game.</param>
    public void Step(float target, float deltaTime, double time)
    {
        float t = Math.Clamp(EaseRate * deltaTime, 0f, 1f);
        Weight += (Math.Clamp(target, 0f, 1f) - Weight) * t;
        double tau = Math.PI * 2.0;
        float yaw = (float)Math.Sin(time * tau * YawFrequency);
        float pitch = (float)Math.Sin(time * tau * PitchFrequency + 1.3);
        Offset = new Vector2(yaw, pitch) * (AmplitudeDegrees * Weight);
    }
}
