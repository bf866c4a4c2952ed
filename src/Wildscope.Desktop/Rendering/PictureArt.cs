using System;
using System.Numerics;

namespace Wildscope.Desktop.Rendering;

/// <summary>
/// Interface pictures painted by code with anti-aliased edges, as square RGBA bytes. Shapes are
/// white so a tint colours them; the coin and the scope carry their own colours.
/// </summary>
internal static class PictureArt
{
    public static byte[] Star(int size, bool filled)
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

    public static byte[] Lock(int size)
    {
        float s = size;
        return Rasterise(size, (x, y) =>
        {
            // Body: a box in the lower part; shackle: a ring arc above it.
            bool body = x > s * 0.2f && x < s * 0.8f && y > s * 0.45f && y < s * 0.92f;
            float dx = x - s * 0.5f, dy = y - s * 0.45f;
            float r = MathF.Sqrt(dx * dx + dy * dy);
            bool shackle = y < s * 0.48f && r > s * 0.17f && r < s * 0.27f;
            bool keyhole = MathF.Abs(x - s * 0.5f) < s * 0.05f && y > s * 0.6f && y < s * 0.78f;
            return (body && !keyhole) || shackle ? 1f : 0f;
        });
    }

    public static byte[] Marker(int size)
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

    public static byte[] Circle(int size)
    {
        float c = size / 2f;
        return Rasterise(size, (x, y) => (x - c) * (x - c) + (y - c) * (y - c) < c * c * 0.96f ? 1f : 0f);
    }

    /// <summary>Black all round a clear circle, the glass darkening a little towards its rim:
    /// looking through a rifle scope. Drawn square; the renderer fills the rest of the screen black.</summary>
    public static byte[] ScopeRing(int size)
    {
        float c = size / 2f;
        float clear = 0.47f * size;
        var pixels = new byte[size * size * 4];
        for (int y = 0; y < size; y++)
        {
            for (int x = 0; x < size; x++)
            {
                float r = MathF.Sqrt((x + 0.5f - c) * (x + 0.5f - c) + (y + 0.5f - c) * (y + 0.5f - c));
                float edge = Math.Clamp((r - clear) / 1.5f + 0.5f, 0f, 1f);
                float rim = Math.Clamp((r - clear * 0.78f) / (clear * 0.22f), 0f, 1f);
                float alpha = MathF.Max(edge, rim * rim * 0.55f);
                Put(pixels, size, x, y, 0, 0, 0, alpha);
            }
        }
        return pixels;
    }

    /// <summary>A thin cross with a gap in the middle, thick posts towards the edge and (unless
    /// the marks are drawn apart) mil-dots along each arm.</summary>
    public static byte[] Reticle(int size, bool milDots = true)
    {
        float s = size, c = s / 2f;
        float thin = s * 0.0022f, thick = s * 0.009f, dot = s * 0.0055f, spacing = s * 0.035f;
        return Rasterise(size, (x, y) =>
        {
            float dx = MathF.Abs(x - c), dy = MathF.Abs(y - c);
            float r = MathF.Sqrt(dx * dx + dy * dy);
            if (r > s * 0.47f)
                return 0f;
            bool thinLine = (dy < thin && dx > s * 0.012f) || (dx < thin && dy > s * 0.012f);
            bool post = (dy < thick && dx > s * 0.3f) || (dx < thick && dy > s * 0.3f && y > c);
            bool dots = false;
            for (int i = 1; i <= 8 && !dots && milDots; i++)
            {
                float at = i * spacing;
                dots = ((dx - at) * (dx - at) + dy * dy < dot * dot) || (dx * dx + (dy - at) * (dy - at) < dot * dot);
            }
            bool centre = r < thin * 1.6f;
            return thinLine || post || dots || centre ? 1f : 0f;
        });
    }

    /// <summary>A hand pointing up with its index finger, for the tutorial.</summary>
    public static byte[] Hand(int size)
    {
        float s = size;
        return Rasterise(size, (x, y) =>
        {
            float u = x / s, v = y / s;
            bool finger = Capsule(u, v, 0.43f, 0.08f, 0.43f, 0.5f, 0.075f);
            bool palm = RoundedBox(u, v, 0.28f, 0.46f, 0.72f, 0.88f, 0.1f);
            bool knuckles = Capsule(u, v, 0.55f, 0.48f, 0.55f, 0.56f, 0.065f) || Capsule(u, v, 0.66f, 0.52f, 0.66f, 0.6f, 0.06f);
            bool thumb = Capsule(u, v, 0.3f, 0.7f, 0.17f, 0.56f, 0.065f);
            bool cuff = u > 0.3f && u < 0.7f && v > 0.9f && v < 0.98f;
            return finger || palm || knuckles || thumb || cuff ? 1f : 0f;
        });
    }

    /// <summary>A rounded square ring with a north tick, laid over the minimap.</summary>
    public static byte[] MinimapFrame(int size)
    {
        float s = size;
        return Rasterise(size, (x, y) =>
        {
            float u = x / s, v = y / s;
            bool outer = RoundedBox(u, v, 0.0f, 0.0f, 1f, 1f, 0.08f);
            bool inner = RoundedBox(u, v, 0.035f, 0.035f, 0.965f, 0.965f, 0.05f);
            bool north = v < 0.06f && MathF.Abs(u - 0.5f) < 0.06f - v * 0.6f;
            return (outer && !inner) || north ? 1f : 0f;
        });
    }

    /// <summary>A gold coin with a raised rim and a star stamped in the middle.</summary>
    public static byte[] Coin(int size)
    {
        float c = size / 2f;
        var star = new Vector2[10];
        for (int i = 0; i < 10; i++)
        {
            float angle = -MathF.PI / 2f + i * MathF.PI / 5f;
            float radius = (i % 2 == 0 ? 0.24f : 0.1f) * size;
            star[i] = new Vector2(c + MathF.Cos(angle) * radius, c + MathF.Sin(angle) * radius);
        }
        var pixels = new byte[size * size * 4];
        for (int y = 0; y < size; y++)
        {
            for (int x = 0; x < size; x++)
            {
                float coverage = 0f;
                Vector3 colour = Vector3.Zero;
                for (int sy = 0; sy < 2; sy++)
                {
                    for (int sx = 0; sx < 2; sx++)
                    {
                        float px = x + 0.25f + sx * 0.5f, py = y + 0.25f + sy * 0.5f;
                        float r = MathF.Sqrt((px - c) * (px - c) + (py - c) * (py - c)) / c;
                        if (r > 0.97f)
                            continue;
                        coverage += 0.25f;
                        // Light from the top left over the face; the rim a shade darker.
                        float light = 0.85f + 0.3f * ((c - px) + (c - py)) / (2f * c);
                        var gold = new Vector3(0.95f, 0.76f, 0.26f) * light;
                        if (r > 0.8f)
                            gold *= 0.82f;
                        if (InPolygon(star, px, py))
                            gold = new Vector3(1f, 0.88f, 0.45f) * light;
                        colour += gold * 0.25f;
                    }
                }
                if (coverage > 0f)
                    Put(pixels, size, x, y, colour.X / coverage, colour.Y / coverage, colour.Z / coverage, coverage);
            }
        }
        return pixels;
    }

    /// <summary>A speaker with two sound waves (<paramref name="on"/>) or with a cross beside it.</summary>
    public static byte[] Speaker(int size, bool on)
    {
        float s = size;
        var cone = new[] { new Vector2(0.3f, 0.38f) * s, new Vector2(0.54f, 0.16f) * s, new Vector2(0.54f, 0.84f) * s, new Vector2(0.3f, 0.62f) * s };
        return Rasterise(size, (x, y) =>
        {
            float u = x / s, v = y / s;
            bool speaker = RoundedBox(u, v, 0.1f, 0.37f, 0.32f, 0.63f, 0.03f) || InPolygon(cone, x, y);
            if (speaker)
                return 1f;
            if (!on)
                return Capsule(u, v, 0.66f, 0.36f, 0.9f, 0.64f, 0.045f) || Capsule(u, v, 0.66f, 0.64f, 0.9f, 0.36f, 0.045f) ? 1f : 0f;
            // Two arcs round the cone's mouth, within 50 degrees of straight ahead.
            float dx = u - 0.56f, dy = v - 0.5f;
            float r = MathF.Sqrt(dx * dx + dy * dy);
            bool ahead = dx > 0f && MathF.Abs(dy) < dx * 1.19f;
            bool wave = (r > 0.13f && r < 0.2f) || (r > 0.27f && r < 0.34f);
            return ahead && wave ? 1f : 0f;
        });
    }

    /// <summary>A shopping cart seen from the side: handle, basket, frame and two wheels.</summary>
    public static byte[] Cart(int size)
    {
        float s = size;
        var basket = new[] { new Vector2(0.24f, 0.28f) * s, new Vector2(0.92f, 0.28f) * s, new Vector2(0.82f, 0.6f) * s, new Vector2(0.32f, 0.6f) * s };
        return Rasterise(size, (x, y) =>
        {
            float u = x / s, v = y / s;
            bool handle = Capsule(u, v, 0.06f, 0.18f, 0.2f, 0.18f, 0.04f);
            bool frame = Capsule(u, v, 0.2f, 0.18f, 0.33f, 0.72f, 0.035f) || Capsule(u, v, 0.33f, 0.72f, 0.84f, 0.72f, 0.035f);
            // The basket's wires: the solid basket with two bars cut out of it.
            bool slot = (v > 0.37f && v < 0.41f) || (v > 0.47f && v < 0.51f);
            bool inBasket = InPolygon(basket, x, y) && !(slot && u > 0.32f && u < 0.84f);
            bool wheels = Capsule(u, v, 0.4f, 0.85f, 0.4f, 0.85f, 0.075f) || Capsule(u, v, 0.76f, 0.85f, 0.76f, 0.85f, 0.075f);
            return handle || frame || inBasket || wheels ? 1f : 0f;
        });
    }

    /// <summary>A bold arrow, pointing right or (mirrored) left.</summary>
    public static byte[] Arrow(int size, bool right)
    {
        float s = size;
        var head = new[] { new Vector2(0.48f, 0.14f) * s, new Vector2(0.9f, 0.5f) * s, new Vector2(0.48f, 0.86f) * s };
        return Rasterise(size, (x, y) =>
        {
            float mx = right ? x : s - x;
            bool shaft = RoundedBox(mx / s, y / s, 0.1f, 0.37f, 0.5f, 0.63f, 0.04f);
            return shaft || InPolygon(head, mx, y) ? 1f : 0f;
        });
    }

    /// <summary>A cog wheel of eight teeth with a hole in the middle.</summary>
    public static byte[] Gear(int size)
    {
        const int teeth = 8;
        float c = size / 2f;
        return Rasterise(size, (x, y) =>
        {
            float dx = (x - c) / size, dy = (y - c) / size;
            float r = MathF.Sqrt(dx * dx + dy * dy);
            if (r < 0.14f || r > 0.47f)
                return 0f;
            if (r < 0.34f)
                return 1f;
            // Where round the wheel this is, in teeth: a tooth fills the middle of each step.
            float turn = (MathF.Atan2(dy, dx) / MathF.Tau + 1f) * teeth;
            float within = turn - MathF.Floor(turn);
            return MathF.Abs(within - 0.5f) < 0.22f ? 1f : 0f;
        });
    }

    /// <summary>Four posts with a gap round the centre, and a centre dot.</summary>
    public static byte[] Crosshair(int size)
    {
        float s = size, c = s / 2f;
        float half = s * 0.035f, gap = s * 0.16f, end = s * 0.46f, dot = s * 0.045f;
        return Rasterise(size, (x, y) =>
        {
            float dx = MathF.Abs(x - c), dy = MathF.Abs(y - c);
            bool arm = (dy < half && dx > gap && dx < end) || (dx < half && dy > gap && dy < end);
            return arm || dx * dx + dy * dy < dot * dot ? 1f : 0f;
        });
    }

    /// <summary>Four diagonal ticks leaving the centre open (the hit marker); with a ring and a
    /// closed X when <paramref name="kill"/>, so the two differ in shape and not only in tint.</summary>
    public static byte[] ShotMarker(int size, bool kill)
    {
        float s = size, c = s / 2f;
        float half = s * (kill ? 0.05f : 0.035f), inner = kill ? 0f : s * 0.17f, outer = s * 0.42f;
        return Rasterise(size, (x, y) =>
        {
            float dx = x - c, dy = y - c;
            float along = MathF.Abs(dx + dy) * 0.7071f, across = MathF.Abs(dx - dy) * 0.7071f;
            float r = MathF.Sqrt(dx * dx + dy * dy);
            bool tick = (across < half || along < half) && r > inner && r < outer;
            bool ring = kill && MathF.Abs(r - s * 0.36f) < s * 0.03f;
            return tick || ring ? 1f : 0f;
        });
    }

    /// <summary>A rounded warning triangle with an exclamation mark cut out of it.</summary>
    public static byte[] Warning(int size)
    {
        float s = size;
        var triangle = new[] { new Vector2(s * 0.5f, s * 0.06f), new Vector2(s * 0.96f, s * 0.9f), new Vector2(s * 0.04f, s * 0.9f) };
        return Rasterise(size, (x, y) =>
        {
            if (!InPolygon(triangle, x, y))
                return 0f;
            float u = x / s, v = y / s;
            bool bar = Capsule(u, v, 0.5f, 0.34f, 0.5f, 0.62f, 0.055f);
            bool dot = (u - 0.5f) * (u - 0.5f) + (v - 0.77f) * (v - 0.77f) < 0.055f * 0.055f;
            return bar || dot ? 0f : 1f;
        });
    }

    /// <summary>White with four samples a pixel of <paramref name="coverage"/> for smooth edges.</summary>
    private static byte[] Rasterise(int size, Func<float, float, float> coverage)
    {
        var pixels = new byte[size * size * 4];
        for (int y = 0; y < size; y++)
        {
            for (int x = 0; x < size; x++)
            {
                float a = (coverage(x + 0.25f, y + 0.25f) + coverage(x + 0.75f, y + 0.25f)
                    + coverage(x + 0.25f, y + 0.75f) + coverage(x + 0.75f, y + 0.75f)) / 4f;
                if (a > 0)
                    Put(pixels, size, x, y, 1f, 1f, 1f, a);
            }
        }
        return pixels;
    }

    private static void Put(byte[] pixels, int size, int x, int y, float r, float g, float b, float a)
    {
        int i = (y * size + x) * 4;
        pixels[i] = Pixels.ToByte(r);
        pixels[i + 1] = Pixels.ToByte(g);
        pixels[i + 2] = Pixels.ToByte(b);
        pixels[i + 3] = Pixels.ToByte(a);
    }

    private static bool Capsule(float u, float v, float ax, float ay, float bx, float by, float radius)
    {
        var p = new Vector2(u, v);
        var a = new Vector2(ax, ay);
        var ab = new Vector2(bx, by) - a;
        float t = Math.Clamp(Vector2.Dot(p - a, ab) / MathF.Max(ab.LengthSquared(), 1e-9f), 0f, 1f);
        return Vector2.DistanceSquared(p, a + ab * t) < radius * radius;
    }

    private static bool RoundedBox(float u, float v, float x0, float y0, float x1, float y1, float radius)
    {
        float cx = Math.Clamp(u, x0 + radius, x1 - radius);
        float cy = Math.Clamp(v, y0 + radius, y1 - radius);
        return u >= x0 && u <= x1 && v >= y0 && v <= y1 && (u - cx) * (u - cx) + (v - cy) * (v - cy) <= radius * radius;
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
