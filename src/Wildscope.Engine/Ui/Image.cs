using System;

namespace Wildscope.Engine.Ui;

/// <summary>A picture (by name) or a plain panel when there is none, tinted, optionally partly filled.</summary>
public class Image : UiGraphic
{
    private float _fillAmount = 1f;

    /// <summary>Name of a picture made by the host at start-up; null draws a plain rectangle.</summary>
    public string? Picture { get; set; }

    public FillMethod FillMethod { get; set; } = FillMethod.None;

    /// <summary>How much of the picture shows, 0..1 (values outside are clamped).</summary>
    public float FillAmount
    {
        get => _fillAmount;
        set => _fillAmount = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
    }

    /// <summary>Corner rounding in canvas units for plain panels.</summary>
    public float CornerRadius { get; set; }
}
