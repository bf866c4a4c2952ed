using System;
using System.Collections.Generic;
using System.Numerics;
using Raylib_cs;
using Wildscope.Engine;
using Wildscope.Engine.Rendering;
using Wildscope.Kits.Minimap;

namespace Wildscope.Desktop.Rendering;

/// <summary>
/// Draws each minimap view straight onto the interface: the baked picture of the area around
/// the target, a dot per creature and an arrow for the target. Drawing the scene a second time
/// from above would cost as much as the scene itself; the baked picture costs nothing. Drawing
/// through a render texture of its own cost a switch of target every frame, which a software
/// renderer pays for with a flush of everything drawn so far.
/// </summary>
internal sealed class MinimapRenderer : IDisposable
{
    private const int BakeSize = 512;
    private const int ViewPixels = 256;

    /// <summary>Seconds before a spotted mark runs out over which its ring fades.</summary>
    private const float SpottedFadeSeconds = 5f;

    private static readonly Color Background = new(40, 44, 40, 255);

    private readonly List<Entry> _entries = new();
    private IReadOnlyList<MinimapDot> _dots = Array.Empty<MinimapDot>();
    private SpottedMarks? _spotted;

    /// <summary>Bakes new views; call before the frame's drawing.</summary>
    public void Prepare(GameEngine engine, TerrainDrawer terrains)
    {
        var views = engine.Rendering.Minimaps;
        for (int i = _entries.Count - 1; i >= 0; i--)
        {
            if (_entries[i].View.IsDestroyed || !Pixels.IsListed(views, _entries[i].View))
            {
                _entries[i].Dispose();
                _entries.RemoveAt(i);
            }
        }
        for (int i = 0; i < views.Count; i++)
        {
            var view = views[i];
            if (!view.IsActiveAndEnabled)
                continue;
            if (Find(view) is null)
                Bake(engine, view, terrains);
        }
        _dots = engine.Rendering.MinimapDots;
        _spotted = SpottedMarks.Of(engine);
    }

    /// <summary>Draws a view into <paramref name="box"/> on the screen, tinted; false before it is baked.</summary>
    public bool Draw(MinimapView view, Rectangle box, Color tint)
    {
        var entry = Find(view);
        if (entry is null || _spotted is null)
            return false;
        Raylib.BeginScissorMode((int)box.X, (int)box.Y, (int)MathF.Ceiling(box.Width), (int)MathF.Ceiling(box.Height));
        Draw(entry, _dots, _spotted, box, tint);
        Raylib.EndScissorMode();
        return true;
    }

    private Entry? Find(MinimapView view)
    {
        foreach (var entry in _entries)
        {
            if (ReferenceEquals(entry.View, view))
                return entry;
        }
        return null;
    }

    private void Bake(GameEngine engine, MinimapView view, TerrainDrawer terrains)
    {
        TerrainRenderer? terrain = null;
        foreach (var t in engine.Rendering.Terrains)
        {
            if (!t.IsDestroyed && t.Field is not null)
            {
                terrain = t;
                break;
            }
        }
        byte[]? ground = null;
        int groundSize = 0;
        if (terrain is not null)
            ground = terrains.ColorMapOf(terrain, out groundSize);
        byte[] pixels = MinimapArt.Paint(BakeSize, view.WorldMin, view.WorldMax, terrain, ground, groundSize, engine.Rendering.PropFields);
        var picture = TextureUpload.FromRgba(pixels, BakeSize, BakeSize, false, TextureWrap.Clamp, TextureFilter.Bilinear);
        _entries.Add(new Entry(view, picture));
    }

    /// <summary>The view as if drawn on a square of <see cref="ViewPixels"/> and stretched onto the box.</summary>
    private static void Draw(Entry entry, IReadOnlyList<MinimapDot> dots, SpottedMarks spotted, Rectangle box, Color tint)
    {
        var view = entry.View;
        Vector2 span = view.WorldMax - view.WorldMin;
        if (span.X <= 0 || span.Y <= 0)
            return;
        Vector3 centre = view.Target.IsPresent() ? view.Target.Transform.Position : new Vector3((view.WorldMin.X + view.WorldMax.X) / 2f, 0, (view.WorldMin.Y + view.WorldMax.Y) / 2f);
        float shown = MathF.Max(view.ViewSize, 1f);
        float texelsPerMetre = BakeSize / span.X;
        float u = (centre.X - view.WorldMin.X) * texelsPerMetre;
        float v = (view.WorldMax.Y - centre.Z) * BakeSize / span.Y;
        float side = shown * texelsPerMetre;

        Raylib.DrawRectangleRec(box, Tinted(Background, tint));
        Raylib.DrawTexturePro(entry.Picture, new Rectangle(u - side / 2f, v - side / 2f, side, side), box, Vector2.Zero, 0f, tint);
        var scale = new Vector2(box.Width / ViewPixels, box.Height / ViewPixels);
        var origin = new Vector2(box.X, box.Y);
        float radiusScale = MathF.Min(scale.X, scale.Y);
        float pixelsPerMetre = ViewPixels / shown;
        for (int i = 0; i < dots.Count; i++)
        {
            var dot = dots[i];
            if (!dot.IsActiveAndEnabled)
                continue;
            Vector3 p = dot.Transform.Position;
            float x = ViewPixels / 2f + (p.X - centre.X) * pixelsPerMetre;
            float y = ViewPixels / 2f - (p.Z - centre.Z) * pixelsPerMetre;
            if (x < -4 || y < -4 || x > ViewPixels + 4 || y > ViewPixels + 4)
                continue;
            var at = origin + new Vector2(x, y) * scale;
            Raylib.DrawCircleV(at, 4.5f * radiusScale, Tinted(new Color(20, 20, 20, 200), tint));
            Raylib.DrawCircleV(at, 3.5f * radiusScale, Tinted(WorldRenderer.ToColor(dot.Color), tint));
            float marked = spotted.SecondsLeft(dot.Owner);
            if (marked > 0f)
                DrawSpottedMark(at, radiusScale, marked, tint);
        }
        if (view.Target.IsPresent())
            DrawArrow(view.Target.Transform.Forward, origin, scale, tint);
    }

    private static Color Tinted(Color c, Color tint) =>
        new((byte)(c.R * tint.R / 255), (byte)(c.G * tint.G / 255), (byte)(c.B * tint.B / 255), (byte)(c.A * tint.A / 255));

    /// <summary>A ring round a creature spotted through the binoculars, fading over its last seconds.</summary>
    private static void DrawSpottedMark(Vector2 at, float scale, float secondsLeft, Color tint)
    {
        byte alpha = (byte)(255f * Math.Clamp(secondsLeft / SpottedFadeSeconds, 0.15f, 1f));
        Raylib.DrawRing(at, 6.5f * scale, 9.5f * scale, 0f, 360f, 24, Tinted(new Color((byte)20, (byte)20, (byte)20, (byte)(alpha * 3 / 4)), tint));
        Raylib.DrawRing(at, 7f * scale, 9f * scale, 0f, 360f, 24, Tinted(new Color((byte)255, (byte)196, (byte)60, alpha), tint));
    }

    private static void DrawArrow(Vector3 forward, Vector2 origin, Vector2 scale, Color tint)
    {
        float heading = MathF.Atan2(forward.X, forward.Z);
        var c = new Vector2(ViewPixels / 2f, ViewPixels / 2f);
        Vector2 Point(float angle, float length) => origin + (c + new Vector2(MathF.Sin(heading + angle), -MathF.Cos(heading + angle)) * length) * scale;
        // Raylib fills only triangles listed counter-clockwise as seen: tip, then left, then right.
        Raylib.DrawTriangle(Point(0f, 13f), Point(-2.45f, 9f), Point(2.45f, 9f), Tinted(new Color(20, 20, 20, 230), tint));
        Raylib.DrawTriangle(Point(0f, 10f), Point(-2.45f, 7f), Point(2.45f, 7f), Tinted(new Color(255, 240, 120, 255), tint));
    }

    public void Dispose()
    {
        foreach (var entry in _entries)
            entry.Dispose();
        _entries.Clear();
    }

    private sealed class Entry : IDisposable
    {
        public Entry(MinimapView view, Texture2D picture)
        {
            View = view;
            Picture = picture;
        }

        public MinimapView View { get; }
        public Texture2D Picture { get; }

        public void Dispose() => Raylib.UnloadTexture(Picture);
    }
}
