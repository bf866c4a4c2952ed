using Wildscope.Engine.Rendering;

namespace Wildscope.Engine.Ui;

/// <summary>A line or block of text in its object's box.</summary>
public sealed class TextLabel : UiGraphic
{
    public TextLabel()
    {
        RaycastTarget = false;
        Color = Rgba.White;
    }

    public string Text { get; set; } = string.Empty;

    /// <summary>Height of the text in canvas units.</summary>
    public float FontSize { get; set; } = 28f;

    public TextAlignment Alignment { get; set; } = TextAlignment.MiddleCenter;

    /// <summary>Font name; null is the game's own font.</summary>
    public string? Font { get; set; }

    /// <summary>Break lines at the box's width.</summary>
    public bool Wrap { get; set; } = true;
}
