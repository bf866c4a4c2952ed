using System;
using System.Numerics;
using Wildscope.Engine.Rendering;

namespace Wildscope.Desktop.Rendering;

/// <summary>
/// The colour-grading lookup tables, made by code: 32 × 32 × 32 colours laid out as 32 slices of
/// 32 × 32 side by side in a 1024 × 32 picture (red across a slice, green down it, blue from
/// slice to slice), the layout the grading shader reads.
/// </summary>
internal static class LookupTableArt
{
    public const int Size = 32;
    public const int Width = Size * Size;
    public const int Height = Size;

    public static readonly string[] Names =
    {
        LookupTableNames.Neutral, LookupTableNames.Invert, LookupTableNames.Morning,
        LookupTableNames.Evening, LookupTableNames.Rain, LookupTableNames.Snow,
    };

    /// <summary>The table of a look by name; unknown names give null.</summary>
    public static byte[]? Make(string name)
    {
        Func<Vector3, Vector3>? look = name switch
        {
            LookupTableNames.Neutral => static c => c,
            LookupTableNames.Invert => static c => Vector3.One - c,
            LookupTableNames.Morning => Morning,
            LookupTableNames.Evening => Evening,
            LookupTableNames.Rain => Rain,
            LookupTableNames.Snow => Snow,
            _ => null,
        };
        return look is null ? null : Bake(look);
    }

    public static byte[] Bake(Func<Vector3, Vector3> look)
    {
        var pixels = new byte[Width * Height * 4];
        for (int b = 0; b < Size; b++)
        {
            for (int g = 0; g < Size; g++)
            {
                for (int r = 0; r < Size; r++)
                {
                    var graded = look(new Vector3(r, g, b) / (Size - 1));
                    int i = (g * Width + b * Size + r) * 4;
                    pixels[i] = Pixels.ToByte(graded.X);
                    pixels[i + 1] = Pixels.ToByte(graded.Y);
                    pixels[i + 2] = Pixels.ToByte(graded.Z);
                    pixels[i + 3] = 255;
                }
            }
        }
        return pixels;
    }

    /// <summary>Reads a table the way the grading shader does (bilinear in a slice, linear
    /// between slices), so the tables can be checked without a GPU.</summary>
    public static Vector3 Sample(byte[] table, Vector3 color)
    {
        color = Vector3.Clamp(color, Vector3.Zero, Vector3.One);
        float blue = color.Z * (Size - 1);
        int slice = (int)MathF.Floor(blue);
        int next = Math.Min(slice + 1, Size - 1);
        Vector3 a = Bilinear(table, slice, color.X * (Size - 1), color.Y * (Size - 1));
        Vector3 b = Bilinear(table, next, color.X * (Size - 1), color.Y * (Size - 1));
        return Vector3.Lerp(a, b, blue - slice);
    }

    private static Vector3 Bilinear(byte[] table, int slice, float r, float g)
    {
        int r0 = (int)MathF.Floor(r), g0 = (int)MathF.Floor(g);
        int r1 = Math.Min(r0 + 1, Size - 1), g1 = Math.Min(g0 + 1, Size - 1);
        float fr = r - r0, fg = g - g0;
        Vector3 top = Vector3.Lerp(Texel(table, slice, r0, g0), Texel(table, slice, r1, g0), fr);
        Vector3 bottom = Vector3.Lerp(Texel(table, slice, r0, g1), Texel(table, slice, r1, g1), fr);
        return Vector3.Lerp(top, bottom, fg);
    }

    private static Vector3 Texel(byte[] table, int slice, int r, int g)
    {
        int i = (g * Width + slice * Size + r) * 4;
        return new Vector3(table[i], table[i + 1], table[i + 2]) / 255f;
    }

    private static float Luma(Vector3 c) => Vector3.Dot(c, new Vector3(0.2126f, 0.7152f, 0.0722f));

    private static Vector3 Saturate(Vector3 c, float amount) => Vector3.Lerp(new Vector3(Luma(c)), c, amount);

    private static Vector3 Contrast(Vector3 c, float amount) => (c - new Vector3(0.5f)) * amount + new Vector3(0.5f);

    // Soft golden light: warm highlights, shadows lifted a little, a touch less saturated.
    private static Vector3 Morning(Vector3 c)
    {
        c = Saturate(c, 0.9f);
        c = c * new Vector3(1.06f, 1.0f, 0.88f) + new Vector3(0.035f, 0.025f, 0.01f);
        return Vector3.Clamp(Contrast(c, 0.95f), Vector3.Zero, Vector3.One);
    }

    // Low orange sun: warm and deeper, with purple in the shadows.
    private static Vector3 Evening(Vector3 c)
    {
        float shadow = 1f - Luma(c);
        c = c * new Vector3(1.12f, 0.86f, 0.68f) + new Vector3(0.05f, 0f, 0.07f) * shadow * shadow;
        return Vector3.Clamp(Contrast(c, 1.08f) - new Vector3(0.02f), Vector3.Zero, Vector3.One);
    }

    // Wet and grey: washed-out colour, cooler, darker and flatter.
    private static Vector3 Rain(Vector3 c)
    {
        c = Saturate(c, 0.55f) * new Vector3(0.9f, 0.95f, 1.04f) * 0.86f;
        return Vector3.Clamp(Contrast(c, 0.88f), Vector3.Zero, Vector3.One);
    }

    // Cold and bright: blue cast, lifted, less colour.
    private static Vector3 Snow(Vector3 c)
    {
        c = Saturate(c, 0.72f) * new Vector3(0.95f, 1.0f, 1.1f) + new Vector3(0.04f, 0.05f, 0.07f);
        return Vector3.Clamp(c, Vector3.Zero, Vector3.One);
    }
}
