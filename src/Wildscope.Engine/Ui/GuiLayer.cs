using System.Collections.Generic;

namespace Wildscope.Engine.Ui;

/// <summary>
/// The immediate-mode GUI: during their GUI pass, components draw labels in pixel rectangles
/// with the shared <see cref="Style"/>. The labels of the latest pass are drawn over the canvases.
/// </summary>
public sealed class GuiLayer
{
    private readonly List<GuiLabel> _labels = new();
    private readonly Platform.ScreenInfo _screen;

    internal GuiLayer(Platform.ScreenInfo screen)
    {
        _screen = screen;
    }

    public GuiLabelStyle Style { get; } = new();

    /// <summary>Screen size in pixels, as GUI code measures it.</summary>
    public int ScreenWidth => _screen.Width;

    public int ScreenHeight => _screen.Height;

    /// <summary>Labels of the latest GUI pass, in drawing order.</summary>
    public IReadOnlyList<GuiLabel> Labels => _labels;

    /// <param name="icon">A symbol put just before the text (see <see cref="GuiLabel.Icon"/>).</param>
    public void Label(RectF pixels, string text, string? icon = null) =>
        _labels.Add(new GuiLabel(pixels, text, Style.FontSize, Style.TextColor, Style.Alignment, icon));

    internal void BeginPass() => _labels.Clear();
}
