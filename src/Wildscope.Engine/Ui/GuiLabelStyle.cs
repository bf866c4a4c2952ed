using Wildscope.Engine.Rendering;

namespace Wildscope.Engine.Ui;

/// <summary>The one shared style of immediate-mode labels. It keeps its values until changed, across
/// passes and frames, as a shared style would.</summary>
public sealed class GuiLabelStyle
{
    /// <summary>Text height in pixels.</summary>
    public int FontSize { get; set; } = 20;

    public Rgba TextColor { get; set; } = Rgba.White;

    public TextAlignment Alignment { get; set; } = TextAlignment.UpperLeft;
}
