using System;
using System.Collections.Generic;
using System.Numerics;
using Wildscope.Engine.Input;
using Wildscope.Engine.Platform;

namespace Wildscope.Engine.Ui;

/// <summary>
/// Lays out the canvases, keeps the list of what to draw in order, and turns the pointer into
/// hover looks and presses. Drawing order: canvases by sort order, then each canvas's objects
/// depth first in child order, so a later sibling draws over an earlier one.
/// </summary>
public sealed class UiSystem
{
    private readonly List<Canvas> _canvases = new();
    private readonly List<Canvas> _sorted = new();
    private readonly List<UiGraphic> _drawList = new();
    private readonly List<Button> _buttons = new();
    private readonly ScreenInfo _screen;
    private Button? _heldButton;
    private bool _needsSweep;

    internal UiSystem(ScreenInfo screen)
    {
        _screen = screen;
    }

    /// <summary>Graphics to draw this frame, back to front, from the last layout.</summary>
    public IReadOnlyList<UiGraphic> DrawList => _drawList;

    /// <summary>Canvases in drawing order, from the last layout.</summary>
    public IReadOnlyList<Canvas> Canvases => _sorted;

    /// <summary>The button under the pointer, if it can be pressed.</summary>
    public Button? HoveredButton { get; private set; }

    /// <summary>The pointer is over a graphic that catches it; game input should leave such clicks alone.</summary>
    public bool PointerOverInterface { get; private set; }

    /// <summary>Raised after every successful press, by click or by code.</summary>
    public event Action<Button>? Pressed;

    internal void Register(Canvas canvas) => _canvases.Add(canvas);

    internal void Unregister(Canvas canvas) => _needsSweep = true;

    internal void NotifyPressed(Button button) => Pressed?.Invoke(button);

    internal void Sweep()
    {
        if (!_needsSweep)
            return;
        _canvases.RemoveAll(static c => c.IsDestroyed);
        _needsSweep = false;
    }

    /// <summary>Computes every box and the drawing order from the objects as they are now.</summary>
    public void Layout()
    {
        _sorted.Clear();
        foreach (var canvas in _canvases)
        {
            if (!canvas.IsActiveAndEnabled)
                continue;
            // Stable insertion by sort order; a handful of canvases at most.
            int at = _sorted.Count;
            while (at > 0 && _sorted[at - 1].SortOrder > canvas.SortOrder)
                at--;
            _sorted.Insert(at, canvas);
        }
        _drawList.Clear();
        _buttons.Clear();
        foreach (var canvas in _sorted)
        {
            Vector2 reference = canvas.ReferenceSize;
            float scale = MathF.Min(_screen.Width / reference.X, _screen.Height / reference.Y);
            if (scale <= 0 || float.IsNaN(scale))
                scale = 1f;
            canvas.Scale = scale;
            canvas.Rect = new RectF(0, 0, _screen.Width / scale, _screen.Height / scale);
            LayOutObject(canvas.Owner, canvas.Rect, canvas, Vector2.Zero, Vector2.One);
        }
    }

    /// <param name="rect">The object's box as laid out, before any scale.</param>
    /// <param name="origin">With <paramref name="scale"/>: where a laid-out point is drawn, drawn = laid out × scale + origin.
    /// Objects' own scales shrink what they and their children draw about their pivots.</param>
    private void LayOutObject(SceneObject obj, RectF rect, Canvas canvas, Vector2 origin, Vector2 scale)
    {
        var components = obj.Components;
        for (int i = 0; i < components.Count; i++)
        {
            var c = components[i];
            if (c.IsDestroyed || !c.Enabled)
                continue;
            if (c is UiGraphic graphic)
            {
                graphic.Rect = new RectF(rect.X * scale.X + origin.X, rect.Y * scale.Y + origin.Y, rect.Width * scale.X, rect.Height * scale.Y);
                graphic.Canvas = canvas;
                graphic.LayoutScale = scale.Y;
                _drawList.Add(graphic);
            }
            else if (c is Button button)
            {
                _buttons.Add(button);
            }
        }

        GridLayout? grid = obj.Get<GridLayout>();
        int activeChildren = 0;
        if (grid is not null && grid.Enabled)
        {
            for (int i = 0; i < obj.ChildCount; i++)
                if (obj.GetChild(i).IsActive) activeChildren++;
        }
        int slot = 0;
        for (int i = 0; i < obj.ChildCount; i++)
        {
            var child = obj.GetChild(i);
            if (!child.IsActive)
                continue;
            RectF childRect;
            if (grid is not null && grid.Enabled)
            {
                childRect = grid.Cell(rect, slot++, activeChildren);
                var childBox = child.Get<RectBox>();
                if (childBox is not null)
                {
                    childBox.ParentRect = rect;
                    childBox.Rect = childRect;
                }
            }
            else
            {
                var box = child.Get<RectBox>();
                if (box is not null)
                {
                    childRect = box.Compute(rect);
                    box.ParentRect = rect;
                    box.Rect = childRect;
                }
                else
                {
                    childRect = rect;
                }
            }
            // An object's own scale shrinks (or grows) everything it and its children draw about
            // its pivot, text included: a level button at 0.9 is a smaller button. Boxes keep
            // their laid-out rectangles; only what is drawn (and hit) changes.
            Vector2 childOrigin = origin;
            Vector2 childScale = scale;
            var own = child.Transform.LocalScale;
            if (own.X != 1f || own.Y != 1f)
            {
                Vector2 pivot = child.Get<RectBox>()?.Pivot ?? new Vector2(0.5f, 0.5f);
                var at = new Vector2(childRect.X + childRect.Width * pivot.X, childRect.Y + childRect.Height * pivot.Y);
                var k = new Vector2(own.X, own.Y);
                childOrigin = origin + at * (Vector2.One - k) * scale;
                childScale = scale * k;
            }
            LayOutObject(child, childRect, canvas, childOrigin, childScale);
        }
    }

    /// <summary>The input phase's interface part: hover looks, then a press on release over the
    /// button that the pointer went down on.</summary>
    internal void HandlePointer(InputState input)
    {
        Layout();
        PointerOverInterface = false;
        Button? hovered = null;
        if (input.PointerInWindow)
        {
            for (int i = _drawList.Count - 1; i >= 0; i--)
            {
                var graphic = _drawList[i];
                if (!graphic.RaycastTarget || graphic.Canvas is null)
                    continue;
                Vector2 point = input.Pointer / graphic.Canvas.Scale;
                if (!graphic.Rect.Contains(point))
                    continue;
                PointerOverInterface = true;
                var button = graphic.Owner.FindInParents<Button>();
                if (button is not null && button.CanBePressed)
                    hovered = button;
                break;
            }
        }
        foreach (var button in _buttons)
        {
            button.IsHovered = button == hovered;
            button.IsHeldDown = button == _heldButton && input.IsHeld(PointerButton.Left);
        }
        HoveredButton = hovered;

        if (input.WentDown(PointerButton.Left))
        {
            _heldButton = hovered;
            if (hovered is not null)
                hovered.IsHeldDown = true;
        }
        if (input.WentUp(PointerButton.Left))
        {
            var held = _heldButton;
            _heldButton = null;
            if (held is not null)
                held.IsHeldDown = false;
            if (held is not null && held == hovered)
                held.Press();
        }
    }
}
