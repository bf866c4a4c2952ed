using System;
using System.Collections.Generic;
using System.Numerics;
using Wildscope.Engine.Rendering;

namespace Wildscope.Game.Scenes.Environments;

/// <summary>Helpers for hand-placed scenery around the clearings.</summary>
public static class Landmarks
{
    /// <summary>Metres of one fence segment (the mesh runs along its own X).</summary>
    public const float FenceSegment = 4f;

    /// <summary>A hut just outside a clearing, at <paramref name="bearingDegrees"/> from its
    /// centre (0 = +Z, 90 = +X), its door turned towards the clearing.</summary>
    public static Landmark HutBeside(Clearing clearing, float bearingDegrees, PropKind kind = PropKind.Hut, float gap = 4f)
    {
        float a = bearingDegrees * (MathF.PI / 180f);
        var direction = new Vector2(MathF.Sin(a), MathF.Cos(a));
        Vector2 at = clearing.Centre + direction * (clearing.Radius + gap);
        // The door is on the hut's +Z; a yaw of bearing + 180° turns +Z back towards the centre.
        return new Landmark(kind, at, bearingDegrees + 180f, 1f, 5f);
    }

    /// <summary>A straight fence of <paramref name="segments"/> pieces starting at <paramref name="start"/>.</summary>
    public static void Fence(List<Landmark> into, Vector2 start, float bearingDegrees, int segments)
    {
        float a = bearingDegrees * (MathF.PI / 180f);
        var direction = new Vector2(MathF.Sin(a), MathF.Cos(a));
        // A yaw turns the segment's +X (as it turns +Z towards +X); pick the one that lays X along the bearing.
        float yaw = bearingDegrees - 90f;
        for (int i = 0; i < segments; i++)
        {
            Vector2 middle = start + direction * (FenceSegment * (i + 0.5f));
            into.Add(new Landmark(PropKind.Fence, middle, yaw, 1f, 2.2f));
        }
    }
}
