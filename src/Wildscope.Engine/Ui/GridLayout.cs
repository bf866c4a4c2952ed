using System;
using System.Numerics;

namespace Wildscope.Engine.Ui;

/// <summary>
/// Places the active children of its object in a grid of equal cells, row by row from the top
/// left, in child order. With <see cref="Columns"/> 0 as many columns fit as the box's width allows.
/// </summary>
public sealed class GridLayout : ScriptComponent
{
    public Vector2 CellSize { get; set; } = new(100f, 100f);

    public Vector2 Spacing { get; set; } = new(10f, 10f);

    public float PaddingLeft { get; set; }

    public float PaddingTop { get; set; }

    public int Columns { get; set; }

    /// <summary>Centre the rows horizontally in the box.</summary>
    public bool CenterRows { get; set; } = true;

    public int ColumnsFor(RectF box)
    {
        if (Columns > 0)
            return Columns;
        float usable = box.Width - PaddingLeft + Spacing.X;
        return Math.Max(1, (int)MathF.Floor(usable / (CellSize.X + Spacing.X)));
    }

    /// <summary>The cell of the <paramref name="slot"/>-th active child.</summary>
    public RectF Cell(RectF box, int slot, int activeChildren)
    {
        int columns = ColumnsFor(box);
        int row = slot / columns;
        int column = slot % columns;
        float left = box.X + PaddingLeft;
        if (CenterRows)
        {
            int inRow = Math.Min(columns, activeChildren);
            float rowWidth = inRow * CellSize.X + (inRow - 1) * Spacing.X;
            left = box.X + (box.Width - rowWidth) / 2f;
        }
        return new RectF(
            left + column * (CellSize.X + Spacing.X),
            box.Y + PaddingTop + row * (CellSize.Y + Spacing.Y),
            CellSize.X,
            CellSize.Y);
    }
}
