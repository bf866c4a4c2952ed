/*
 * Drives the saved level progress through whole engine runs and compares three views of it: the
 * arrays on LevelManger.ins, the file read back with Stored, and the pending scene. Store puts a
 * file in place before StartProcess, because a manager takes its progress from disk as its scene
 * starts. StartProcess clears the static ins, so a second call within a test acts as a restart
 * over the same folder. Level n has its stars and its lock flag at index n - 1, which is why
 * completing level n sets Levels[n].
 */
using System;
using System.Collections.Generic;
using System.IO;
using System.Linq;
using Wildscope.Engine;
using Wildscope.Game.Progress;
using Xunit;

namespace Wildscope.Game.Tests.Progress;

public class LevelMangerTests : ProgressTestBase
{
    /// <summary>
    /// Searches the engine instead of reading ins, since the static field can point at just one
    /// manager and would hide a duplicate.
    /// </summary>
    private static int LiveManagers(GameEngine engine)
    {
        var found = new List<LevelManger>();
        engine.FindAll(found);
        return found.Count;
    }

    [Fact]
    public void A_first_run_builds_level_one_unlocked_and_writes_it()
    {
        var engine = StartProcess();

        var ins = LevelManger.ins!;
        Assert.Equal(Unlocked(24, 1), ins.Levels);
        Assert.Equal(new int[24], ins.Stars);
        Assert.Equal(1, ins.currentLevel);
        // The size follows from the layout for 24 levels: 195 bytes up to the stars, 24 * 4 for
        // the stars, 10 before the flags, 24 flags and 1 closing byte make 326.
        Assert.Equal(326, new FileInfo(ProgressPath).Length);
        var stored = Stored();
        Assert.Equal(Unlocked(24, 1), stored.Levels);
        // The flag has to be off in the file, or the next start would rebuild the progress as it
        // does after a reset.
        Assert.False(stored.IsGameStartedFirstTime);
        // One scene answers to both names, and other tests load it by the second.
        Assert.True(engine.Scenes.BuildList.Find("LevelSelect")!.HasName("LevelSelection"));
        Assert.Empty(Directory.GetFiles(Folder, "*.corrupt*"));
    }

    public static TheoryData<string, byte[]> Unreadable()
    {
        byte[] valid = LevelDataFile.Encode(new LevelData { Stars = new[] { 3, 3, 0 }, Levels = new[] { true, true, true } });
        // A clone keeps the edit out of valid, which the cut entry below still slices. Offset 107
        // lies within the first 175 bytes, ahead of the record's values.
        byte[] otherClass = (byte[])valid.Clone();
        otherClass[107] = (byte)'X'; // "LevelDataX": still a valid stream
        var garbage = new byte[400];
        // The fixed seed repeats the same bytes on each run. At 400 bytes the input is longer than
        // a record with empty arrays (206), so shortness is not what gets it refused.
        new Random(3).NextBytes(garbage);
        return new TheoryData<string, byte[]>
        {
            { "first 100 bytes", valid[..100] },
            { "another class", otherClass },
            { "random bytes", garbage },
            { "empty", Array.Empty<byte>() },
        };
    }

    [Theory]
    [MemberData(nameof(Unreadable))]
    public void An_unreadable_file_is_set_aside_and_replaced_by_fresh_progress(string what, byte[] bytes)
    {
        File.WriteAllBytes(ProgressPath, bytes);

        var engine = StartProcess();

        // SequenceEqual inside Assert.True allows the case name to be passed as the failure
        // message.
        Assert.True(Unlocked(24, 1).SequenceEqual(LevelManger.ins!.Levels!), what);
        Assert.Equal(Unlocked(24, 1), Stored().Levels);
        // The refused bytes must survive whole beside the new file, so a player's damaged progress
        // is not overwritten by the fresh one.
        Assert.Equal(bytes, File.ReadAllBytes(ProgressPath + ".corrupt"));
        Assert.Single(engine.Log.Lines, line => line.Contains("progress file could not be read", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData(1)] // the first level: the lowest that records
    [InlineData(2)]
    public void Completing_a_level_unlocks_the_next_and_saves_but_keeps_the_current_level(int level)
    {
        Store(new int[24], Unlocked(24, level));
        var engine = StartProcess();
        var ins = LevelManger.ins!;
        Assert.Equal(level, ins.currentLevel);
        // LevelCompleted is given only the star count; the level it records comes from this
        // preference.
        engine.Preferences.SetInt("Complete", level);

        ins.LevelCompleted(3);

        // For level 2 this is index 2, the flag of level 3, while the stars go to index 1.
        Assert.True(ins.Levels![level]);
        Assert.Equal(3, ins.Stars![level - 1]);
        Assert.Equal(Unlocked(24, level + 1), Stored().Levels);
        Assert.Equal(3, Stored().Stars![level - 1]);
        // A completion leaves currentLevel alone; it moves to level + 1 only at the restart below,
        // where it is worked out from the stored flags.
        Assert.Equal(level, ins.currentLevel);
        Assert.Equal(level.ToString(System.Globalization.CultureInfo.InvariantCulture), engine.Log.Lines[^1]);
        Assert.Equal("LevelSelect", engine.Scenes.Pending?.Name);

        StartProcess();
        Assert.Equal(level + 1, LevelManger.ins!.currentLevel);
        Assert.Equal(3, LevelManger.ins.Stars![level - 1]);
    }

    [Fact]
    public void Without_a_data_folder_progress_lives_in_memory_and_no_file_is_named()
    {
        // StartProcess passes Folder, so this test clears the static itself and starts the engine
        // with no folder.
        LevelManger.ins = null;
        var engine = GameWorld.Start("LevelSelect", dataFolder: null);
        var ins = LevelManger.ins!;
        Assert.Null(ins.ProgressPath); // not a file at the filesystem root
        Assert.Equal(Unlocked(24, 1), ins.Levels);

        engine.Preferences.SetInt("Complete", 1);
        ins.LevelCompleted(3);
        Assert.Equal(Unlocked(24, 2), ins.Levels);
    }

    /// <summary>
    /// In the last two cases the completed level equals the record's length, so its successor's
    /// flag would fall one past the end (index 24 of 24, index 3 of 3). The level's own stars then
    /// stay unrecorded as well.
    /// </summary>
    [Theory]
    [InlineData("every level unlocked at start", 24, 24, 5)]
    [InlineData("\"Complete\" missing", 24, 1, null)]
    [InlineData("the last level completed", 24, 23, 24)]
    [InlineData("beyond a record shorter than the level count", 3, 2, 3)]
    public void A_completion_that_names_no_recordable_level_records_and_writes_nothing_but_reloads(
        string what, int storedLength, int unlocked, int? complete)
    {
        Store(new int[storedLength], Unlocked(storedLength, unlocked));
        var engine = StartProcess();
        var ins = LevelManger.ins!;
        if (complete is int level)
            engine.Preferences.SetInt("Complete", level);
        File.Delete(ProgressPath); // any write would bring it back

        ins.LevelCompleted(3);

        Assert.False(File.Exists(ProgressPath), what);
        Assert.Equal(Unlocked(storedLength, unlocked), ins.Levels);
        Assert.Equal(new int[storedLength], ins.Stars);
        Assert.Equal("LevelSelect", engine.Scenes.Pending?.Name);
    }

    [Fact]
    public void A_record_shorter_than_the_level_count_is_used_as_stored()
    {
        Store(new[] { 3, 0, 0 }, new[] { true, true, false });
        var engine = StartProcess();
        engine.Tick();

        Assert.Equal(new[] { true, true, false }, LevelManger.ins!.Levels);
        Assert.Equal(2, LevelManger.ins.currentLevel);
        // The number of buttons comes from the scene's level count, not from the three stored
        // entries. Level 4 is the first without an entry and must come up locked.
        Assert.Equal(24, engine.FindByName("Level Grid")!.ChildCount);
        Assert.False(Button(engine, 4).btn!.Interactable);
        Assert.True(Button(engine, 1).Stars!.All(star => star!.IsActive));

        // Completing level 2 unlocks index 2, the last entry of this record, so unlike level 3 it
        // can still be recorded and written.
        engine.Preferences.SetInt("Complete", 2);
        LevelManger.ins.LevelCompleted(3);
        Assert.Equal(new[] { true, true, true }, Stored().Levels);
    }

    [Fact]
    public void A_reset_stores_progress_flagged_for_rebuilding_and_the_next_start_rebuilds_it()
    {
        Store(Enumerable.Repeat(3, 24).ToArray(), Unlocked(24, 10));
        var engine = StartProcess();

        LevelManger.ins!.Reset();

        Assert.Equal(1, LevelManger.ins.currentLevel);
        var stored = Stored();
        // The flag is stored as true on purpose: the next start sees it, builds the progress anew
        // and writes it back as false.
        Assert.True(stored.IsGameStartedFirstTime);
        Assert.Equal(Unlocked(24, 1), stored.Levels);
        Assert.Equal(new int[24], stored.Stars);
        Assert.Equal("LevelSelect", engine.Scenes.Pending?.Name);

        StartProcess();
        Assert.False(Stored().IsGameStartedFirstTime);
        Assert.False(LevelManger.ins.IsGameStartedFirstTime);
        Assert.Equal(Unlocked(24, 1), LevelManger.ins.Levels);
    }

    [Fact]
    public void A_second_visit_builds_new_buttons_and_removes_its_own_manager_after_that_frame()
    {
        var engine = StartProcess();
        engine.Tick();
        var first = LevelManger.ins!;

        engine.Scenes.Load("LevelSelection");
        engine.Tick(); // the load happens at the end of this frame

        Assert.Equal(2, LiveManagers(engine)); // the copy lives out the next frame
        engine.Tick();
        Assert.Equal(1, LiveManagers(engine));
        Assert.Same(first, LevelManger.ins);
        Assert.True(first.IsPresent());
        var buttons = new List<Levels>();
        engine.FindAll(buttons);
        // A count of 24 rather than 48 shows that the first visit's buttons went with their scene,
        // although the manager was kept.
        Assert.Equal(24, buttons.Count);
        Assert.True(Button(engine, 1).btn!.Interactable);

        engine.FindByName("Back")!.Get<Engine.Ui.Button>()!.Press();
        engine.Tick();
        Assert.Equal(0, engine.Scenes.ActiveIndex);
        Assert.True(first.IsPresent()); // and it outlives the home screen too
    }
}
