using System;
using System.Collections.Generic;
using System.Numerics;

namespace Wildscope.Desktop.Rendering;

/// <summary>Small helpers shared by the code that paints pictures and keeps per-scene caches.</summary>
internal static class Pixels
{
    /// <summary>A 0..1 channel as a byte, rounded and clamped.</summary>
    public static byte ToByte(float v) => (byte)Math.Clamp((int)(v * 255f + 0.5f), 0, 255);

    /// <summary>Opaque RGBA bytes from 0..1 colours.</summary>
    public static byte[] ToRgba(Vector3[] rgb)
    {
        var bytes = new byte[rgb.Length * 4];
        for (int i = 0; i < rgb.Length; i++)
        {
            bytes[i * 4] = ToByte(rgb[i].X);
            bytes[i * 4 + 1] = ToByte(rgb[i].Y);
            bytes[i * 4 + 2] = ToByte(rgb[i].Z);
            bytes[i * 4 + 3] = 255;
        }
        return bytes;
    }

    /// <summary>Whether <paramref name="item"/> is still registered; a cache entry whose owner
    /// has left the registry (destroyed, or another engine took over) is dropped.</summary>
    public static bool IsListed<T>(IReadOnlyList<T> list, T item) where T : class
    {
        for (int i = 0; i < list.Count; i++)
        {
            if (ReferenceEquals(list[i], item))
                return true;
        }
        return false;
    }
}
