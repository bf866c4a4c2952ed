using System;
using System.Collections.Generic;
using System.IO;
using Wildscope.Desktop.Audio;
using Wildscope.Desktop.Scripting;
using Wildscope.Desktop.Settings;
using Wildscope.Engine;
using Wildscope.Engine.Storage;
using Wildscope.Game.Scenes;
using Wildscope.Kits.Analytics;

namespace Wildscope.Desktop.Hosting;

/// <summary>Builds the engine for a run of the game and hands it to the headless or the window loop.</summary>
internal static class GameHost
{
    public static int Run(LaunchOptions options)
    {
        if (!options.Headless && DisplayCheck.Problem() is { } noWindow)
        {
            Console.Error.WriteLine(noWindow);
            return DisplayCheck.NoDisplayExitCode;
        }
        if (options.Bench)
            return RenderBench.Run(options);
        if (options.BenchProbe == RenderBenchFirstFrame.BareProbe)
            return RenderBenchFirstFrame.RunBare(options);
        var buildList = GameScenes.CreateBuildList();
        var first = ResolveScene(buildList, options.Scene);
        if (first is null)
        {
            Console.Error.WriteLine($"wildscope: no scene named '{options.Scene}'; scenes: {SceneNames(buildList)}");
            return CommandLine.UsageExitCode;
        }

        List<ScriptStep>? script = null;
        if (options.ScriptPath is not null)
        {
            try
            {
                script = ScriptParser.ParseFile(options.ScriptPath, options.Headless);
            }
            catch (ScriptError error)
            {
                Console.Error.WriteLine($"wildscope: {error.Message}");
                return error.ExitCode;
            }
        }

        var engine = CreateEngine(buildList, options);
        try
        {
            return options.Headless
                ? RunHeadless(engine, first, options, script)
                : WindowLoop.Run(engine, first, options, script);
        }
        catch (ScriptError error)
        {
            Console.Error.WriteLine($"wildscope: script {error.Message}");
            return error.ExitCode;
        }
    }

    /// <summary>The engine of a run of the game, set up from the command line.</summary>
    internal static GameEngine CreateEngine(SceneBuildList buildList, LaunchOptions options)
    {
        var engine = new GameEngine(buildList, new EngineOptions
        {
            DataFolder = DataFolder.Resolve(options.DataDir),
            Seed = options.Seed,
            Offline = options.Offline,
            LogWriter = Console.Out,
            // A player is better served by a game that plays on past one broken step (the error
            // is logged) than by one that stops; tests and scripts see the log line.
            RethrowScriptErrors = false,
        });
        DesktopSettings.ChooseWindowSize(engine, options);
        engine.Screen.Resize(options.WindowWidth, options.WindowHeight);
        if (options.AnalyticsUnavailable)
            AnalyticsService.For(engine).Settings = new AnalyticsSettings { DependencyStatus = AnalyticsDependencyStatus.UnavailableOther };
        return engine;
    }

    internal static int RunHeadless(GameEngine engine, SceneEntry first, LaunchOptions options, List<ScriptStep>? script)
    {
        // Sounds last as long as they would in the window, so a replay sees the same "is playing".
        RaylibAudio.RegisterClipLengths(engine);
        engine.Scenes.LoadNow(first.Index);
        var stepper = new FrameStepper(engine, options.Frames, script is null ? null : new ScriptRunner(script, screenshot: null));
        stepper.RunToEnd();
        stepper.Finish();
        return 0;
    }

    private static SceneEntry? ResolveScene(SceneBuildList list, string? name)
    {
        if (name is null)
            return list.Find(0);
        return list.Find(name) ?? (int.TryParse(name, out int index) ? list.Find(index) : null);
    }

    private static string SceneNames(SceneBuildList list)
    {
        var names = new List<string>();
        foreach (var entry in list.Entries)
            names.AddRange(entry.Names);
        return string.Join(", ", names);
    }

    /// <summary>Where the shipped fonts live beside the executable.</summary>
    public static string AssetsFolder => Path.Combine(AppContext.BaseDirectory, "assets");
}
