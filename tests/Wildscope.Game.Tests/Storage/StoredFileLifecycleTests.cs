/*
 * Checks what happens to the preferences, currency and level progress files when they are damaged,
 * left half written or cannot be saved. Each test prepares a temporary folder, starts the
 * LevelSelect scene on it through StartLevelSelect, then looks at the files or the engine's log.
 * The shared rule is that a storage failure neither loses the player's data nor stops the game.
 * LevelManger.ins is static, so it is cleared before each start.
 */
using System;
using System.IO;
using System.Linq;
using Wildscope.Engine;
using Wildscope.Engine.Storage;
using Wildscope.Game.Progress;
using Wildscope.Kits.Currency;
using Xunit;

namespace Wildscope.Game.Tests.Storage;

/// <summary>
/// Tests in one xUnit collection do not run in parallel with each other, which matters because they
/// share static state such as LevelManger.ins.
/// </summary>
[Collection(GameStaticsCollection.Name)]
public class StoredFileLifecycleTests
{
    /// <summary>
    /// Drops the manager an earlier test may have left in the static field, then asks for the
    /// currency store so that its file is handled at start along with the others.
    /// </summary>
    private static GameEngine StartLevelSelect(string folder)
    {
        LevelManger.ins = null;
        var engine = GameWorld.Start("LevelSelect", folder);
        CurrencyStore.Of(engine);
        return engine;
    }

    [Theory]
    [InlineData(LevelDataFile.FileName)]
    [InlineData(PreferenceStore.FileName)]
    [InlineData(CurrencyStore.FileName)]
    public void An_unreadable_file_is_never_written_over_even_when_its_corrupt_name_is_taken_by_a_folder(string file)
    {
        string folder = GameWorld.TempFolder();
        File.WriteAllText(Path.Combine(folder, file), "{damaged");
        // A folder takes the first name the damaged file would be moved to, so a plain rename to
        // ".corrupt" cannot work and another name must be found.
        Directory.CreateDirectory(Path.Combine(folder, file + ".corrupt"));

        var engine = StartLevelSelect(folder);
        // Changing a preference and the coins gives those stores something to save, which is when
        // a damaged file could be overwritten.
        engine.Preferences.SetInt("Complete", 1);
        CurrencyStore.Of(engine).Increase(CurrencyStore.Coins, 5);

        // The player's bytes are still somewhere: set aside under another free name.
        var holding = Directory.GetFiles(folder).Where(f => File.ReadAllText(f) == "{damaged").Select(Path.GetFileName).ToArray();
        // GetFiles leaves out the blocking folder, so exactly one real file must still hold the
        // damaged text. The prefix check below accepts any ending after ".corrupt".
        Assert.True(holding.Length == 1, "the damaged file is in: " + string.Join(" ", holding));
        Assert.StartsWith(file + ".corrupt", holding[0], StringComparison.Ordinal);
    }

    [Fact]
    public void Temporary_files_left_by_a_killed_write_are_removed_at_start_and_no_others()
    {
        string folder = GameWorld.TempFolder();
        string[] ours = new[] { PreferenceStore.FileName, CurrencyStore.FileName, LevelDataFile.FileName }
            .Select(name => "." + name + "." + Guid.NewGuid().ToString("N") + ".tmp").ToArray();
        // Each name breaks the temporary-file pattern in its own way: a file the game does not
        // store, a middle part that is not a GUID, and no leading dot or GUID at all. Clean-up
        // must match the full pattern or it would delete files that are not the game's.
        string[] others = { ".notes.txt." + Guid.NewGuid().ToString("N") + ".tmp", ".preferences.json.mine.tmp", "preferences.json.tmp" };
        foreach (string name in ours.Concat(others))
            File.WriteAllText(Path.Combine(folder, name), "half a write");

        StartLevelSelect(folder);

        foreach (string name in ours)
            Assert.False(File.Exists(Path.Combine(folder, name)), name);
        foreach (string name in others)
            Assert.True(File.Exists(Path.Combine(folder, name)), name);
    }

    [Fact]
    public void A_level_press_completes_when_the_preferences_cannot_be_saved()
    {
        string folder = GameWorld.TempFolder();
        var engine = StartLevelSelect(folder);
        // The string is large enough to make the save fail, while setting it in memory still
        // works.
        engine.Preferences.SetString("optSteering", new string('a', 170_000_000));

        engine.FindByName("1")!.Get<Levels>()!.Play();
        engine.Tick();

        Assert.Equal(1, engine.Preferences.GetInt(Levels.CurrentLevelKey));
        Assert.Equal(1, engine.Preferences.GetInt(LevelProgressBase.CompleteKey));
        Assert.Equal(Levels.GunShopScene, engine.Scenes.ActiveName);
        // The failure is reported in exactly one line, and the level press still reaches the gun
        // shop scene.
        Assert.Single(engine.Log.Lines, line => line.StartsWith("preferences could not be saved", StringComparison.Ordinal));
    }

    [Fact]
    public void A_progress_save_that_fails_is_logged_once()
    {
        string parent = GameWorld.TempFolder();
        string folder = Path.Combine(parent, "data");
        // A plain file stands at the data folder's path, so the folder cannot be created and
        // nothing can be saved inside it.
        File.WriteAllText(folder, "a file where the data folder should be");

        var engine = StartLevelSelect(folder);
        engine.Preferences.SetInt(LevelProgressBase.CompleteKey, 1);
        LevelManger.ins!.LevelCompleted(3);
        engine.Tick();

        Assert.Single(engine.Log.Lines, line => line.StartsWith("progress file could not be saved", StringComparison.Ordinal));
        // The index checked is the 1 stored under CompleteKey above, not the 3 passed to
        // LevelCompleted.
        Assert.True(LevelManger.ins!.Levels![1], "the completion is kept in memory");
        // Clears the static field so that this engine's manager is not left behind for a later
        // test.
        LevelManger.ins = null;
    }
}
