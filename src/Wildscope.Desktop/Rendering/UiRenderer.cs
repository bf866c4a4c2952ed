/*
 * Paints one frame of the interface, with drawing order alone deciding what covers what. Draw asks
 * the engine for a layout, then walks the same draw list twice, split by canvas sort order, with
 * the GUI pass's labels painted in between. Each graphic's rectangle is multiplied by its canvas
 * scale to get pixels, and the graphic's type picks the method that draws it. Text from both
 * sources ends in DrawText, which refreshes a WrappedText before printing its lines, and DrawIcon
 * reads what the latest GUI label left there.
 */
using System;
using System.Collections.Generic;
using System.Numerics;
using System.Runtime.CompilerServices;
using Raylib_cs;
using Wildscope.Engine;
using Wildscope.Engine.Rendering;
using Wildscope.Engine.Ui;
using Wildscope.Kits.SniperKit;
using Image = Wildscope.Engine.Ui.Image;

namespace Wildscope.Desktop.Rendering;

/// <summary>Draws the canvases (back to front) and then the GUI pass's labels over them.</summary>
internal sealed class UiRenderer : IDisposable
{
    /// <summary>
    /// Step from one line's top to the next, as a multiple of the font size: 20-pixel text advances
    /// 23.6 pixels. DrawText and DrawIcon both use it, so their block heights agree.
    /// </summary>
    private const float LineSpacing = 1.18f;

    private readonly FontBook _fonts;
    private readonly PictureLibrary _pictures = new();
    /// <summary>
    /// Each label keeps its own wrapped lines from frame to frame. The keys are weak, so an entry
    /// doesn't keep a dropped label alive and nothing has to remove it.
    /// </summary>
    private readonly ConditionalWeakTable<TextLabel, WrappedText> _wrapped = new();
    /// <summary>
    /// Shared by the GUI labels and overwritten by each in turn, so it holds the lines of the last
    /// one drawn.
    /// </summary>
    private readonly WrappedText _guiWrap = new();

    /// <summary>
    /// Handed in by the caller and not released in Dispose, unlike the fonts and pictures created
    /// here.
    /// </summary>
    private readonly MinimapRenderer _minimaps;

    public UiRenderer(string assetsFolder, MinimapRenderer minimaps)
    {
        _fonts = new FontBook(assetsFolder);
        _minimaps = minimaps;
    }

    /// <summary>Canvases below the advertising layer, then the GUI pass's labels, then the
    /// advertising layer over everything.</summary>
    public void Draw(GameEngine engine)
    {
        engine.Ui.Layout();
        var list = engine.Ui.DrawList;
        DrawGraphics(list, belowAdvertising: true);
        var gui = engine.Gui.Labels;
        for (int i = 0; i < gui.Count; i++)
        {
            var label = gui[i];
            DrawText(_fonts.Get(null), _guiWrap, label.Text, label.Pixels, label.FontSize, label.TextColor, label.Alignment, wrap: true, shadow: true);
            // Has to follow this label's DrawText directly: the next label replaces the wrapped
            // lines that place the icon.
            if (label.Icon is not null)
                DrawIcon(_fonts.Get(null), label);
        }
        DrawGraphics(list, belowAdvertising: false);
    }

    private void DrawGraphics(IReadOnlyList<UiGraphic> list, bool belowAdvertising)
    {
        for (int i = 0; i < list.Count; i++)
        {
            var graphic = list[i];
            if (!graphic.IsActiveAndEnabled || graphic.Canvas is null)
                continue;
            // A canvas exactly at the advertising order counts as not below it and waits for the
            // second pass, so each graphic passes this test in just one of the two.
            if ((graphic.Canvas.SortOrder < InterfaceLayers.AdvertisingSortOrder) != belowAdvertising)
                continue;
            float scale = graphic.Canvas.Scale;
            RectF pixels = graphic.Rect.Scaled(scale);
            switch (graphic)
            {
                case TextLabel label:
                    DrawLabel(label, pixels, scale);
                    break;
                case Image image:
                    DrawImage(image, pixels, scale);
                    break;
                case MinimapView map:
                    DrawMinimap(map, pixels);
                    break;
                case ScopeMarks marks:
                    ScopeMarksDrawer.Draw(marks, pixels, scale);
                    break;
            }
        }
    }

    private void DrawMinimap(MinimapView map, RectF pixels)
    {
        if (pixels.Width <= 0 || pixels.Height <= 0)
            return;
        _minimaps.Draw(map, ToRectangle(pixels), WorldRenderer.ToColor(map.Color));
    }

    private void DrawImage(Image image, RectF pixels, float scale)
    {
        Rgba tint = image.Color;
        var button = image.Owner.Get<Button>();
        if (button is not null)
            tint = tint.Multiply(button.CurrentTint);
        // Tested after the button's tint is multiplied in, so a fully transparent tint also hides
        // the image.
        if (tint.A == 0 || pixels.Width <= 0 || pixels.Height <= 0)
            return;
        Color color = WorldRenderer.ToColor(tint);

        // Angles run clockwise from the right, so -90 is straight up: a fill of 0.25 ends at 0 and
        // covers the top right quarter. The circle fits the shorter side, and this branch returns
        // before any picture, rounded corner or button look.
        if (image.FillMethod == FillMethod.Radial)
        {
            float radius = MathF.Min(pixels.Width, pixels.Height) / 2f;
            float end = -90f + 360f * image.FillAmount;
            if (image.FillAmount > 0)
                Raylib.DrawCircleSector(pixels.Center, radius, -90f, end, 48, color);
            return;
        }

        // A horizontal fill keeps the left edge, a vertical one the bottom edge. A box at Y 100,
        // 40 high and filled to 0.25, becomes Y 130 and 10 high.
        RectF shown = pixels;
        float fill = image.FillMethod == FillMethod.None ? 1f : image.FillAmount;
        if (image.FillMethod == FillMethod.Horizontal)
            shown = pixels with { Width = pixels.Width * fill };
        else if (image.FillMethod == FillMethod.Vertical)
            shown = new RectF(pixels.X, pixels.Bottom - pixels.Height * fill, pixels.Width, pixels.Height * fill);
        if (shown.Width <= 0 || shown.Height <= 0)
            return;

        if (_pictures.TryGet(image.Picture, out var texture, out var fit))
        {
            // Square fits apply only to unfilled images; a partly filled picture takes the
            // stretched path below.
            if (fit != PictureFit.Stretch && image.FillMethod == FillMethod.None)
            {
                DrawSquare(texture, shown, color, blackSides: fit == PictureFit.SquareWithBlackSides);
                return;
            }
            // The source is cut by the same fraction as the box, so filling reveals the picture
            // instead of squeezing it. At 0.25, a texture 64 high is read from row 48 for 16 rows.
            var source = new Rectangle(0, 0, texture.Width, texture.Height);
            if (image.FillMethod == FillMethod.Horizontal)
                source.Width = texture.Width * fill;
            else if (image.FillMethod == FillMethod.Vertical)
            {
                source.Y = texture.Height * (1f - fill);
                source.Height = texture.Height * fill;
            }
            Raylib.DrawTexturePro(texture, source, ToRectangle(shown), Vector2.Zero, 0f, color);
            return;
        }

        // Raylib wants roundness as a share of half the shorter side: a 10-pixel radius on a
        // 40-pixel side gives 0.5, and 20 or more gives the full 1. Radii up to half a pixel are
        // drawn square.
        float radiusPixels = image.CornerRadius * scale * image.LayoutScale;
        float shortSide = MathF.Min(shown.Width, shown.Height);
        float roundness = radiusPixels > 0.5f && shortSide > 1f ? MathF.Min(1f, 2f * radiusPixels / shortSide) : 0f;
        if (roundness > 0f)
            Raylib.DrawRectangleRounded(ToRectangle(shown), roundness, 8, color);
        else
            Raylib.DrawRectangleRec(ToRectangle(shown), color);
        if (button is not null && button.CanBePressed)
            DrawButtonLook(button, shown, roundness, scale);
    }

    /// <summary>Beyond the tint: a light rim while the pointer is over a button, and a shade
    /// over it while it is held down, so both read at a glance on any colour.</summary>
    private static void DrawButtonLook(Button button, RectF box, float roundness, float scale)
    {
        // Both flags are needed for the shade, so a press dragged off the button shows neither
        // shade nor rim.
        if (button.IsHeldDown && button.IsHovered)
            Raylib.DrawRectangleRounded(ToRectangle(box), roundness, 8, new Color(0, 0, 0, 60));
        else if (button.IsHovered)
            Raylib.DrawRectangleRoundedLinesEx(ToRectangle(box), roundness, 8, MathF.Max(1.5f, 2.5f * scale), new Color(255, 255, 255, 150));
    }

    private static void DrawSquare(Texture2D texture, RectF box, Color color, bool blackSides)
    {
        // The square is centred: a 200 × 100 box gives a side of 100, starting 50 pixels in.
        float side = MathF.Min(box.Width, box.Height);
        var square = new RectF(box.X + (box.Width - side) / 2f, box.Y + (box.Height - side) / 2f, side, side);
        if (blackSides)
            FillAround(square, box, color.A);
        Raylib.DrawTexturePro(texture, new Rectangle(0, 0, texture.Width, texture.Height), ToRectangle(square), Vector2.Zero, 0f, color);
    }

    private static void FillAround(RectF square, RectF box, byte alpha)
    {
        // The bars take the picture's alpha, so they fade together with it.
        var sides = new Color((byte)0, (byte)0, (byte)0, alpha);
        // One pixel of overlap keeps a seam from showing between the bars and the picture.
        if (square.X > box.X)
        {
            Raylib.DrawRectangleRec(new Rectangle(box.X, box.Y, square.X - box.X + 1f, box.Height), sides);
            Raylib.DrawRectangleRec(new Rectangle(square.Right - 1f, box.Y, box.Right - square.Right + 1f, box.Height), sides);
        }
        if (square.Y > box.Y)
        {
            Raylib.DrawRectangleRec(new Rectangle(box.X, box.Y, box.Width, square.Y - box.Y + 1f), sides);
            Raylib.DrawRectangleRec(new Rectangle(box.X, square.Bottom - 1f, box.Width, box.Bottom - square.Bottom + 1f), sides);
        }
    }

    private void DrawLabel(TextLabel label, RectF pixels, float scale)
    {
        if (string.IsNullOrEmpty(label.Text) || label.Color.A == 0)
            return;
        var wrap = _wrapped.GetValue(label, static _ => new WrappedText());
        DrawText(_fonts.Get(label.Font), wrap, label.Text, pixels, label.FontSize * scale * label.LayoutScale, label.Color, label.Alignment, label.Wrap, shadow: true);
    }

    private static void DrawText(Font font, WrappedText lines, string text, RectF box, float size, Rgba color, TextAlignment alignment, bool wrap, bool shadow)
    {
        // Returns without touching the stored lines; DrawIcon makes the same size test, so it
        // never places an icon by an earlier label's lines.
        if (size < 1f)
            return;
        lines.Update(new FontMeasure(font), text, size, box.Width, wrap);
        float lineHeight = size * LineSpacing;
        // The last line adds only its own size, not the spacing after it: three lines at 20 pixels
        // make 20 + 2 × 23.6 = 67.2.
        float blockHeight = size + (lines.Lines.Count - 1) * lineHeight;
        Color main = WorldRenderer.ToColor(color);
        var shade = new Color(0, 0, 0, (int)(color.A * 0.45f));
        float shadowOffset = MathF.Max(1f, size / 18f);
        for (int i = 0; i < lines.Lines.Count; i++)
        {
            var (x, top) = WrappedText.Place(alignment, box, blockHeight, lines.Widths[i]);
            float y = top + i * lineHeight;
            var at = new Vector2(MathF.Round(x), MathF.Round(y));
            if (shadow)
                Raylib.DrawTextEx(font, lines.Lines[i], at + new Vector2(shadowOffset, shadowOffset), size, FontBook.Spacing, shade);
            Raylib.DrawTextEx(font, lines.Lines[i], at, size, FontBook.Spacing, main);
        }
    }

    /// <summary>A GUI label's symbol just before its text's first line, in its colour and size.</summary>
    private void DrawIcon(Font font, in GuiLabel label)
    {
        float size = label.FontSize;
        // Without a first line there is no width to place the icon against, and Widths[0] below
        // would throw.
        if (size < 1f || _guiWrap.Widths.Count == 0)
            return;
        float iconWidth = FontBook.Measure(font, label.Icon!, size).X;
        float lineHeight = size * LineSpacing;
        float blockHeight = size + (_guiWrap.Lines.Count - 1) * lineHeight;
        var (x, top) = WrappedText.Place(label.Alignment, label.Pixels, blockHeight, _guiWrap.Widths[0]);
        // The icon's right edge stops 0.3 of the font size before the text, which is 6 pixels at
        // size 20.
        var at = new Vector2(MathF.Round(x - iconWidth - size * 0.3f), MathF.Round(top));
        float shadowOffset = MathF.Max(1f, size / 18f);
        Raylib.DrawTextEx(font, label.Icon!, at + new Vector2(shadowOffset, shadowOffset), size, FontBook.Spacing, new Color(0, 0, 0, (int)(label.TextColor.A * 0.45f)));
        Raylib.DrawTextEx(font, label.Icon!, at, size, FontBook.Spacing, WorldRenderer.ToColor(label.TextColor));
    }

    private static Rectangle ToRectangle(RectF r) => new(r.X, r.Y, r.Width, r.Height);

    public void Dispose()
    {
        _pictures.Dispose();
        _fonts.Dispose();
    }
}
