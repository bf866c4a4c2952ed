using System;
using System.Numerics;
using Raylib_cs;

namespace Wildscope.Desktop.Rendering;

/// <summary>Interface pictures drawn into images with anti-aliased edges (white, so a tint colours them).</summary>
internal static class PictureArt
{
    public static Image Star(int size, bool filled)
    {
        var points = new Vector2[10];
        float c = size / 2f;
        for (int i = 0; i < 10; i++)
        {
            float angle = -MathF.PI / 2f + i * MathF.PI / 5f;
            float radius = (i % 2 == 0 ? 0.48f : 0.2f) * size;
            points[i] = new Vector2(c + MathF.Cos(angle) * radius, c + MathF.Sin(angle) * radius);
        }
        return Rasterise(size, (x, y) =>
        {
            bool inside = InPolygon(points, x, y);
            if (filled)
                return inside ? 1f : 0f;
            return inside && DistanceToPolygon(points, x, y) < size * 0.06f ? 1f : 0f;
        });
    }

    public static Image Lock(int size)
    {
        float s = size;
        return Rasterise(size, (x, y) =>
        {
            // Body: a rounded box in the lower part; shackle: a ring arc above it.
            bool body = x > s * 0.2f && x < s * 0.8f && y > s * 0.45f && y < s * 0.92f;
            float dx = x - s * 0.5f, dy = y - s * 0.45f;
            float r = MathF.Sqrt(dx * dx + dy * dy);
            bool shackle = y < s * 0.48f && r > s * 0.17f && r < s * 0.27f;
            bool keyhole = MathF.Abs(x - s * 0.5f) < s * 0.05f && y > s * 0.6f && y < s * 0.78f;
            return (body && !keyhole) || shackle ? 1f : 0f;
        });
    }

    public static Image Marker(int size)
    {
        float s = size;
        return Rasterise(size, (x, y) =>
        {
            // A downward arrow: a triangle under a bar.
            bool bar = x > s * 0.38f && x < s * 0.62f && y > s * 0.1f && y < s * 0.5f;
            float half = (s * 0.9f - y) * 0.9f;
            bool head = y >= s * 0.45f && y < s * 0.9f && MathF.Abs(x - s * 0.5f) < half * 0.8f;
            return bar || head ? 1f : 0f;
        });
    }

    public static Image Circle(int size)
    {
        float c = size / 2f;
        return Rasterise(size, (x, y) => (x - c) * (x - c) + (y - c) * (y - c) < c * c * 0.96f ? 1f : 0f);
    }

    /// <summary>Four samples a pixel for smooth edges.</summary>
    private static Image Rasterise(int size, Func<float, float, float> coverage)
    {
        var image = Raylib.GenImageColor(size, size, new Color(0, 0, 0, 0));
        for (int y = 0; y < size; y++)
        {
            for (int x = 0; x < size; x++)
            {
                float a = (coverage(x + 0.25f, y + 0.25f) + coverage(x + 0.75f, y + 0.25f)
                    + coverage(x + 0.25f, y + 0.75f) + coverage(x + 0.75f, y + 0.75f)) / 4f;
                if (a > 0)
                    Raylib.ImageDrawPixel(ref image, x, y, new Color(255, 255, 255, (int)(a * 255)));
            }
        }
        return image;
    }

    private static bool InPolygon(Vector2[] p, float x, float y)
    {
        bool inside = false;
        for (int i = 0, j = p.Length - 1; i < p.Length; j = i++)
        {
            if ((p[i].Y > y) != (p[j].Y > y) && x < (p[j].X - p[i].X) * (y - p[i].Y) / (p[j].Y - p[i].Y) + p[i].X)
                inside = !inside;
        }
        return inside;
    }

    private static float DistanceToPolygon(Vector2[] p, float x, float y)
    {
        float best = float.MaxValue;
        var q = new Vector2(x, y);
        for (int i = 0, j = p.Length - 1; i < p.Length; j = i++)
        {
            Vector2 a = p[j], b = p[i];
            Vector2 ab = b - a;
            float t = Math.Clamp(Vector2.Dot(q - a, ab) / ab.LengthSquared(), 0f, 1f);
            best = MathF.Min(best, Vector2.Distance(q, a + ab * t));
        }
        return best;
    }
}
