using Wildscope.Engine.Rendering;

namespace Wildscope.Engine.Ui;

/// <summary>Something the interface draws in its object's box.</summary>
public abstract class UiGraphic : ScriptComponent
{
    public Rgba Color { get; set; } = Rgba.White;

    /// <summary>Catches the pointer, so controls behind it are not reached.</summary>
    public bool RaycastTarget { get; set; } = true;

    /// <summary>The box it was drawn in at the last layout, in canvas units.</summary>
    public RectF Rect { get; internal set; }

    /// <summary>The product of its own and its parents' scales at the last layout; text and corner
    /// rounding are drawn that much smaller (or larger).</summary>
    public float LayoutScale { get; internal set; } = 1f;

    /// <summary>The canvas it was laid out under at the last layout.</summary>
    public Canvas? Canvas { get; internal set; }
}
