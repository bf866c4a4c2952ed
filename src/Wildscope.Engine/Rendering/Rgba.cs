/*
 * Holds a colour as four bytes and derives new colours from it by tinting, blending or changing
 * the alpha; each operation returns a new value and leaves its inputs as they were.
 */
using System;

namespace Wildscope.Engine.Rendering;

/// <summary>A colour with 8-bit channels, as the renderer draws it.</summary>
public readonly record struct Rgba(byte R, byte G, byte B, byte A = 255)
{
    public static readonly Rgba White = new(255, 255, 255);
    public static readonly Rgba Black = new(0, 0, 0);
    public static readonly Rgba Clear = new(0, 0, 0, 0);
    public static readonly Rgba Red = new(220, 40, 40);
    public static readonly Rgba Green = new(60, 170, 70);
    public static readonly Rgba Yellow = new(240, 210, 60);
    public static readonly Rgba Grey = new(128, 128, 128);

    /// <summary>From channels in 0..1, clamped.</summary>
    public static Rgba FromFloats(float r, float g, float b, float a = 1f) =>
        new(ToByte(r), ToByte(g), ToByte(b), ToByte(a));

    public Rgba WithAlpha(byte alpha) => this with { A = alpha };

    /// <summary>Channel-wise product, as a tint applies to a picture.</summary>
    public Rgba Multiply(Rgba other) => new(
        (byte)(R * other.R / 255), (byte)(G * other.G / 255), (byte)(B * other.B / 255), (byte)(A * other.A / 255));

    /// <summary>
    /// Clamping t keeps each channel between its two ends, so the byte casts cannot wrap: R from
    /// 220 to 60 at t = 0.25 gives 180.
    /// </summary>
    public static Rgba Lerp(Rgba a, Rgba b, float t)
    {
        t = Math.Clamp(t, 0f, 1f);
        return new Rgba(
            (byte)MathF.Round(a.R + (b.R - a.R) * t),
            (byte)MathF.Round(a.G + (b.G - a.G) * t),
            (byte)MathF.Round(a.B + (b.B - a.B) * t),
            (byte)MathF.Round(a.A + (b.A - a.A) * t));
    }

    /// <summary>
    /// Clamps while still an int, before the cast: 1.2 becomes 306 and then 255, where a bare cast
    /// would wrap to 50.
    /// </summary>
    private static byte ToByte(float v) => (byte)Math.Clamp((int)MathF.Round(v * 255f), 0, 255);
}
