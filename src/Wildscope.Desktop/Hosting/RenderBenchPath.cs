using System;
using System.Numerics;
using Wildscope.Engine.Physics;

namespace Wildscope.Desktop.Hosting;

/// <summary>
/// The bench's fixed flight: one loop out from the start clearing and back, a few metres over
/// the ground, looking ahead along the path with a slow sweep from side to side, so a run sees
/// open ground, groves close up and the far fog in turn.
/// </summary>
internal readonly struct RenderBenchPath
{
    /// <summary>Half-width and half-depth of the loop (metres).</summary>
    private static readonly Vector2 Reach = new(90f, 60f);

    /// <summary>Height of the eye over the ground (metres).</summary>
    private const float Height = 3f;

    private readonly Vector2 _centre;
    private readonly HeightField? _ground;

    public RenderBenchPath(Vector2 start, HeightField? ground)
    {
        // The loop passes through the start: its centre sits one half-width away.
        _centre = start + new Vector2(Reach.X, 0f);
        _ground = ground;
    }

    /// <summary>Where frame <paramref name="frame"/> is on the loop: negative frames are the
    /// warm-up, which goes once round at speed; measured frames go round once more.</summary>
    public static float Progress(int frame, int warmup, int measured) =>
        frame < 0 ? (frame + warmup) / (float)Math.Max(warmup, 1) : frame / (float)Math.Max(measured, 1);

    /// <summary>The eye and its turn at <paramref name="t"/> (0..1 round the loop).</summary>
    public (Vector3 Eye, Quaternion Rotation) At(float t)
    {
        float a = t * MathF.Tau + MathF.PI;
        Vector2 p = _centre + new Vector2(MathF.Cos(a) * Reach.X, MathF.Sin(a) * Reach.Y);
        Vector2 ahead = Vector2.Normalize(new Vector2(-MathF.Sin(a) * Reach.X, MathF.Cos(a) * Reach.Y));
        float ground = _ground?.SampleHeight(p.X, p.Y) ?? 0f;
        float yaw = MathF.Atan2(ahead.X, ahead.Y) + 0.5f * MathF.Sin(t * MathF.Tau * 3f);
        var rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, yaw) * Quaternion.CreateFromAxisAngle(Vector3.UnitX, 0.06f);
        return (new Vector3(p.X, ground + Height, p.Y), rotation);
    }
}
