using System.Collections.Generic;
using Raylib_cs;
using Wildscope.Engine.Ui;

namespace Wildscope.Desktop.Rendering;

/// <summary>How wide a run of text draws at a size; a struct so that wrapping stays free of allocations.</summary>
internal interface ITextMeasure
{
    /// <summary>Tells one font from another, so a change of font re-breaks the lines.</summary>
    uint FontId { get; }

    float Width(string text, float size);
}

/// <summary>Measures with a loaded raylib font.</summary>
internal readonly struct FontMeasure(Font font) : ITextMeasure
{
    public uint FontId => font.Texture.Id;

    public float Width(string text, float size) => FontBook.Measure(font, text, size).X;
}

/// <summary>A label's text broken into lines for its width; rebuilt only when the text, size, width or font change.</summary>
internal sealed class WrappedText
{
    private string? _text;
    private float _size;
    private float _width;
    private bool _wrap;
    private uint _fontId;

    public List<string> Lines { get; } = new();

    public List<float> Widths { get; } = new();

    public void Update<TMeasure>(in TMeasure measure, string text, float size, float width, bool wrap)
        where TMeasure : struct, ITextMeasure
    {
        if (ReferenceEquals(text, _text) && size == _size && width == _width && wrap == _wrap && measure.FontId == _fontId)
            return;
        _text = text;
        _size = size;
        _width = width;
        _wrap = wrap;
        _fontId = measure.FontId;
        Lines.Clear();
        Widths.Clear();
        // The common case, one line that fits, allocates nothing: labels drawn every frame
        // (the GUI pass's among them) stay off the garbage collector.
        if (!text.Contains('\n'))
        {
            Break(measure, text);
            return;
        }
        foreach (var paragraph in text.Split('\n'))
            Break(measure, paragraph);
    }

    /// <summary>
    /// Where a line of <paramref name="lineWidth"/> starts (x) and where the block of lines starts
    /// (y, its top) in <paramref name="box"/> for the alignment; a block taller or a line wider than
    /// the box overhangs it evenly when centred and on the far side otherwise.
    /// </summary>
    public static (float X, float Top) Place(TextAlignment alignment, RectF box, float blockHeight, float lineWidth)
    {
        int vertical = (int)alignment / 3;
        int horizontal = (int)alignment % 3;
        float top = vertical switch
        {
            0 => box.Y,
            1 => box.Y + (box.Height - blockHeight) / 2f,
            _ => box.Bottom - blockHeight,
        };
        float x = horizontal switch
        {
            0 => box.X,
            1 => box.X + (box.Width - lineWidth) / 2f,
            _ => box.Right - lineWidth,
        };
        return (x, top);
    }

    private void Break<TMeasure>(in TMeasure measure, string paragraph)
        where TMeasure : struct, ITextMeasure
    {
        if (!_wrap || measure.Width(paragraph, _size) <= _width)
        {
            Add(measure, paragraph);
            return;
        }
        var words = paragraph.Split(' ');
        string line = string.Empty;
        foreach (var word in words)
        {
            string candidate = line.Length == 0 ? word : line + " " + word;
            if (line.Length > 0 && measure.Width(candidate, _size) > _width)
            {
                Add(measure, line);
                line = word;
            }
            else
            {
                line = candidate;
            }
        }
        Add(measure, line);
    }

    private void Add<TMeasure>(in TMeasure measure, string line)
        where TMeasure : struct, ITextMeasure
    {
        Lines.Add(line);
        Widths.Add(measure.Width(line, _size));
    }
}
