using System;
using System.IO;
using Wildscope.Engine;

namespace Wildscope.Kits.Tests;

/// <summary>A fresh engine with a scene built by the test, and a temporary data folder when asked.</summary>
internal static class KitWorld
{
    public static GameEngine Create(Action<GameEngine> scene, string? dataFolder = null)
    {
        var engine = new GameEngine(new SceneBuildList().Add(scene, "Test"), new EngineOptions { DataFolder = dataFolder, Seed = 7 });
        engine.Scenes.LoadNow(0);
        return engine;
    }

    public static GameEngine Empty(string? dataFolder = null) => Create(static _ => { }, dataFolder);

    public static string TempFolder()
    {
        string path = Path.Combine(Path.GetTempPath(), "wildscope-kits-tests", Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(path);
        return path;
    }

    /// <summary>Runs frames until <paramref name="seconds"/> of game time have passed at the current time scale.</summary>
    public static void RunGameSeconds(GameEngine engine, double seconds)
    {
        double until = engine.Time.GameSeconds + seconds - 1e-9;
        for (int guard = 0; engine.Time.GameSeconds < until && guard < 1_000_000; guard++)
            engine.Tick();
    }
}
