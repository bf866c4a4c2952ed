/*
 * Builds an engine whose first scene is already loaded, so a test can look up its objects at once,
 * and hands out uniquely named temporary folders that keep tests apart on disk.
 */
using System;
using System.IO;

namespace Wildscope.Engine.Tests;

/// <summary>A fresh engine with one or more scenes built by the test itself.</summary>
internal static class TestWorld
{
    public static GameEngine Create(Action<GameEngine> scene, string? dataFolder = null) =>
        Create(new SceneBuildList().Add(scene, "Test"), dataFolder);

    public static GameEngine Create(SceneBuildList scenes, string? dataFolder = null)
    {
        // A fixed seed keeps seeded random results the same between runs.
        var engine = new GameEngine(scenes, new EngineOptions { DataFolder = dataFolder, Seed = 7 });
        engine.Scenes.LoadNow(0);
        return engine;
    }

    public static string TempFolder()
    {
        string path = Path.Combine(Path.GetTempPath(), "wildscope-tests", Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(path);
        return path;
    }
}
