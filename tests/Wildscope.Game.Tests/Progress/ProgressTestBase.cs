using System.IO;
using System.Linq;
using Wildscope.Engine;
using Wildscope.Game.Progress;
using Xunit;

namespace Wildscope.Game.Tests.Progress;

/// <summary>Each test is a fresh process as far as the progress manager knows: no <c>ins</c> yet.</summary>
[Collection(GameStaticsCollection.Name)]
public abstract class ProgressTestBase
{
    protected ProgressTestBase()
    {
        LevelManger.ins = null;
        Folder = GameWorld.TempFolder();
    }

    protected string Folder { get; }

    protected string ProgressPath => Path.Combine(Folder, LevelDataFile.FileName);

    /// <summary>The next start of the game process: the single instance is gone with the old process.</summary>
    protected GameEngine StartProcess(string scene = "LevelSelect")
    {
        LevelManger.ins = null;
        return GameWorld.Start(scene, Folder);
    }

    protected void Store(int[] stars, bool[] levels, bool startedFirstTime = false) =>
        Assert.True(LevelDataFile.Save(ProgressPath, new LevelData { Stars = stars, Levels = levels, IsGameStartedFirstTime = startedFirstTime }));

    protected LevelData Stored()
    {
        using var stream = File.OpenRead(ProgressPath);
        return LevelDataFile.Decode(stream) ?? throw new Xunit.Sdk.XunitException("the progress file does not hold a record");
    }

    protected static bool[] Unlocked(int total, int upTo) => Enumerable.Range(1, total).Select(level => level <= upTo).ToArray();

    protected static Levels Button(GameEngine engine, int level) =>
        engine.FindByName(level.ToString(System.Globalization.CultureInfo.InvariantCulture))?.Get<Levels>()
        ?? throw new Xunit.Sdk.XunitException($"no button for level {level}");
}
