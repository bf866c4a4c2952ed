using System;
using System.Numerics;
using Wildscope.Engine;

namespace Wildscope.Kits.Common;

/// <summary>
/// Where a first-person view looks, in degrees: <see cref="Yaw"/> about the vertical (0 faces +Z,
/// 90 faces +X) and <see cref="Pitch"/> above the level (positive looks up). A rig turns its body
/// by the yaw (<see cref="Heading"/>) and tilts its eye, a child of the body, by the pitch
/// (<see cref="Tilt"/>); a view on one object takes both (<see cref="Rotation"/>).
/// </summary>
/// <remarks>
/// The engine's own pitch about X turns +Z downward; this one is the other way round, as players
/// and the look axes count it. Every conversion between the two is in this type.
/// </remarks>
public struct LookAngles
{
    public float Yaw;
    public float Pitch;

    public LookAngles(float yaw, float pitch)
    {
        Yaw = yaw;
        Pitch = pitch;
    }

    /// <summary>The angles of a view along <paramref name="forward"/> (any length but zero); the yaw is in (-180, 180].</summary>
    public static LookAngles Along(Vector3 forward)
    {
        float flat = MathF.Sqrt(forward.X * forward.X + forward.Z * forward.Z);
        return new LookAngles(MathF.Atan2(forward.X, forward.Z) * EulerMath.RadiansToDegrees, MathF.Atan2(forward.Y, flat) * EulerMath.RadiansToDegrees);
    }

    /// <summary>Level, facing the way <paramref name="forward"/> points along the ground: where a rig's body starts.</summary>
    public static LookAngles LevelAlong(Vector3 forward) => new(Along(forward).Yaw, 0f);

    /// <summary>
    /// Turns by <paramref name="yawDegrees"/> and tilts by <paramref name="pitchDegrees"/>, the pitch
    /// held within ±<paramref name="pitchLimit"/>. The yaw stays within one turn either way, so an
    /// hour of looking round loses no precision.
    /// </summary>
    public void Step(float yawDegrees, float pitchDegrees, float pitchLimit)
    {
        Yaw = (Yaw + yawDegrees) % 360f;
        Pitch = Math.Clamp(Pitch + pitchDegrees, -pitchLimit, pitchLimit);
    }

    /// <summary>
    /// Looks from <paramref name="eye"/> at <paramref name="point"/>. <paramref name="offset"/> is what
    /// the view adds on top of the look (x yaw, y pitch; a rifle's sway), so the view itself lands
    /// on the point. The pitch is held within ±<paramref name="pitchLimit"/>.
    /// </summary>
    /// <returns>False, the angles unchanged, when the point is at the eye.</returns>
    public bool AimAt(Vector3 eye, Vector3 point, float pitchLimit, Vector2 offset = default)
    {
        Vector3 d = point - eye;
        if (d.X * d.X + d.Z * d.Z < 1e-8f && MathF.Abs(d.Y) < 1e-4f)
            return false;
        var along = Along(d);
        Yaw = along.Yaw - offset.X;
        Pitch = Math.Clamp(along.Pitch - offset.Y, -pitchLimit, pitchLimit);
        return true;
    }

    /// <summary>The body's turn: the yaw alone.</summary>
    public readonly Quaternion Heading => Quaternion.CreateFromAxisAngle(Vector3.UnitY, Yaw * EulerMath.DegreesToRadians);

    /// <summary>The eye's local rotation under a body turned by <see cref="Heading"/>: the pitch, plus <paramref name="offset"/> (x yaw, y pitch).</summary>
    public readonly Quaternion Tilt(Vector2 offset = default) => EulerMath.FromEulerDegrees(new Vector3(-(Pitch + offset.Y), offset.X, 0f));

    /// <summary>The whole look on one object: the yaw, then the pitch.</summary>
    public readonly Quaternion Rotation => EulerMath.FromEulerDegrees(new Vector3(-Pitch, Yaw, 0f));
}
