using System;
using System.IO;
using Wildscope.Engine;
using Wildscope.Game.Scenes;
using Xunit;

namespace Wildscope.Game.Tests;

/// <summary>A fresh engine on the game's own build list (or a test's), with its own data folder.</summary>
internal static class GameWorld
{
    /// <summary>A start of the game process at <paramref name="scene"/>; a null folder keeps nothing on disk.</summary>
    public static GameEngine Start(string scene, string? dataFolder) => Start(GameScenes.CreateBuildList(), scene, dataFolder);

    public static GameEngine Start(SceneBuildList scenes, string scene, string? dataFolder)
    {
        var engine = new GameEngine(scenes, new EngineOptions { DataFolder = dataFolder, Seed = 7 });
        engine.Scenes.LoadNow(scene);
        return engine;
    }

    public static string TempFolder()
    {
        string path = Path.Combine(Path.GetTempPath(), "wildscope-game-tests", Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(path);
        return path;
    }
}

/// <summary>Tests that touch the game's process-wide statics (today the progress manager's single
/// instance <c>LevelManger.ins</c>, which every level button and level scene reports to) run one at
/// a time, each starting from a clean slate.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class GameStaticsCollection
{
    public const string Name = "Game statics";
}
