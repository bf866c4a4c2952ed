/*
 * Loads two weights of one typeface into glyph atlases when constructed and hands them out by
 * name, ignoring case. A weight whose file is missing or unusable is replaced, bold by regular and
 * regular by raylib's built-in font, so a lookup still yields something to draw with. The atlases
 * are GPU textures, so raylib's window must be open from construction until Dispose.
 */
using System;
using System.Collections.Generic;
using System.IO;
using System.Numerics;
using Raylib_cs;

namespace Wildscope.Desktop.Rendering;

/// <summary>
/// The game's fonts (DejaVu Sans, shipped in assets/fonts with its licence), loaded once at a
/// large size with smooth filtering and scaled down when drawn.
/// </summary>
internal sealed class FontBook : IDisposable
{
    public const float Spacing = 0f;
    private const int AtlasSize = 64;

    /// <summary>
    /// The atlas holds only the codepoints asked for, so a new symbol in interface text must be
    /// added here unless Codepoints' two ranges cover it.
    /// </summary>
    private static readonly int[] Symbols = { 0x2013, 0x2014, 0x2018, 0x2019, 0x201C, 0x201D, 0x2026, 0x2022, 0x2190, 0x2192, 0x2605, 0x2606, 0x25B6,
        // The shot labels' symbols and the warning sign.
        0x2665, 0x25C6, 0x25CF, 0x25A0, 0x25B2, 0x26A0 };

    private readonly Dictionary<string, Font> _fonts = new(StringComparer.OrdinalIgnoreCase);
    private readonly Font _fallback;

    public FontBook(string assetsFolder)
    {
        int[] codepoints = Codepoints();
        _fallback = Load(Path.Combine(assetsFolder, "fonts", "DejaVuSans.ttf"), codepoints) ?? Raylib.GetFontDefault();
        _fonts["regular"] = _fallback;
        var bold = Load(Path.Combine(assetsFolder, "fonts", "DejaVuSans-Bold.ttf"), codepoints);
        _fonts["bold"] = bold ?? _fallback;
    }

    public Font Get(string? name) => name is not null && _fonts.TryGetValue(name, out var font) ? font : _fallback;

    public static Vector2 Measure(Font font, string text, float size) => Raylib.MeasureTextEx(font, text, size, Spacing);

    /// <summary>
    /// Null means no usable font, and leaves the choice of substitute to the constructor.
    /// </summary>
    private static Font? Load(string path, int[] codepoints)
    {
        if (!File.Exists(path))
            return null;
        var font = Raylib.LoadFontEx(path, AtlasSize, codepoints, codepoints.Length);
        if (!Raylib.IsFontValid(font))
            return null;
        Raylib.SetTextureFilter(font.Texture, TextureFilter.Bilinear);
        return font;
    }

    /// <summary>Printable ASCII, Latin-1 and the few symbols the interface uses.</summary>
    private static int[] Codepoints()
    {
        var list = new List<int>();
        for (int c = 32; c <= 126; c++)
            list.Add(c);
        // 127 to 159 are control codes with nothing to draw, hence the gap.
        for (int c = 160; c <= 255; c++)
            list.Add(c);
        list.AddRange(Symbols);
        return list.ToArray();
    }

    public void Dispose()
    {
        // When bold fell back, both names hold the same font; tracking texture ids frees it once.
        // The built-in font belongs to raylib and is left alone.
        var unloaded = new HashSet<uint>();
        foreach (var font in _fonts.Values)
        {
            if (font.Texture.Id != Raylib.GetFontDefault().Texture.Id && unloaded.Add(font.Texture.Id))
                Raylib.UnloadFont(font);
        }
    }
}
