using System;

namespace Wildscope.Desktop.Rendering;

/// <summary>The view through binoculars: black all round two overlapping clear circles, the
/// glass darkening a little towards its rim. Drawn square; the renderer fills the rest black.</summary>
internal static class BinocularArt
{
    public static byte[] Paint(int size)
    {
        float radius = 0.3f * size;
        float left = 0.32f * size, right = 0.68f * size, middle = 0.5f * size;
        var pixels = new byte[size * size * 4];
        for (int y = 0; y < size; y++)
        {
            for (int x = 0; x < size; x++)
            {
                float px = x + 0.5f, py = y + 0.5f;
                float dy = (py - middle) * (py - middle);
                // The distance to the nearer lens's middle decides both the edge and the rim's shade.
                float r = MathF.Min(MathF.Sqrt((px - left) * (px - left) + dy), MathF.Sqrt((px - right) * (px - right) + dy));
                float edge = Math.Clamp((r - radius) / 1.5f + 0.5f, 0f, 1f);
                float rim = Math.Clamp((r - radius * 0.8f) / (radius * 0.2f), 0f, 1f);
                int i = (y * size + x) * 4;
                pixels[i + 3] = Pixels.ToByte(MathF.Max(edge, rim * rim * 0.5f));
            }
        }
        return pixels;
    }
}
