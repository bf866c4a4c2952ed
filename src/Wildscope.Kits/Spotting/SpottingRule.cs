using System;
using System.Numerics;

namespace Wildscope.Kits.Spotting;

/// <summary>What counts as spotted through the binoculars: near the middle of the view and within range.</summary>
public static class SpottingRule
{
    /// <summary>
    /// Whether <paramref name="point"/> lies within <paramref name="rangeMetres"/> of
    /// <paramref name="eye"/> and no more than <paramref name="coneDegrees"/> off the line of
    /// sight <paramref name="forward"/>.
    /// </summary>
    /// <param name="offCentreDegrees">How far off the line of sight it is, for choosing the most central.</param>
    public static bool IsSpotted(Vector3 eye, Vector3 forward, Vector3 point, float rangeMetres, float coneDegrees, out float offCentreDegrees)
    {
        offCentreDegrees = 180f;
        Vector3 to = point - eye;
        float distance = to.Length();
        float length = forward.Length();
        if (distance < 1e-3f || distance > rangeMetres || length < 1e-6f)
            return false;
        float cos = Math.Clamp(Vector3.Dot(to / distance, forward / length), -1f, 1f);
        offCentreDegrees = MathF.Acos(cos) * (180f / MathF.PI);
        return offCentreDegrees <= coneDegrees;
    }
}
