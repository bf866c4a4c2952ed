using System;
using System.IO;
using Wildscope.Engine;
using Wildscope.Engine.Storage;
using Wildscope.Game.Scenes;

namespace Wildscope.Desktop.Hosting;

/// <summary>Builds the engine for a run of the game and hands it to the headless or the window loop.</summary>
internal static class GameHost
{
    public static int Run(LaunchOptions options)
    {
        if (options.Bench)
            return RenderBench.Run(options);
        var buildList = GameScenes.CreateBuildList();
        var first = ResolveScene(buildList, options.Scene);
        if (first is null)
        {
            Console.Error.WriteLine($"no scene named '{options.Scene}'; scenes: {SceneNames(buildList)}");
            return CommandLine.UsageExitCode;
        }

        string dataFolder = DataFolder.Resolve(options.DataDir);
        var engine = new GameEngine(buildList, new EngineOptions
        {
            DataFolder = dataFolder,
            Seed = options.Seed,
            Offline = options.Offline,
            LogWriter = Console.Out,
            RethrowScriptErrors = false,
        });
        engine.Screen.Resize(options.WindowWidth, options.WindowHeight);

        return options.Headless ? RunHeadless(engine, first, options) : WindowLoop.Run(engine, first, options);
    }

    private static int RunHeadless(GameEngine engine, SceneEntry first, LaunchOptions options)
    {
        engine.Scenes.LoadNow(first.Index);
        long last = options.Frames ?? long.MaxValue;
        while (engine.Time.FrameCount < last && !engine.App.QuitRequested)
            engine.Tick();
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
        var names = new System.Collections.Generic.List<string>();
        foreach (var entry in list.Entries)
            names.AddRange(entry.Names);
        return string.Join(", ", names);
    }

    /// <summary>Where the shipped fonts live beside the executable.</summary>
    public static string AssetsFolder => Path.Combine(AppContext.BaseDirectory, "assets");
}
