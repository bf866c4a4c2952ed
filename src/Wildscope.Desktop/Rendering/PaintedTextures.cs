using System;
using System.Collections.Generic;
using System.Threading.Tasks;
using Raylib_cs;

namespace Wildscope.Desktop.Rendering;

/// <summary>
/// Textures painted by code, by name. The painting (pure arithmetic on a byte array) starts on
/// worker threads as soon as a texture is listed, so start-up does not wait for it; the upload,
/// which needs the window's context, happens on the drawing thread the first time a texture is
/// asked for, waiting only for that one painter if it is still at work.
/// </summary>
internal sealed class PaintedTextures : IDisposable
{
    private readonly Dictionary<string, Entry> _entries = new(StringComparer.Ordinal);

    /// <summary>Lists a texture of <paramref name="width"/> by <paramref name="height"/> and starts painting it.</summary>
    public void Add(string name, int width, int height, bool mipmaps, TextureWrap wrap, TextureFilter filter, Func<byte[]> paint) =>
        _entries[name] = new Entry(Task.Run(paint), width, height, mipmaps, wrap, filter);

    public bool TryGet(string? name, out Texture2D texture)
    {
        if (name is null || !_entries.TryGetValue(name, out var entry))
        {
            texture = default;
            return false;
        }
        if (entry.Texture.Id == 0)
        {
            byte[] pixels = entry.Painting.GetAwaiter().GetResult();
            entry.Texture = TextureUpload.FromRgba(pixels, entry.Width, entry.Height, entry.Mipmaps, entry.Wrap, entry.Filter);
        }
        texture = entry.Texture;
        return true;
    }

    public void Dispose()
    {
        foreach (var entry in _entries.Values)
        {
            if (entry.Texture.Id != 0)
                Raylib.UnloadTexture(entry.Texture);
        }
        _entries.Clear();
    }

    private sealed record Entry(Task<byte[]> Painting, int Width, int Height, bool Mipmaps, TextureWrap Wrap, TextureFilter Filter)
    {
        public Texture2D Texture { get; set; }
    }
}
