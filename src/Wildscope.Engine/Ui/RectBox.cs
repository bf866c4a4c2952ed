using System.Numerics;

namespace Wildscope.Engine.Ui;

/// <summary>
/// A layout box. Anchors are fractions of the parent rectangle (0,0 top left, 1,1 bottom right);
/// the box spans between its two anchors plus <see cref="Size"/>, and its pivot sits at
/// <see cref="Offset"/> from the anchors' reference point. With both anchors at one point,
/// <see cref="Size"/> is simply the box's size.
/// </summary>
public sealed class RectBox : ScriptComponent
{
    public Vector2 AnchorMin { get; set; } = new(0.5f, 0.5f);

    public Vector2 AnchorMax { get; set; } = new(0.5f, 0.5f);

    public Vector2 Pivot { get; set; } = new(0.5f, 0.5f);

    public Vector2 Size { get; set; } = new(100f, 100f);

    public Vector2 Offset { get; set; }

    /// <summary>The box in canvas units, from the last layout.</summary>
    public RectF Rect { get; internal set; }

    /// <summary>The rectangle the box was laid out in at the last layout, in canvas units.</summary>
    public RectF ParentRect { get; internal set; }

    /// <summary>Sets the size the box should have, whatever its anchors span, against the parent
    /// rectangle of the last layout. <see cref="Rect"/> follows at the next layout.</summary>
    public void SetSize(Vector2 size) => SetSize(size, ParentRect);

    /// <summary>Sets the size the box should have in a parent of the given rectangle, whatever its anchors span.</summary>
    public void SetSize(Vector2 size, RectF parent)
    {
        Vector2 span = (AnchorMax - AnchorMin) * new Vector2(parent.Width, parent.Height);
        Size = size - span;
    }

    /// <summary>Anchors at one point of the parent, pivot there too: a fixed-size box.</summary>
    public RectBox At(Vector2 anchor, Vector2 offset, Vector2 size)
    {
        AnchorMin = anchor;
        AnchorMax = anchor;
        Pivot = anchor;
        Offset = offset;
        Size = size;
        return this;
    }

    /// <summary>Fills the parent, less the given margins.</summary>
    public RectBox Fill(float left = 0, float top = 0, float right = 0, float bottom = 0)
    {
        AnchorMin = Vector2.Zero;
        AnchorMax = Vector2.One;
        Pivot = new Vector2(0.5f, 0.5f);
        Size = new Vector2(-(left + right), -(top + bottom));
        Offset = new Vector2((left - right) / 2f, (top - bottom) / 2f);
        return this;
    }

    public RectF Compute(RectF parent)
    {
        Vector2 min = new(parent.X + AnchorMin.X * parent.Width, parent.Y + AnchorMin.Y * parent.Height);
        Vector2 max = new(parent.X + AnchorMax.X * parent.Width, parent.Y + AnchorMax.Y * parent.Height);
        Vector2 size = max - min + Size;
        Vector2 reference = min + (max - min) * Pivot;
        Vector2 pivotAt = reference + Offset;
        Vector2 topLeft = pivotAt - Pivot * size;
        return new RectF(topLeft.X, topLeft.Y, size.X, size.Y);
    }
}
