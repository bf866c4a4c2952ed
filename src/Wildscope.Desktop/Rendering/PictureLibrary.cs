using System;
using System.Collections.Generic;
using Raylib_cs;

namespace Wildscope.Desktop.Rendering;

/// <summary>
/// Pictures by name, all painted by code at start-up (the repository holds no images). A name the
/// library does not know draws as a plain tinted panel.
/// </summary>
internal sealed class PictureLibrary : IDisposable
{
    private readonly Dictionary<string, (Texture2D Texture, PictureFit Fit)> _pictures = new(StringComparer.Ordinal);

    public PictureLibrary()
    {
        Add("star", PictureArt.Star(128, filled: true), 128);
        Add("star_empty", PictureArt.Star(128, filled: false), 128);
        Add("lock", PictureArt.Lock(128), 128);
        Add("marker", PictureArt.Marker(128), 128);
        Add("circle", PictureArt.Circle(128), 128);
        Add("scope_ring", PictureArt.ScopeRing(1024), 1024, PictureFit.SquareWithBlackSides);
        Add("binoculars", BinocularArt.Paint(1024), 1024, PictureFit.SquareWithBlackSides);
        Add("reticle", PictureArt.Reticle(512), 512, PictureFit.Square);
        Add("hand", PictureArt.Hand(128), 128);
        Add("minimap_frame", PictureArt.MinimapFrame(256), 256);
        Add("coin", PictureArt.Coin(128), 128);
    }

    public bool TryGet(string? name, out Texture2D texture, out PictureFit fit)
    {
        if (name is not null && _pictures.TryGetValue(name, out var picture))
        {
            texture = picture.Texture;
            fit = picture.Fit;
            return true;
        }
        texture = default;
        fit = PictureFit.Stretch;
        return false;
    }

    private void Add(string name, byte[] pixels, int size, PictureFit fit = PictureFit.Stretch)
    {
        var texture = TextureUpload.FromRgba(pixels, size, size, true, TextureWrap.Clamp, TextureFilter.Trilinear);
        _pictures[name] = (texture, fit);
    }

    public void Dispose()
    {
        foreach (var picture in _pictures.Values)
            Raylib.UnloadTexture(picture.Texture);
        _pictures.Clear();
    }
}
