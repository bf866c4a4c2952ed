using System;
using System.Numerics;
using Raylib_cs;
using Wildscope.Engine.Ui;
using Wildscope.Kits.SniperKit;

namespace Wildscope.Desktop.Rendering;

/// <summary>Draws the scope's hold-over marks at their true angle for the view's zoom, and the wind arrow.</summary>
internal static class ScopeMarksDrawer
{
    /// <summary>The clear circle of the scope ring, as a share of the box's short side (see PictureArt.ScopeRing).</summary>
    private const float ClearRadius = 0.47f * 0.97f;

    /// <summary>Marks closer than this many pixels would run together: then only every fifth
    /// (or tenth) is drawn.</summary>
    private const float DensestSpacing = 7f;

    /// <summary>Where the wind arrow sits, as a share of the box (the black margin left of the ring on a wide window).</summary>
    private static readonly Vector2 WindPlace = new(0.11f, 0.3f);

    private static readonly Color ArrowColor = new(255, 184, 64, 255);
    private static readonly Color ArrowBacking = new(0, 0, 0, 150);

    public static void Draw(ScopeMarks marks, RectF pixels, float scale)
    {
        if (pixels.Width <= 0 || pixels.Height <= 0)
            return;
        Vector2 centre = pixels.Center;
        Color color = WorldRenderer.ToColor(marks.Color);
        float reach = ClearRadius * MathF.Min(pixels.Width, pixels.Height);
        float spacing = marks.MarkSpacingPixels(Raylib.GetRenderHeight());
        int every = spacing >= DensestSpacing ? 1 : spacing * 5f >= DensestSpacing ? 5 : 10;
        if (spacing * every >= DensestSpacing)
        {
            float dot = Math.Clamp(spacing * 0.16f, 1.5f, 3.2f) * MathF.Max(scale, 0.5f);
            for (int i = every; i <= marks.MarksPerArm; i += every)
            {
                float d = i * spacing;
                if (d > reach)
                    break;
                // Every fifth a bar across the arm, for counting at a glance.
                bool fifth = i % 5 == 0;
                Mark(centre + new Vector2(d, 0f), dot, fifth, vertical: true, color);
                Mark(centre - new Vector2(d, 0f), dot, fifth, vertical: true, color);
                Mark(centre + new Vector2(0f, d), dot, fifth, vertical: false, color);
                Mark(centre - new Vector2(0f, d), dot, fifth, vertical: false, color);
            }
        }
        if (marks.HasWind)
            Wind(marks.WindArrow, new Vector2(pixels.X + pixels.Width * WindPlace.X, pixels.Y + pixels.Height * WindPlace.Y), scale);
    }

    private static void Mark(Vector2 at, float dot, bool fifth, bool vertical, Color color)
    {
        if (!fifth)
        {
            Raylib.DrawCircleV(at, dot, color);
            return;
        }
        Vector2 half = vertical ? new Vector2(0f, dot * 3f) : new Vector2(dot * 3f, 0f);
        Raylib.DrawLineEx(at - half, at + half, dot * 1.2f, color);
    }

    /// <summary>A ring with an arrow across it, pointing where the wind blows as the hunter looks
    /// (up the screen is away from him).</summary>
    private static void Wind(Vector2 arrow, Vector2 at, float scale)
    {
        float radius = 34f * scale;
        Raylib.DrawCircleV(at, radius, ArrowBacking);
        Raylib.DrawRing(at, radius - 2.5f * scale, radius, 0f, 360f, 48, ArrowColor);
        float length = arrow.Length();
        if (length < 1e-3f)
            return;
        Vector2 direction = arrow / length;
        float half = radius * 0.8f * length;
        Vector2 tail = at - direction * half;
        Vector2 tip = at + direction * half;
        float width = 3.5f * scale;
        Raylib.DrawLineEx(tail, tip, width, ArrowColor);
        Vector2 side = new(-direction.Y, direction.X);
        float head = 10f * scale;
        Vector2 point = tip + direction * head * 0.4f, left = tip - direction * head + side * head * 0.6f, right = tip - direction * head - side * head * 0.6f;
        // The library draws only one winding; which one the arrow has depends on its direction.
        Raylib.DrawTriangle(point, left, right, ArrowColor);
        Raylib.DrawTriangle(point, right, left, ArrowColor);
    }
}
