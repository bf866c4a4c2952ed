using System.Collections.Generic;
using System.Numerics;
using Raylib_cs;

namespace Wildscope.Desktop.Rendering;

/// <summary>A label's text broken into lines for its width; rebuilt only when the text, size or width change.</summary>
internal sealed class WrappedText
{
    private string? _text;
    private float _size;
    private float _width;
    private bool _wrap;
    private Font _font;

    public List<string> Lines { get; } = new();

    public List<float> Widths { get; } = new();

    public void Update(Font font, string text, float size, float width, bool wrap)
    {
        if (ReferenceEquals(text, _text) && size == _size && width == _width && wrap == _wrap && font.Texture.Id == _font.Texture.Id)
            return;
        _text = text;
        _size = size;
        _width = width;
        _wrap = wrap;
        _font = font;
        Lines.Clear();
        Widths.Clear();
        // The common case, one line that fits, allocates nothing: labels drawn every frame
        // (the GUI pass's among them) stay off the garbage collector.
        if (!text.Contains('\n'))
        {
            Break(text);
            return;
        }
        foreach (var paragraph in text.Split('\n'))
            Break(paragraph);
    }

    private void Break(string paragraph)
    {
        if (!_wrap || Measure(paragraph) <= _width)
        {
            Add(paragraph);
            return;
        }
        var words = paragraph.Split(' ');
        string line = string.Empty;
        foreach (var word in words)
        {
            string candidate = line.Length == 0 ? word : line + " " + word;
            if (line.Length > 0 && Measure(candidate) > _width)
            {
                Add(line);
                line = word;
            }
            else
            {
                line = candidate;
            }
        }
        Add(line);
    }

    private void Add(string line)
    {
        Lines.Add(line);
        Widths.Add(Measure(line));
    }

    private float Measure(string s)
    {
        Vector2 size = FontBook.Measure(_font, s, _size);
        return size.X;
    }
}
