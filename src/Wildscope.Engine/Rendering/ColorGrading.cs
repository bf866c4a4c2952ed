using System;

namespace Wildscope.Engine.Rendering;

/// <summary>
/// The camera's colour-grading effect: the picture is graded through the main lookup table and
/// through the blend table, mixed by <see cref="BlendAmount"/> (0 = main only, 1 = blend only).
/// A missing or unknown table grades nothing (the picture as it is). Put it on the camera's
/// object; it applies while that camera draws. Table names: see <see cref="LookupTableNames"/>.
/// </summary>
public sealed class ColorGrading : ScriptComponent
{
    private float _blendAmount;

    public string? LookupTable { get; set; }

    public string? BlendLookupTable { get; set; }

    public float BlendAmount
    {
        get => _blendAmount;
        set => _blendAmount = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
    }

    /// <summary>True when grading would change the picture at all, so the host can skip the pass.</summary>
    public bool ChangesPicture =>
        IsGrading(BlendAmount < 1f ? LookupTable : null) || IsGrading(BlendAmount > 0f ? BlendLookupTable : null);

    private static bool IsGrading(string? table) =>
        !string.IsNullOrEmpty(table) && !string.Equals(table, LookupTableNames.Neutral, StringComparison.Ordinal);
}
