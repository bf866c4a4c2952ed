using System;
using Wildscope.Desktop.Scripting;
using Wildscope.Engine;
using Wildscope.Engine.Settings;

namespace Wildscope.Desktop.Hosting;

/// <summary>
/// Steps the engine for a run of the game and is the one place that decides when the run is
/// over: the game quit, <c>--frames</c> ran out, the replayed script is done, or the host stopped
/// it (the window was closed). The headless host and the window both step through it, and a
/// script's due steps run before every engine frame, so a script replays the same way in both.
/// </summary>
internal sealed class FrameStepper
{
    private readonly GameEngine _engine;
    private readonly ScriptRunner? _script;
    private readonly GameSettings _settings;
    private readonly long _lastFrame;

    /// <param name="frameLimit">Stop after this engine frame; null runs until the game quits.</param>
    /// <param name="script">Steps to replay between frames; null when the player plays.</param>
    public FrameStepper(GameEngine engine, long? frameLimit, ScriptRunner? script)
    {
        _engine = engine;
        _lastFrame = frameLimit ?? long.MaxValue;
        _script = script;
        _settings = GameSettings.Of(engine);
    }

    /// <summary>Runs after every engine frame (the window's own keys look at each frame's input).</summary>
    public Action? AfterFrame { get; set; }

    /// <summary>Why the run is over, in words for a message; null while it goes on.</summary>
    public string? EndedBy { get; private set; }

    public bool IsOver => EndedBy is not null || CheckOver();

    /// <summary>Runs at most <paramref name="frames"/> engine frames, fewer when the run ends first.</summary>
    /// <returns>How many frames ran.</returns>
    public int Step(int frames)
    {
        int ran = 0;
        while (ran < frames && !IsOver && _script?.AwaitsDraw != true)
        {
            if (_script is not null)
            {
                _script.BeforeFrame(_engine);
                if (IsOver)
                    break;
            }
            _engine.Tick();
            // A menu's sound toggle speaks to the global volume; the settings hear of it at once.
            _settings.FollowListener(_engine.Audio);
            AfterFrame?.Invoke();
            ran++;
        }
        return ran;
    }

    /// <summary>Runs frame after frame until the run is over: headless, as fast as the machine allows.</summary>
    public void RunToEnd()
    {
        while (!IsOver)
            Step(1);
    }

    /// <summary>The host ends the run for a reason of its own.</summary>
    public void Stop(string why) => EndedBy ??= why;

    /// <summary>
    /// For the host once the run is over: a script cut short never made its remaining checks, so
    /// it fails (with <see cref="ScriptError"/>) at the step it had reached rather than passing.
    /// </summary>
    public void Finish() => _script?.EnsureFinished(EndedBy ?? "the run stopped");

    private bool CheckOver()
    {
        if (_script is not null && _script.Finished)
            EndedBy = "the script is done";
        else if (_engine.App.QuitRequested)
            EndedBy = "the game quit";
        else if (_engine.Time.FrameCount >= _lastFrame)
            EndedBy = "--frames ran out";
        return EndedBy is not null;
    }
}
