using System.Numerics;

namespace Wildscope.Engine.Ui;

/// <summary>
/// The root of an interface layer. Laid out at a reference size of 1280×720 and scaled to the
/// window by the smaller of the two ratios, so nothing falls off screen; the canvas itself covers
/// the whole window, and boxes anchored to an edge stay on that edge.
/// </summary>
public sealed class Canvas : ScriptComponent
{
    public static readonly Vector2 DefaultReferenceSize = new(1280f, 720f);

    /// <summary>Canvases draw in this order, lowest first; equal orders draw in creation order.</summary>
    public int SortOrder { get; set; }

    public Vector2 ReferenceSize { get; set; } = DefaultReferenceSize;

    /// <summary>Window pixels per canvas unit, from the last layout.</summary>
    public float Scale { get; internal set; } = 1f;

    /// <summary>The canvas rectangle in canvas units, from the last layout.</summary>
    public RectF Rect { get; internal set; }

    protected internal override void OnCreated() => Engine.Ui.Register(this);

    protected internal override void OnDestroyed() => Engine.Ui.Unregister(this);
}
