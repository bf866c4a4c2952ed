using System;
using System.Collections.Generic;
using System.Diagnostics;
using System.Globalization;
using System.Text;
using Wildscope.Engine;
using Wildscope.Game.Level;
using Wildscope.Kits.Ads;
using Wildscope.Kits.CreatureAi;

namespace Wildscope.Desktop.Hosting;

/// <summary>
/// The soak's figures: after every engine frame it notes scene loads and the level controllers
/// that arrive with them; at the end of a round it collects all garbage and writes one line.
/// </summary>
/// <remarks>
/// A load's time is main-thread time from the start of the frame in which it is asked for (a
/// script's load step asks just before it; the loading screen inside it) to the end of the new
/// scene's first frame, whose first-frame steps are part of getting the scene going.
/// </remarks>
internal sealed class SoakMeter
{
    private readonly GameEngine _engine;
    private readonly Dictionary<string, List<double>> _loadMs = new(StringComparer.Ordinal);
    private readonly List<WeakReference<GamePlayz>> _controllers = new();
    private GamePlayz? _lastController;
    private int _loadCount;
    private long _frameStart;
    private long _loadStart;
    private string? _loadedScene;
    private int _failures;

    public SoakMeter(GameEngine engine)
    {
        _engine = engine;
        _loadCount = engine.Scenes.LoadCount;
        AfterFrame = OnAfterFrame;
    }

    /// <summary>For the frame stepper: runs after every engine frame.</summary>
    public Action AfterFrame { get; }

    /// <summary>Frames go on after a pause of the soak's own (a round's collection, a new script):
    /// the next frame starts now.</summary>
    public void FramesResume() => _frameStart = Stopwatch.GetTimestamp();

    private void OnAfterFrame()
    {
        long now = Stopwatch.GetTimestamp();
        if (_engine.Scenes.LoadCount != _loadCount)
        {
            _loadCount = _engine.Scenes.LoadCount;
            _loadStart = _frameStart;
            _loadedScene = _engine.Scenes.ActiveName;
        }
        else if (_loadedScene is not null)
        {
            if (!_loadMs.TryGetValue(_loadedScene, out var times))
                _loadMs[_loadedScene] = times = new List<double>();
            times.Add(Stopwatch.GetElapsedTime(_loadStart, now).TotalMilliseconds);
            _loadedScene = null;
        }
        if (GamePlayz.instance is { } controller && !ReferenceEquals(controller, _lastController))
        {
            // Held weakly: the soak must not be what keeps a finished level alive.
            _controllers.Add(new WeakReference<GamePlayz>(controller));
            _lastController = controller;
        }
        _frameStart = now;
    }

    /// <summary>A hunt failed and is played again: counted in the round's line.</summary>
    public void LevelFailed() => _failures++;

    /// <summary>Collects everything that can go, then the round's line of figures.</summary>
    public string EndRound(int round)
    {
        _lastController = null;
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();
        long managed = GC.GetTotalMemory(forceFullCollection: true);

        int components = 0;
        foreach (var obj in _engine.Objects)
            components += obj.ComponentCount;
        _controllers.RemoveAll(static w => !w.TryGetTarget(out _));

        var line = new StringBuilder("soak");
        Add(line, "round", round);
        Add(line, "managed", managed);
        Add(line, "workingset", Environment.WorkingSet);
        Add(line, "objects", _engine.Objects.Count);
        Add(line, "components", components);
        Add(line, "renderers", _engine.Rendering.Renderers.Count);
        Add(line, "cameras", _engine.Rendering.Cameras.Count);
        Add(line, "graphics", _engine.Ui.DrawList.Count);
        Add(line, "sources", _engine.Audio.Sources.Count);
        Add(line, "emitters", _engine.Particles.Emitters.Count);
        Add(line, "routines", _engine.Routines.RunningCount);
        Add(line, "agents", CreatureRegistry.Of(_engine).Agents.Count);
        Add(line, "loglines", _engine.Log.Lines.Count);
        Add(line, "adloads", AdNetwork.For(_engine).Loads.Count);
        Add(line, "levelscenes", _controllers.Count);
        Add(line, "replays", _failures);
        _failures = 0;
        foreach (var (scene, times) in _loadMs)
        {
            double sum = 0, max = 0;
            foreach (double ms in times)
            {
                sum += ms;
                max = Math.Max(max, ms);
            }
            line.Append(CultureInfo.InvariantCulture, $" load.{scene}={sum / times.Count:0.0}/{max:0.0}/{times.Count}");
        }
        _loadMs.Clear();
        return line.ToString();
    }

    private static void Add(StringBuilder line, string key, long value) =>
        line.Append(' ').Append(key).Append('=').Append(value.ToString(CultureInfo.InvariantCulture));
}
