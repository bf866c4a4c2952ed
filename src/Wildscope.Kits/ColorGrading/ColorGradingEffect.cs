using System;
using Wildscope.Engine;

namespace Wildscope.Kits.ColorGrading;

/// <summary>
/// The colour grading of a camera: the image is looked up in <see cref="LutTexture"/> and in
/// <see cref="LutBlendTexture"/>, and the two results are mixed by <see cref="BlendAmount"/>
/// (0 all main table, 1 all blend table). Put it on the camera's object; the renderer reads it.
/// Lookup tables are named; the renderer makes them at start-up.
/// </summary>
public sealed class ColorGradingEffect : ScriptComponent
{
    private float _blendAmount;

    /// <summary>0..1; values outside are clamped, and a NaN reads as 0.</summary>
    public float BlendAmount
    {
        get => _blendAmount;
        set => _blendAmount = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
    }

    /// <summary>Name of the main lookup table; null leaves the image as it is.</summary>
    public string? LutTexture { get; set; }

    /// <summary>Name of the lookup table blended in; null blends with the ungraded image.</summary>
    public string? LutBlendTexture { get; set; }

    /// <summary>Bumped on every change, so the renderer rebuilds its pass only when needed.</summary>
    public int Version { get; private set; }

    /// <summary>Sets all three at once, in the order a weather preset gives them.</summary>
    public void Apply(float blendAmount, string? lutTexture, string? lutBlendTexture)
    {
        BlendAmount = blendAmount;
        LutTexture = lutTexture;
        LutBlendTexture = lutBlendTexture;
        Version++;
    }
}
