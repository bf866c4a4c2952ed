using System;
using System.Collections.Generic;
using System.IO;

namespace Wildscope.Engine;

/// <summary>
/// Plain text lines, no levels, no timestamps. Lines go to the chosen writer (standard output in
/// the game) and are remembered so that script checks and tests can ask what was written.
/// </summary>
public sealed class EngineLog
{
    /// <summary>Memory bound for a very long session; the oldest lines go first.</summary>
    public const int RememberedLines = 20_000;

    private readonly List<string> _lines = new();
    private readonly TextWriter? _writer;

    public EngineLog(TextWriter? writer)
    {
        _writer = writer;
    }

    public IReadOnlyList<string> Lines => _lines;

    /// <summary>Raised after each line, for listeners such as the script driver's log check.</summary>
    public event Action<string>? LineWritten;

    public void Write(string line)
    {
        if (_lines.Count >= RememberedLines)
            _lines.RemoveRange(0, RememberedLines / 4);
        _lines.Add(line);
        _writer?.WriteLine(line);
        LineWritten?.Invoke(line);
    }

    public bool Contains(string text)
    {
        foreach (var line in _lines)
        {
            if (line.Contains(text, StringComparison.Ordinal))
                return true;
        }
        return false;
    }
}
