/*
 * Turns script text into a list of steps, stopping with a ScriptError at the first line it cannot
 * accept. ParseFile reads the lines and hands them to Parse, which wraps each meaningful one in a
 * ScriptStep and passes it to Check; lines starting with expect go on to CheckExpect. Values
 * parsed during checking are discarded, so the result carries steps and not numbers or keys. The
 * class keeps no state between calls.
 */
using System;
using System.Collections.Generic;
using System.Globalization;
using System.IO;
using Wildscope.Engine.Input;

namespace Wildscope.Desktop.Scripting;

/// <summary>
/// Reads a script: one step a line, words separated by spaces, '#' starts a comment line.
/// Every line is checked before anything runs, so a typo on line 40 never plays 39 lines first.
/// </summary>
internal static class ScriptParser
{
    public static List<ScriptStep> ParseFile(string path, bool headless)
    {
        string[] lines;
        try
        {
            lines = File.ReadAllLines(path);
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            // This constructor leaves ExitCode at its default of 2. Only I/O and access failures
            // are converted; other exceptions, such as the one for an empty path, pass through
            // unchanged.
            throw new ScriptError($"script {path} cannot be read: {error.Message}");
        }
        return Parse(lines, headless);
    }

    public static List<ScriptStep> Parse(IReadOnlyList<string> lines, bool headless)
    {
        var steps = new List<ScriptStep>();
        for (int i = 0; i < lines.Count; i++)
        {
            string text = lines[i].Trim();
            // Only a '#' that comes first after trimming makes a comment; one later in the line
            // stays part of the step.
            if (text.Length == 0 || text.StartsWith('#'))
                continue;
            // The number counts from 1 and includes skipped lines: a step after two comment lines
            // gets 3.
            var step = new ScriptStep(i + 1, text);
            if (step.HasUnclosedQuote)
                throw new ScriptError($"{step}: a quote is not closed");
            Check(step, headless);
            steps.Add(step);
        }
        // A run of no steps checks nothing; passing it would report success for a mistake.
        if (steps.Count == 0)
            throw new ScriptError("the script has no steps (only blank lines and comments), so it would check nothing");
        return steps;
    }

    /// <summary>A day: far beyond any scripted wait, and well inside the frame counter.</summary>
    public const float MaxSeconds = 86_400f;

    private static void Check(ScriptStep step, bool headless)
    {
        var w = step.Words;
        switch (step.Verb)
        {
            case "wait":
                // Both ends are allowed, so "wait 0" passes while "wait -1" and "wait 86401" fail.
                Need(step, w.Count == 1 && TryNumber(w[0], out float s) && s is >= 0 and <= MaxSeconds, "wait SECONDS (0 to 86400)");
                break;
            case "press":
                Need(step, w.Count >= 1, "press NAME");
                break;
            case "key":
                Need(step, w.Count == 1 && TryKey(w[0], out _), "key K (a key name such as Space, Escape, W, Digit1, LeftShift)");
                break;
            case "hold":
                Need(step, w.Count == 2 && TryKey(w[0], out _) && TryNumber(w[1], out float h) && h is >= 0 and <= MaxSeconds, "hold K SECONDS (0 to 86400)");
                break;
            case "mouse":
                Need(step, w.Count == 2 && TryNumber(w[0], out _) && TryNumber(w[1], out _), "mouse DX DY");
                break;
            case "click":
                Need(step, w.Count == 2 && TryNumber(w[0], out _) && TryNumber(w[1], out _), "click X Y");
                break;
            case "aim":
                // Only the presence of a word is checked here; neither the body part nor the
                // target name is verified.
                Need(step, w.Count >= 1, "aim [body|neck|head|tail|leg|arm] nearest|NAME");
                break;
            case "pref":
                // N must be a whole number with an optional sign: "-3" passes, "1.5" does not.
                Need(step, w.Count == 2 && int.TryParse(w[1], NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out _), "pref KEY N");
                break;
            case "load":
                Need(step, w.Count >= 1, "load SCENE");
                break;
            case "shot":
                Need(step, w.Count == 1, "shot PATH");
                // The form is checked first, so a shot without a path reports that even in a
                // headless run.
                if (headless)
                    throw new ScriptError($"{step}: a screenshot needs a window; leave out --headless");
                break;
            case "expect":
                CheckExpect(step);
                break;
            default:
                throw new ScriptError($"{step}: unknown step '{ScriptStep.Cut(step.Verb)}' (steps: wait, press, key, hold, mouse, click, aim, pref, load, shot, expect)");
        }
    }

    private static void CheckExpect(ScriptStep step)
    {
        var w = step.Words;
        // The check's own name is w[0] and counts in the limits below: "expect pref KEY VALUE" has
        // three words. A bare "expect" yields an empty name and lands in the default case instead
        // of indexing an empty list.
        string what = w.Count > 0 ? w[0] : string.Empty;
        switch (what)
        {
            case "scene":
            case "shown":
            case "hidden":
                Need(step, w.Count >= 2, $"expect {what} NAME");
                break;
            case "text":
                Need(step, w.Count >= 2, "expect text NAME TEXT");
                break;
            case "pref":
                Need(step, w.Count >= 3, "expect pref KEY VALUE");
                break;
            case "coins":
                Need(step, w.Count == 2 && TryCoinRange(w[1], out _, out _), "expect coins N or expect coins LOW..HIGH");
                break;
            case "dead":
                Need(step, w.Count >= 2, "expect dead NAME");
                break;
            case "log":
                Need(step, w.Count >= 2, "expect log TEXT");
                break;
            default:
                throw new ScriptError($"{step}: unknown check '{ScriptStep.Cut(what)}' (checks: scene, shown, hidden, text, pref, coins, dead, log)");
        }
    }

    private static void Need(ScriptStep step, bool ok, string form)
    {
        if (!ok)
            throw new ScriptError($"{step}: cannot read this; the form is '{form}'");
    }

    /// <summary>"N" or "LOW..HIGH" (both ends included).</summary>
    public static bool TryCoinRange(string text, out int low, out int high)
    {
        // Splits at the first "..": "5..10" gives 5 and 10, "7" gives 7 for both ends, and "10..5"
        // is refused. After a false result the out values mean nothing, as low may already be set.
        int dots = text.IndexOf("..", StringComparison.Ordinal);
        string first = dots < 0 ? text : text[..dots];
        high = 0;
        if (!int.TryParse(first, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out low))
            return false;
        if (dots < 0)
        {
            high = low;
            return true;
        }
        return int.TryParse(text[(dots + 2)..], NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out high) && high >= low;
    }

    /// <summary>
    /// The invariant culture makes "1.5" read alike under any regional setting. The finite test
    /// turns away "NaN" and infinities, which would otherwise get past callers that check no range,
    /// such as mouse and click.
    /// </summary>
    public static bool TryNumber(string text, out float value) =>
        float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out value) && float.IsFinite(value);

    /// <summary>
    /// Enum.TryParse also accepts digits, even ones matching no member, so IsDefined is needed to
    /// refuse those. Key.None is refused although it is a real member. Case is ignored: "space"
    /// equals "Space".
    /// </summary>
    public static bool TryKey(string text, out Key key) =>
        Enum.TryParse(text, ignoreCase: true, out key) && key != Key.None && Enum.IsDefined(key);
}
