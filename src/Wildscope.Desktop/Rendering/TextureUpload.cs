using System;
using Raylib_cs;

namespace Wildscope.Desktop.Rendering;

/// <summary>Turns pictures painted by code (RGBA bytes) into GPU textures.</summary>
internal static class TextureUpload
{
    public static unsafe Texture2D FromRgba(byte[] pixels, int width, int height, bool mipmaps, TextureWrap wrap, TextureFilter filter)
    {
        // The smaller levels are averaged here rather than asked of the driver: a software
        // renderer makes them by drawing each level, about 20 ms for a 256² picture and over a
        // hundred for its first, where a box filter on the CPU takes well under one.
        int levels = 1;
        byte[] data = mipmaps ? MipChain(pixels, width, height, out levels) : pixels;
        Texture2D texture;
        fixed (byte* bytes = data)
        {
            var image = new Image
            {
                Data = bytes,
                Width = width,
                Height = height,
                Mipmaps = levels,
                Format = PixelFormat.UncompressedR8G8B8A8,
            };
            texture = Raylib.LoadTextureFromImage(image);
        }
        Raylib.SetTextureWrap(texture, wrap);
        Raylib.SetTextureFilter(texture, filter);
        return texture;
    }

    /// <summary>
    /// The picture followed by each smaller level down to 1 × 1, as one block in the order the
    /// upload reads them; each level halves both sides (rounding down, never below 1) and every
    /// texel is the mean of the up-to-four texels it covers in the level above.
    /// </summary>
    internal static byte[] MipChain(byte[] pixels, int width, int height, out int levels)
    {
        levels = 1;
        long total = (long)width * height * 4;
        for (int w = width, h = height; w > 1 || h > 1; levels++)
        {
            w = Math.Max(1, w / 2);
            h = Math.Max(1, h / 2);
            total += (long)w * h * 4;
        }
        var chain = new byte[total];
        Array.Copy(pixels, chain, (long)width * height * 4);
        int from = 0, to = width * height * 4;
        int pw = width, ph = height;
        for (int level = 1; level < levels; level++)
        {
            int w = Math.Max(1, pw / 2), h = Math.Max(1, ph / 2);
            for (int y = 0; y < h; y++)
            {
                int y0 = Math.Min(2 * y, ph - 1), y1 = Math.Min(2 * y + 1, ph - 1);
                for (int x = 0; x < w; x++)
                {
                    int x0 = Math.Min(2 * x, pw - 1), x1 = Math.Min(2 * x + 1, pw - 1);
                    int a = from + (y0 * pw + x0) * 4, b = from + (y0 * pw + x1) * 4;
                    int c = from + (y1 * pw + x0) * 4, d = from + (y1 * pw + x1) * 4;
                    int o = to + (y * w + x) * 4;
                    for (int ch = 0; ch < 4; ch++)
                        chain[o + ch] = (byte)((chain[a + ch] + chain[b + ch] + chain[c + ch] + chain[d + ch] + 2) / 4);
                }
            }
            from = to;
            to += w * h * 4;
            pw = w;
            ph = h;
        }
        return chain;
    }
}
