using System;
using System.Collections.Generic;
using System.Numerics;
using Raylib_cs;
using Wildscope.Engine;
using Wildscope.Engine.Rendering;
using Wildscope.Kits.Minimap;

namespace Wildscope.Desktop.Rendering;

/// <summary>
/// Keeps each minimap view's render texture up to date: the baked picture of the area around
/// the target, a dot per creature and an arrow for the target. Drawing the scene a second time
/// from above would cost as much as the scene itself; the baked picture costs nothing.
/// </summary>
internal sealed class MinimapRenderer : IDisposable
{
    private const int BakeSize = 512;
    private const int ViewPixels = 256;

    /// <summary>Seconds before a spotted mark runs out over which its ring fades.</summary>
    private const float SpottedFadeSeconds = 5f;

    private readonly List<Entry> _entries = new();

    /// <summary>Bakes new views and redraws every active view's texture; call before the frame's drawing.</summary>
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
            var entry = Find(view) ?? Bake(engine, view, terrains);
            Redraw(entry, engine.Rendering.MinimapDots, SpottedMarks.Of(engine));
        }
    }

    /// <summary>The texture to show for a view, or false before it has one.</summary>
    public bool TryGet(MinimapView view, out Texture2D texture)
    {
        var entry = Find(view);
        texture = entry?.Target.Texture ?? default;
        return entry is not null;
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

    private Entry Bake(GameEngine engine, MinimapView view, TerrainDrawer terrains)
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
        var entry = new Entry(view, picture, Raylib.LoadRenderTexture(ViewPixels, ViewPixels));
        _entries.Add(entry);
        return entry;
    }

    private static void Redraw(Entry entry, IReadOnlyList<MinimapDot> dots, SpottedMarks spotted)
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

        Raylib.BeginTextureMode(entry.Target);
        Raylib.ClearBackground(new Color(40, 44, 40, 255));
        Raylib.DrawTexturePro(entry.Picture, new Rectangle(u - side / 2f, v - side / 2f, side, side), new Rectangle(0, 0, ViewPixels, ViewPixels), Vector2.Zero, 0f, Color.White);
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
            Raylib.DrawCircleV(new Vector2(x, y), 4.5f, new Color(20, 20, 20, 200));
            Raylib.DrawCircleV(new Vector2(x, y), 3.5f, WorldRenderer.ToColor(dot.Color));
            float marked = spotted.SecondsLeft(dot.Owner);
            if (marked > 0f)
                DrawSpottedMark(new Vector2(x, y), marked);
        }
        if (view.Target.IsPresent())
            DrawArrow(view.Target.Transform.Forward);
        Raylib.EndTextureMode();
    }

    /// <summary>A ring round a creature spotted through the binoculars, fading over its last seconds.</summary>
    private static void DrawSpottedMark(Vector2 at, float secondsLeft)
    {
        byte alpha = (byte)(255f * Math.Clamp(secondsLeft / SpottedFadeSeconds, 0.15f, 1f));
        Raylib.DrawRing(at, 6.5f, 9.5f, 0f, 360f, 24, new Color((byte)20, (byte)20, (byte)20, (byte)(alpha * 3 / 4)));
        Raylib.DrawRing(at, 7f, 9f, 0f, 360f, 24, new Color((byte)255, (byte)196, (byte)60, alpha));
    }

    private static void DrawArrow(Vector3 forward)
    {
        float heading = MathF.Atan2(forward.X, forward.Z);
        var c = new Vector2(ViewPixels / 2f, ViewPixels / 2f);
        Vector2 Point(float angle, float length) => c + new Vector2(MathF.Sin(heading + angle), -MathF.Cos(heading + angle)) * length;
        // Raylib fills only triangles listed counter-clockwise as seen: tip, then left, then right.
        Raylib.DrawTriangle(Point(0f, 13f), Point(-2.45f, 9f), Point(2.45f, 9f), new Color(20, 20, 20, 230));
        Raylib.DrawTriangle(Point(0f, 10f), Point(-2.45f, 7f), Point(2.45f, 7f), new Color(255, 240, 120, 255));
    }

    public void Dispose()
    {
        foreach (var entry in _entries)
            entry.Dispose();
        _entries.Clear();
    }

    private sealed class Entry : IDisposable
    {
        public Entry(MinimapView view, Texture2D picture, RenderTexture2D target)
        {
            View = view;
            Picture = picture;
            Target = target;
        }

        public MinimapView View { get; }
        public Texture2D Picture { get; }
        public RenderTexture2D Target { get; }

        public void Dispose()
        {
            Raylib.UnloadTexture(Picture);
            Raylib.UnloadRenderTexture(Target);
        }
    }
}
