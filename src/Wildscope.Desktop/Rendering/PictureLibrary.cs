using System;
using System.Collections.Generic;
using Raylib_cs;

namespace Wildscope.Desktop.Rendering;

/// <summary>
/// Pictures by name, all drawn by code at start-up (the repository holds no images). A name the
/// library does not know draws as a plain tinted panel.
/// </summary>
internal sealed class PictureLibrary : IDisposable
{
    private readonly Dictionary<string, Texture2D> _pictures = new(StringComparer.Ordinal);

    public PictureLibrary()
    {
        Add("star", PictureArt.Star(128, filled: true));
        Add("star_empty", PictureArt.Star(128, filled: false));
        Add("lock", PictureArt.Lock(128));
        Add("marker", PictureArt.Marker(128));
        Add("circle", PictureArt.Circle(128));
    }

    public bool TryGet(string? name, out Texture2D texture)
    {
        if (name is not null && _pictures.TryGetValue(name, out texture))
            return true;
        texture = default;
        return false;
    }

    private void Add(string name, Image image)
    {
        var texture = Raylib.LoadTextureFromImage(image);
        Raylib.UnloadImage(image);
        Raylib.GenTextureMipmaps(ref texture);
        Raylib.SetTextureFilter(texture, TextureFilter.Trilinear);
        _pictures[name] = texture;
    }

    public void Dispose()
    {
        foreach (var texture in _pictures.Values)
            Raylib.UnloadTexture(texture);
        _pictures.Clear();
    }
}
