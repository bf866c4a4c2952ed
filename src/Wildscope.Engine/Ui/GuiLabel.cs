using Wildscope.Engine.Rendering;

namespace Wildscope.Engine.Ui;

/// <summary>One label drawn by a GUI pass, with the style it was drawn with.</summary>
public readonly record struct GuiLabel(RectF Pixels, string Text, int FontSize, Rgba TextColor, TextAlignment Alignment);
