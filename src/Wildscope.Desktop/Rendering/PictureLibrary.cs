using System;
using System.Collections.Generic;
using Raylib_cs;
using Wildscope.Engine.Ui;

namespace Wildscope.Desktop.Rendering;

/// <summary>
/// Pictures by name, all painted by code (the repository holds no images), on worker threads
/// from start-up on and uploaded when first shown. A name the library does not know draws as a
/// plain tinted panel.
/// </summary>
internal sealed class PictureLibrary : IDisposable
{
    private readonly PaintedTextures _textures = new();
    private readonly Dictionary<string, PictureFit> _fits = new(StringComparer.Ordinal);

    /// <summary>Every picture: its name, its side in pixels, how it fits its box, and its painter.
    /// The menu icons keep their shape on a control wider than it is tall.</summary>
    internal static readonly (string Name, int Size, PictureFit Fit, Func<int, byte[]> Paint)[] Recipes =
    {
        (PictureNames.Star, 128, PictureFit.Stretch, static size => PictureArt.Star(size, filled: true)),
        (PictureNames.StarEmpty, 128, PictureFit.Stretch, static size => PictureArt.Star(size, filled: false)),
        (PictureNames.Lock, 128, PictureFit.Stretch, PictureArt.Lock),
        (PictureNames.Marker, 128, PictureFit.Stretch, PictureArt.Marker),
        (PictureNames.Circle, 128, PictureFit.Stretch, PictureArt.Circle),
        (PictureNames.ScopeRing, 1024, PictureFit.SquareWithBlackSides, PictureArt.ScopeRing),
        (PictureNames.Binoculars, 1024, PictureFit.SquareWithBlackSides, BinocularArt.Paint),
        (PictureNames.Reticle, 512, PictureFit.Square, static size => PictureArt.Reticle(size)),
        // For a scope whose hold-over marks are drawn at their true angle over it (ScopeMarks).
        (PictureNames.ReticlePlain, 512, PictureFit.Square, static size => PictureArt.Reticle(size, milDots: false)),
        (PictureNames.Hand, 128, PictureFit.Stretch, PictureArt.Hand),
        (PictureNames.MinimapFrame, 256, PictureFit.Stretch, PictureArt.MinimapFrame),
        (PictureNames.Coin, 128, PictureFit.Stretch, PictureArt.Coin),
        (PictureNames.SoundOn, 128, PictureFit.Square, static size => PictureArt.Speaker(size, on: true)),
        (PictureNames.SoundOff, 128, PictureFit.Square, static size => PictureArt.Speaker(size, on: false)),
        (PictureNames.Cart, 128, PictureFit.Square, PictureArt.Cart),
        (PictureNames.ArrowLeft, 128, PictureFit.Square, static size => PictureArt.Arrow(size, right: false)),
        (PictureNames.ArrowRight, 128, PictureFit.Square, static size => PictureArt.Arrow(size, right: true)),
        (PictureNames.Gear, 128, PictureFit.Square, PictureArt.Gear),
        (PictureNames.Crosshair, 128, PictureFit.Square, PictureArt.Crosshair),
        (PictureNames.HitMarker, 128, PictureFit.Square, static size => PictureArt.ShotMarker(size, kill: false)),
        (PictureNames.KillMarker, 128, PictureFit.Square, static size => PictureArt.ShotMarker(size, kill: true)),
        (PictureNames.Warning, 128, PictureFit.Square, PictureArt.Warning),
    };

    public PictureLibrary()
    {
        foreach (var (name, size, fit, paint) in Recipes)
        {
            _textures.Add(name, size, size, true, TextureWrap.Clamp, TextureFilter.Trilinear, () => paint(size));
            _fits[name] = fit;
        }
    }

    public bool TryGet(string? name, out Texture2D texture, out PictureFit fit)
    {
        if (_textures.TryGet(name, out texture))
        {
            fit = _fits[name!];
            return true;
        }
        fit = PictureFit.Stretch;
        return false;
    }

    public void Dispose() => _textures.Dispose();
}
