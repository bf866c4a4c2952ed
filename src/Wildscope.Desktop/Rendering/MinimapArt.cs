/*
 * Builds a square RGBA picture of a world rectangle in two passes over one colour buffer. Paint
 * first fills each pixel from the terrain, then blends prop marks over it, so the ground must be
 * finished before the marks begin. Rows can run in parallel because each writes only its own
 * stretch of the buffer; marks span rows and overlap, so they are drawn one after another in list
 * order.
 */
using System;
using System.Collections.Generic;
using System.Numerics;
using System.Runtime.CompilerServices;
using System.Threading.Tasks;
using Wildscope.Engine.Physics;
using Wildscope.Engine.Rendering;

namespace Wildscope.Desktop.Rendering;

/// <summary>
/// The minimap's picture of a scene, painted once: the ground's colours with hill shading and a
/// mark for every prop. Row 0 is the area's largest Z, so north (+Z) is up on the map.
/// </summary>
internal static class MinimapArt
{
    /// <summary>
    /// The Y of worldMin and worldMax holds world Z. Without a terrain the ground stays a flat
    /// grey, and without groundPixels it is a plain green, still shaded.
    /// </summary>
    public static byte[] Paint(int size, Vector2 worldMin, Vector2 worldMax, TerrainRenderer? terrain, byte[]? groundPixels, int groundSize, IReadOnlyList<PropField> fields)
    {
        var rgb = new Vector3[size * size];
        Vector2 span = worldMax - worldMin;
        var grid = terrain?.Field;
        // Rows stand alone, so they are painted side by side, compiled optimised from the start:
        // this runs once per load, before the runtime would have recompiled it.
        Parallel.For(0, size, [MethodImpl(MethodImplOptions.AggressiveOptimization)] (row) =>
        {
            // Samples at pixel centres: with size 512 and Z from -100 to 100, row 0 reads z = 99.8
            // and row 511 reads -99.8.
            float z = worldMax.Y - (row + 0.5f) / size * span.Y;
            for (int col = 0; col < size; col++)
            {
                float x = worldMin.X + (col + 0.5f) / size * span.X;
                Vector3 c = new(0.35f, 0.38f, 0.33f);
                if (grid is not null && grid.Contains(x, z))
                {
                    c = groundPixels is not null ? GroundTexel(groundPixels, groundSize, grid, x, z) : new Vector3(0.4f, 0.5f, 0.3f);
                    Vector3 n = grid.SmoothNormal(x, z);
                    // Light from the north-west, as maps are usually shaded.
                    float shade = 0.78f + 0.5f * Vector3.Dot(n, Vector3.Normalize(new Vector3(-0.6f, 0.7f, 0.6f))) - 0.35f;
                    // Level ground gets 0.78 + 0.5 * 0.64 - 0.35, about 0.75, and a slope squarely
                    // facing the light 0.93. Slopes turned away stop at 0.55, so they keep some
                    // colour.
                    c *= Math.Clamp(shade, 0.55f, 1.2f);
                }
                rgb[row * size + col] = c;
            }
        });
        foreach (var field in fields)
        {
            if (field.IsDestroyed)
                continue;
            foreach (var p in field.Placements)
                Mark(rgb, size, worldMin, span, p);
        }
        return Pixels.ToRgba(rgb);
    }

    /// <summary>
    /// Nearest texel, with the first and last texels lying on the terrain's edges. Row 0 here is
    /// the smallest Z, the reverse of the painted picture. With size 5, a point 30% across gives
    /// 0.3 * 4 + 0.5 = 1.7, so column 1.
    /// </summary>
    private static Vector3 GroundTexel(byte[] pixels, int size, HeightField grid, float x, float z)
    {
        int col = Math.Clamp((int)((x - grid.Origin.X) / grid.SizeX * (size - 1) + 0.5f), 0, size - 1);
        int row = Math.Clamp((int)((z - grid.Origin.Z) / grid.SizeZ * (size - 1) + 0.5f), 0, size - 1);
        int i = (row * size + col) * 4;
        return new Vector3(pixels[i], pixels[i + 1], pixels[i + 2]) / 255f;
    }

    private static void Mark(Vector3[] rgb, int size, Vector2 worldMin, Vector2 span, PropPlacement p)
    {
        var (radius, color, square) = MarkOf(p.Kind);
        if (radius <= 0f)
            return;
        float cx = (p.Position.X - worldMin.X) / span.X * size;
        float cy = (worldMin.Y + span.Y - p.Position.Z) / span.Y * size;
        // A pixel centre is at most 0.71 pixels from any point, so a floor of 0.8 keeps small
        // props from vanishing. A bush of radius 1.2 on a 1000-wide area at size 512 would
        // otherwise get 0.61.
        float r = MathF.Max(radius * p.Scale / span.X * size, 0.8f);
        // Clamping to the picture leaves an empty range for props far outside the area, so nothing
        // is drawn for them.
        int x0 = Math.Max(0, (int)(cx - r)), x1 = Math.Min(size - 1, (int)(cx + r));
        int y0 = Math.Max(0, (int)(cy - r)), y1 = Math.Min(size - 1, (int)(cy + r));
        for (int y = y0; y <= y1; y++)
        {
            for (int x = x0; x <= x1; x++)
            {
                float dx = x + 0.5f - cx, dy = y + 0.5f - cy;
                if (!square && dx * dx + dy * dy > r * r)
                    continue;
                int i = y * size + x;
                // Leaves 15% of what lies beneath, so where marks overlap the later one dominates.
                rgb[i] = Vector3.Lerp(rgb[i], color, 0.85f);
            }
        }
    }

    /// <summary>
    /// Radii are in world units, before the placement's own scale. A radius of 0 means no mark, so
    /// a new kind stays off the map until it is listed here.
    /// </summary>
    private static (float Radius, Vector3 Color, bool Square) MarkOf(PropKind kind) => kind switch
    {
        PropKind.BroadleafTree => (3.2f, new Vector3(0.16f, 0.32f, 0.12f), false),
        PropKind.Pine => (2.6f, new Vector3(0.10f, 0.26f, 0.14f), false),
        PropKind.SnowyPine => (2.6f, new Vector3(0.20f, 0.34f, 0.26f), false),
        PropKind.Bush => (1.2f, new Vector3(0.22f, 0.38f, 0.16f), false),
        PropKind.Cactus => (1.2f, new Vector3(0.24f, 0.42f, 0.2f), false),
        PropKind.DeadTree => (1.2f, new Vector3(0.42f, 0.36f, 0.3f), false),
        PropKind.Rock or PropKind.SnowyRock or PropKind.IceBlock => (1.3f, new Vector3(0.5f, 0.5f, 0.52f), false),
        PropKind.DesertRock => (3.2f, new Vector3(0.55f, 0.34f, 0.24f), false),
        PropKind.Hut or PropKind.SnowyHut => (2.4f, new Vector3(0.45f, 0.3f, 0.2f), true),
        _ => (0f, Vector3.Zero, false),
    };
}
