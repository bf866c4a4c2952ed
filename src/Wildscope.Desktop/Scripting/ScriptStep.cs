using System;
using System.Collections.Generic;
using System.Text;

namespace Wildscope.Desktop.Scripting;

/// <summary>
/// One line of a script: the verb and its words. Words are separated by spaces; a word with
/// spaces in it goes in double quotes ("Exit Yes"). A trailing name or text may also be left
/// unquoted: <see cref="RestAfter"/> gives everything after the leading words.
/// </summary>
internal sealed class ScriptStep
{
    private readonly string _text;
    private readonly List<(string Word, int End)> _tokens;

    public ScriptStep(int line, string text)
    {
        Line = line;
        _text = text;
        _tokens = Tokenise(text, out bool unclosed);
        HasUnclosedQuote = unclosed;
        Verb = _tokens.Count > 0 ? _tokens[0].Word : string.Empty;
        var words = new List<string>();
        for (int i = 1; i < _tokens.Count; i++)
            words.Add(_tokens[i].Word);
        Words = words;
    }

    public int Line { get; }

    public string Verb { get; }

    /// <summary>The words after the verb, unquoted.</summary>
    public IReadOnlyList<string> Words { get; }

    /// <summary>The line after the verb and the first <paramref name="words"/> words, unquoted when it is one quoted word.</summary>
    public string RestAfter(int words)
    {
        // Token 0 is the verb, so the rest begins after token number `words`.
        if (words >= _tokens.Count)
            return string.Empty;
        string rest = _text[_tokens[words].End..].Trim();
        if (rest.Length >= 2 && rest[0] == '"' && rest[^1] == '"' && rest.IndexOf('"', 1) == rest.Length - 1)
            return rest[1..^1];
        return rest;
    }

    /// <summary>A double quote opens a word that the line never closes.</summary>
    public bool HasUnclosedQuote { get; }

    /// <summary>The line as messages show it: cut, so a huge bad line never floods the output.</summary>
    public override string ToString() => $"line {Line}: {Cut(_text)}";

    public const int MaxShownCharacters = 160;

    public static string Cut(string text) =>
        text.Length <= MaxShownCharacters ? text : string.Concat(text.AsSpan(0, MaxShownCharacters), "... (", text.Length.ToString(System.Globalization.CultureInfo.InvariantCulture), " characters)");

    private static List<(string, int)> Tokenise(string text, out bool unclosed)
    {
        unclosed = false;
        var tokens = new List<(string, int)>();
        int i = 0;
        while (i < text.Length)
        {
            while (i < text.Length && text[i] == ' ')
                i++;
            if (i >= text.Length)
                break;
            var word = new StringBuilder();
            if (text[i] == '"')
            {
                i++;
                while (i < text.Length && text[i] != '"')
                    word.Append(text[i++]);
                unclosed |= i >= text.Length;
                i++; // closing quote
            }
            else
            {
                while (i < text.Length && text[i] != ' ')
                    word.Append(text[i++]);
            }
            tokens.Add((word.ToString(), i > text.Length ? text.Length : i));
        }
        return tokens;
    }
}
