using Wildscope.Engine.Rendering;

namespace Wildscope.Engine.Ui;

/// <summary>One label drawn by a GUI pass, with the style it was drawn with.</summary>
/// <param name="Icon">A symbol drawn just before the text, in its colour and size, so that what
/// the colour says is also said by a shape; none when null.</param>
public readonly record struct GuiLabel(RectF Pixels, string Text, int FontSize, Rgba TextColor, TextAlignment Alignment, string? Icon = null);
