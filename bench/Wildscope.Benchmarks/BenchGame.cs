using System;
using System.IO;
using Wildscope.Engine;
using Wildscope.Game.Scenes;

namespace Wildscope.Benchmarks;

/// <summary>The game's engine on one of its scenes, with saves in a folder of its own.</summary>
public static class BenchGame
{
    public static GameEngine Load(string scene, out string folder)
    {
        folder = Path.Combine(Path.GetTempPath(), "wildscope-bench", Guid.NewGuid().ToString("N"));
        var engine = new GameEngine(GameScenes.CreateBuildList(), new EngineOptions { DataFolder = folder, RethrowScriptErrors = true });
        engine.Scenes.LoadNow(scene);
        return engine;
    }

    public static void Delete(string folder)
    {
        try
        {
            Directory.Delete(folder, recursive: true);
        }
        catch (IOException)
        {
        }
    }
}
