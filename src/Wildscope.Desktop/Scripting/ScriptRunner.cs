using System;
using System.Collections.Generic;
using System.Globalization;
using System.Numerics;
using Wildscope.Engine;
using Wildscope.Engine.Input;
using Wildscope.Engine.Ui;
using Wildscope.Game.Scenes.Models;
using Wildscope.Game.Scripting;

namespace Wildscope.Desktop.Scripting;

/// <summary>
/// Replays a script against a running engine. The frame stepper calls <see cref="BeforeFrame"/>
/// before every engine frame, headless and in the window alike; steps run between frames, and a
/// wait counts engine frames (60 to the second), so a script replays the same way in both.
/// </summary>
internal sealed class ScriptRunner
{
    private readonly List<ScriptStep> _steps;
    private readonly Func<ScriptStep, bool>? _screenshot;
    private readonly List<(Key Key, long ReleaseAtFrame)> _heldKeys = new();
    private int _next;
    private long _frame;
    private long _waitUntilFrame;
    private bool _releaseClick;

    /// <summary>True from a shot until the host has drawn (and saved) its frame: no step and no
    /// further frame may run before it, or the picture would show what came after.</summary>
    public bool AwaitsDraw { get; private set; }

    /// <summary>The host drew the frame a shot asked for.</summary>
    public void FrameDrawn() => AwaitsDraw = false;

    /// <param name="screenshot">Saves the next drawn frame to the path of the shot step (whose line
    /// a failure names); null when there is no window.</param>
    public ScriptRunner(List<ScriptStep> steps, Func<ScriptStep, bool>? screenshot)
    {
        _steps = steps;
        _screenshot = screenshot;
    }

    /// <summary>Every step has run, and the last wait, hold and click have run out.</summary>
    public bool Finished => _next >= _steps.Count && _frame >= _waitUntilFrame && _heldKeys.Count == 0 && !_releaseClick;

    /// <summary>
    /// For the host when the run ends: a script cut short (by <c>--frames</c>, a quit or a closed
    /// window) never made its remaining checks, so it fails at the step it had reached rather
    /// than passing.
    /// </summary>
    public void EnsureFinished(string howItEnded)
    {
        if (Finished)
            return;
        string at = _next == 0 ? "before line " + _steps[0].Line : _steps[_next - 1].ToString();
        throw new ScriptError(ScriptError.CheckFailedExitCode, $"{at}: {howItEnded} before the script was done");
    }

    /// <summary>Runs every step that is due. Throws <see cref="ScriptError"/> when a step cannot be done or a check fails.</summary>
    public void BeforeFrame(GameEngine engine)
    {
        long frame = engine.Time.FrameCount;
        _frame = frame;
        ReleaseDue(engine.Input, frame);
        while (_next < _steps.Count && frame >= _waitUntilFrame)
        {
            var step = _steps[_next++];
            Run(step, engine);
            if (step.Verb is "key" or "click" or "mouse" or "hold" or "press" or "load" or "shot" || _waitUntilFrame > frame)
                break; // a frame must see the input (or the press or the load, or be drawn for a shot) before the next step runs
        }
    }

    private void ReleaseDue(InputState input, long frame)
    {
        if (_releaseClick)
        {
            input.SetButton(PointerButton.Left, false);
            _releaseClick = false;
        }
        for (int i = _heldKeys.Count - 1; i >= 0; i--)
        {
            if (frame >= _heldKeys[i].ReleaseAtFrame)
            {
                input.SetKey(_heldKeys[i].Key, false);
                _heldKeys.RemoveAt(i);
            }
        }
    }

    private void Run(ScriptStep step, GameEngine engine)
    {
        var w = step.Words;
        long frame = engine.Time.FrameCount;
        switch (step.Verb)
        {
            case "wait":
                _waitUntilFrame = frame + Frames(Number(w[0]));
                break;
            case "press":
                Press(step, engine, step.RestAfter(0));
                break;
            case "key":
                Hold(engine, Key(w[0]), frame + 1);
                break;
            case "hold":
                Hold(engine, Key(w[0]), frame + Math.Max(1, Frames(Number(w[1]))));
                break;
            case "mouse":
                engine.Input.AddMouseDelta(new Vector2(Number(w[0]), Number(w[1])));
                break;
            case "click":
                engine.Input.SetPointer(new Vector2(Number(w[0]), Number(w[1])));
                engine.Input.SetButton(PointerButton.Left, true);
                _releaseClick = true;
                break;
            case "aim":
            {
                // "aim head Deer 3": a first word that names a part is the part, the rest the target.
                HitZonePart? part = w.Count > 1 && ScriptQueries.TryPart(w[0], out var p) ? p : null;
                string target = step.RestAfter(part is null ? 0 : 1);
                string? missing = ScriptQueries.Aim(engine, target, part);
                if (missing is not null)
                    throw new ScriptError(ScriptError.CheckFailedExitCode, $"{step}: {missing}");
                break;
            }
            case "pref":
                engine.Preferences.SetInt(w[0], int.Parse(w[1], NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture));
                break;
            case "load":
            {
                string scene = step.RestAfter(0);
                if (!engine.Scenes.Load(scene))
                    throw new ScriptError($"{step}: there is no scene named '{scene}'");
                break;
            }
            case "shot":
                if (_screenshot is null || !_screenshot(step))
                    throw new ScriptError(ScriptError.CheckFailedExitCode, $"{step}: the screenshot could not be written");
                AwaitsDraw = true;
                break;
            case "expect":
                Expect(step, engine);
                break;
        }
    }

    private void Hold(GameEngine engine, Key key, long releaseAt)
    {
        engine.Input.SetKey(key, true);
        _heldKeys.Add((key, releaseAt));
    }

    private static void Press(ScriptStep step, GameEngine engine, string name)
    {
        var obj = engine.FindByName(name, includeInactive: true)
            ?? throw new ScriptError($"{step}: there is no control named '{name}' in scene {engine.Scenes.ActiveName}");
        var button = obj.Get<Button>() ?? obj.FindInChildren<Button>(includeInactive: true)
            ?? throw new ScriptError($"{step}: '{name}' is not a control (it has no button)");
        if (!button.CanBePressed)
        {
            string why = !obj.IsActive ? "it is hidden" : !button.Interactable ? "it is not interactable" : "it is disabled";
            throw new ScriptError($"{step}: '{name}' cannot be pressed: {why}");
        }
        button.Press();
    }

    private static void Expect(ScriptStep step, GameEngine engine)
    {
        var w = step.Words;
        switch (w[0])
        {
            case "scene":
            {
                string want = step.RestAfter(1);
                var active = engine.Scenes.Active;
                if (active is null || !active.HasName(want))
                    Fail(step, $"scene {want}", active?.Name ?? "no scene");
                break;
            }
            case "shown":
            case "hidden":
            {
                string name = step.RestAfter(1);
                var obj = engine.FindByName(name, includeInactive: true);
                if (obj is null)
                    Fail(step, $"an object named '{name}'", "none");
                bool wantShown = w[0] == "shown";
                if (obj!.IsActive != wantShown)
                    Fail(step, $"'{name}' {w[0]}", obj.IsActive ? "shown" : "hidden");
                break;
            }
            case "text":
            {
                string name = w[1];
                string want = step.RestAfter(2);
                var obj = engine.FindByName(name, includeInactive: true);
                var label = obj?.Get<TextLabel>() ?? obj?.FindInChildren<TextLabel>(includeInactive: true);
                if (label is null)
                    Fail(step, $"a label named '{name}'", "none");
                if (!string.Equals(label!.Text, want, StringComparison.Ordinal))
                    Fail(step, $"'{want}'", $"'{label.Text}'");
                break;
            }
            case "pref":
            {
                string key = w[1];
                string want = step.RestAfter(2);
                var prefs = engine.Preferences;
                string found = prefs.TryGetInt(key, out int number) ? number.ToString(CultureInfo.InvariantCulture)
                    : prefs.TryGetString(key, out string text) ? text
                    : "(missing)";
                if (!string.Equals(found, want, StringComparison.Ordinal))
                    Fail(step, $"{key} = {want}", found);
                break;
            }
            case "coins":
            {
                ScriptParser.TryCoinRange(w[1], out int low, out int high);
                int coins = ScriptQueries.Coins(engine);
                if (coins < low || coins > high)
                    Fail(step, low == high ? $"{low} coins" : $"{low} to {high} coins", coins.ToString(CultureInfo.InvariantCulture));
                break;
            }
            case "dead":
            {
                string name = step.RestAfter(1);
                bool? dead = ScriptQueries.IsDead(engine, name);
                if (dead != true)
                    Fail(step, $"'{name}' dead", dead is null ? "no creature of that name" : "alive");
                break;
            }
            case "log":
            {
                string want = step.RestAfter(1);
                if (!engine.Log.Contains(want))
                    Fail(step, $"a log line with '{want}'", "none so far");
                break;
            }
        }
    }

    private static void Fail(ScriptStep step, string expected, string found) =>
        throw new ScriptError(ScriptError.CheckFailedExitCode, $"{step}: expected {expected}, found {found}");

    private static long Frames(float seconds) => (long)Math.Round(seconds / EngineTime.FrameSeconds);

    private static float Number(string word)
    {
        ScriptParser.TryNumber(word, out float value);
        return value;
    }

    private static Key Key(string word)
    {
        ScriptParser.TryKey(word, out var key);
        return key;
    }
}
