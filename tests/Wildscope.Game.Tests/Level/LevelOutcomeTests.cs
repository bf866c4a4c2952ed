/*
 * Drives levels to a win, a failure, a pause, the tutorial, a replay and the next level, and
 * checks the panels, coins, time scale, log and analytics events that follow. Tests write
 * countEnemies or call the level's own methods, then tick the world so that the level reacts.
 * Delays are checked by running to just before and just after the moment they end. NextLevelTests
 * stands apart because it touches the static LevelManger.ins.
 */
using System.Collections.Generic;
using System.Linq;
using Wildscope.Engine;
using Wildscope.Game.Progress;
using Wildscope.Kits.Analytics;
using Xunit;

namespace Wildscope.Game.Tests.Level;

public class LevelOutcomeTests
{
    /// <summary>
    /// Reads event names back from the log on disk, in file order, so a test sees what was really
    /// written; the engine must have a log path.
    /// </summary>
    private static IEnumerable<string> Sent(GameEngine engine) =>
        AnalyticsLog.Read(AnalyticsService.For(engine).LogPath!).Select(e => e.Name);

    /// <summary>
    /// Closes the instruction and runs one frame, so a test begins with play under way and the next
    /// tick judges whatever it changes.
    /// </summary>
    private static LevelWorld Playing(int level, int family = 0, int grade = 0)
    {
        var world = LevelWorld.Start(level, family, grade);
        world.Level.infoOff();
        world.Engine.Tick();
        return world;
    }

    /*  kill 2 of 2 ──► same frame: play controls off, counter 0, coins + 900..1499
     *        +2.5 s ──► success panel with that amount
     *        +3.0 s ──► time stops                                                  */
    [Fact]
    public void The_kill_that_meets_the_target_wins_in_its_frame_and_the_panels_and_freeze_follow()
    {
        var world = Playing(4, 0, 2);
        var gp = world.Level;
        int before = world.Coins;
        // One kill short of the target of 2: a frame must pass without ending the level.
        gp.countEnemies = 1;
        world.Engine.Tick();
        Assert.False(gp.EndLevel);

        gp.countEnemies = 2;
        world.Engine.Tick();
        Assert.True(gp.EndLevel);
        Assert.False(world.Shown(gp.WinControls));
        Assert.False(world.Shown(gp.SniperControls));
        // The counter is cleared in the winning frame, so the number of kills can afterwards be
        // read only from the log line checked below.
        Assert.Equal(0, gp.countEnemies);
        Assert.InRange(gp.winrewrd, 900, 1499);
        Assert.Equal(before + gp.winrewrd, world.Coins);
        Assert.Contains("CountEnemies2", world.Engine.Log.Lines);

        // 2.4 s is just short of the panel's 2.5 s delay, and the further 0.15 s takes it just
        // past.
        world.Run(2.4);
        Assert.False(world.Shown(gp.WinLevelUp));
        world.Run(0.15);
        Assert.True(world.Shown(gp.WinLevelUp));
        Assert.Equal(gp.winrewrd.ToString(System.Globalization.CultureInfo.InvariantCulture), gp.txt_LvlUp!.Text);
        // The coins were paid in the winning frame; showing the panel must not pay them again.
        Assert.Equal(before + gp.winrewrd, world.Coins);

        // The freeze counts from the panel, not from the kill: about 5.45 s after the win time
        // still runs, and at about 5.6 s it has stopped.
        world.Run(2.9);
        Assert.Equal(1f, world.Engine.Time.TimeScale);
        world.Run(0.15);
        Assert.Equal(0f, world.Engine.Time.TimeScale);
        Assert.Contains("Time scale to zzero", world.Engine.Log.Lines);
        // The win sends no event; the next-level command does.
        Assert.Empty(Sent(world.Engine));
    }

    [Fact]
    public void A_kill_target_of_0_is_won_in_the_first_frame_while_the_instruction_is_up()
    {
        // Start has already run the first frame here, and a kill count of 0 meets a target of 0,
        // so the win arrives before infoOff is called.
        var world = LevelWorld.Start(5, 0, 0);
        Assert.True(world.Level.EndLevel);
        Assert.True(world.Shown(world.Level.InfoPanel));
        Assert.InRange(world.Coins, 900, 1499);
    }

    [Fact]
    public void A_failure_pays_the_consolation_once_shows_it_and_reports_the_level()
    {
        var world = Playing(4, 0, 2);
        var gp = world.Level;
        world.Run(0.2);
        gp.LevelFailed();
        // A second failure must change nothing: the coins stay at 250 instead of 500 and only one
        // event is logged.
        gp.LevelFailed();
        // Five kills pass the target of 2, yet a level that has already failed must not turn into
        // a win.
        gp.countEnemies = 5;
        world.Engine.Tick();

        Assert.Equal(250, world.Coins);
        Assert.Equal("250", gp.txt_LvlFail!.Text);
        Assert.True(world.Shown(gp.WinFailed));
        Assert.False(world.Shown(gp.WinControls));
        Assert.False(world.Shown(gp.Minimap));
        Assert.False(world.Shown(gp.WinLevelUp));
        Assert.Equal(new[] { "level_fail_04" }, Sent(world.Engine));
        world.Run(3.1);
        Assert.Equal(0f, world.Engine.Time.TimeScale);
    }

    [Fact]
    public void An_attack_after_the_win_shows_its_panel_but_fails_nothing()
    {
        var world = Playing(4, 0, 2);
        var gp = world.Level;
        gp.countEnemies = 2;
        // One second after the win the success panel is still to come, so the attack below falls
        // between the win and its panel.
        world.Run(1);
        gp.EnemyAttackPanel!.SetActive(true);
        gp.failOnEnemyDead();
        // This runs to 4.1 s after the win: the attack panel has been put away again and the
        // success panel has come up on time.
        world.Run(3.1);

        Assert.False(world.Shown(gp.EnemyAttackPanel));
        Assert.False(world.Shown(gp.WinFailed));
        Assert.True(world.Shown(gp.WinLevelUp));
    }

    [Fact]
    public void A_resume_within_3_seconds_calls_off_the_pause_freeze_and_a_later_one_restarts_time()
    {
        var world = Playing(4, 0, 2);
        var gp = world.Level;
        gp.OnPause();
        Assert.True(world.Shown(gp.WinPause));
        Assert.False(world.Shown(gp.WinControls));
        world.Run(1);
        gp.OnResume();
        // Now 3.5 s after the pause, past the moment its freeze would have struck had the resume
        // not cancelled it.
        world.Run(2.5);
        Assert.Equal(1f, world.Engine.Time.TimeScale);
        Assert.True(world.Shown(gp.WinControls));

        gp.OnPause();
        world.Run(3.1);
        Assert.Equal(0f, world.Engine.Time.TimeScale);
        gp.OnResume();
        Assert.Equal(1f, world.Engine.Time.TimeScale);
        // Runs well past another 3 s to show that no leftover freeze from either pause stops time
        // again.
        world.Run(4);
        Assert.Equal(1f, world.Engine.Time.TimeScale);
        Assert.False(world.Shown(gp.WinPause));
    }

    [Fact]
    public void The_back_key_pauses_play_and_resumes_from_the_pause_panel_but_not_on_other_panels()
    {
        var world = LevelWorld.Start(4, 0, 2);
        var gp = world.Level;
        // Holds the key for one frame and releases it for one, so that each call counts as a
        // separate press.
        void Back()
        {
            world.Engine.Input.SetKey(Wildscope.Engine.Input.Key.Escape, true);
            world.Engine.Tick();
            world.Engine.Input.SetKey(Wildscope.Engine.Input.Key.Escape, false);
            world.Engine.Tick();
        }

        // The instruction panel is still up, so this press must not open the pause panel.
        Back();
        Assert.False(world.Shown(gp.WinPause));
        gp.infoOff();
        Back();
        Assert.True(world.Shown(gp.WinPause));
        Back();
        Assert.False(world.Shown(gp.WinPause));
        Assert.True(world.Shown(gp.WinControls));
        gp.LevelFailed();
        // The failure panel is up now, and the key must leave it alone.
        Back();
        Assert.False(world.Shown(gp.WinPause));
    }

    [Fact]
    public void Level_1_plays_through_the_tutorial_and_its_close_brings_the_level_in()
    {
        var world = LevelWorld.Start(1, 1, 2);
        var gp = world.Level;
        // On level 1 closing the instruction opens the tutorial instead of the level, whose root
        // stays inactive until CloseTutorial.
        gp.infoOff();
        Assert.True(world.Shown(gp.TutorialCanvas));
        Assert.Equal(0f, world.Engine.Time.TimeScale);
        Assert.False(gp.LevelsInfo[0].Level!.IsActiveSelf);
        Assert.True(world.Shown(gp.OtherGunsControls));
        Assert.False(world.Shown(gp.SniperControls));

        // The tutorial's start lets time run, so its flight and typing move while it is up.
        world.Engine.Tick();
        Assert.Equal(1f, world.Engine.Time.TimeScale);
        world.Run(2);
        Assert.False(gp.LevelsInfo[0].Level!.IsActiveSelf);

        gp.CloseTutorial();
        Assert.False(world.Shown(gp.TutorialCanvas));
        Assert.True(gp.LevelsInfo[0].Level!.IsActiveSelf);
    }

    /// <summary>
    /// False presses Next through all the steps, true presses Skip early; both ways must leave the
    /// same state behind.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_tutorials_last_next_or_its_skip_closes_the_overlay_with_every_control_shown(bool skip)
    {
        var world = LevelWorld.Start(1, 1, 2);
        var gp = world.Level;
        world.Find("Play").Get<Wildscope.Engine.Ui.Button>()!.Press();
        world.Run(1);
        var next = world.Find("Tutorial Next").Get<Wildscope.Engine.Ui.Button>()!;
        if (skip)
        {
            world.Find("Skip Tutorial").Get<Wildscope.Engine.Ui.Button>()!.Press();
        }
        else
        {
            for (int step = 0; step < 5; step++)
            {
                // Next can be pressed only once its step is ready. The wait stops after 1800
                // ticks, so a step that never gets ready fails the assertion below instead of
                // hanging the run.
                for (int i = 0; i < 60 * 30 && !next.CanBePressed; i++)
                    world.Engine.Tick();
                Assert.True(world.Shown(gp.TutorialCanvas));
                Assert.True(next.Press());
            }
        }
        world.Engine.Tick();

        Assert.False(world.Shown(gp.TutorialCanvas));
        Assert.True(gp.LevelsInfo[0].Level!.IsActiveSelf);
        Assert.Equal(1f, world.Engine.Time.TimeScale);
        // The preference records that the tutorial is done, whether it was finished or skipped.
        Assert.Equal(1, world.Engine.Preferences.GetInt("Tutorial"));
        // Skipping leaves the sequence early, so these are checked by name to show that no control
        // stays hidden.
        foreach (var name in new[] { "HUD", "Minimap", "Scope", "Breath Controls", "Fire" })
            Assert.True(world.Find(name).IsActiveSelf, name);
    }

    [Fact]
    public void Level_1_played_on_from_the_suggestion_skips_the_tutorial()
    {
        var world = LevelWorld.Start(1, 1, 0);
        var gp = world.Level;
        Assert.True(world.Shown(gp.SuggestionPanel));
        // Child 2 is the panel's way to play on with the present gun.
        Assert.True(gp.SuggestionPanel!.GetChild(2).IsActiveSelf);
        gp.SuggectionsOff();

        Assert.False(world.Shown(gp.SuggestionPanel));
        Assert.False(world.Shown(gp.TutorialCanvas));
        Assert.True(gp.LevelsInfo[0].Level!.IsActiveSelf);
        Assert.True(world.Shown(gp.WinControls));
        Assert.True(world.Shown(gp.OtherGunsControls));
        Assert.Equal(1f, world.Engine.Time.TimeScale);
    }

    [Fact]
    public void Replay_restarts_the_same_level_with_the_same_gun_and_time_running()
    {
        var world = Playing(2, 3, 2);
        world.Level.LevelFailed();
        // Time is frozen first, so the check below proves that the replay sets it running again.
        world.Run(3.1);
        Assert.Equal(0f, world.Engine.Time.TimeScale);

        world.Level.OnReplay();
        world.Engine.Tick();
        world.Engine.Tick();
        // The level is fetched again after the reload, because the one that failed belonged to the
        // scene before it.
        var again = world.Level;
        Assert.Equal((2, 3, 2), (again.indexLevel, again.pId, again.texId));
        Assert.False(again.EndLevel);
        Assert.True(world.Shown(again.InfoPanel));
        Assert.Equal(1f, world.Engine.Time.TimeScale);
        Assert.Contains("replay", world.Engine.Log.Lines);
    }
}

/// <summary>
/// Belongs to the collection that runs without parallel tests, since it clears and reads the shared
/// LevelManger.ins.
/// </summary>
[Collection(GameStaticsCollection.Name)]
public class NextLevelTests
{
    [Fact]
    public void Next_level_after_a_win_records_3_stars_opens_the_level_select_and_reports_the_completion()
    {
        LevelManger.ins = null;
        string folder = GameWorld.TempFolder();
        // The progress manager comes from the level select, as in the game, and outlives the load.
        var first = LevelWorld.Start(4, 0, 2, folder);
        first.Engine.Scenes.LoadNow("LevelSelect");
        first.Engine.Tick();
        first.Engine.Preferences.SetInt("Complete", 4);
        first.Engine.Scenes.LoadNow("Forest");
        first.Engine.Tick();
        var gp = first.Level;
        gp.infoOff();
        gp.countEnemies = 2;
        // Six seconds cover both the success panel at 2.5 s and the freeze at 5.5 s, so nextLevel
        // is called with time stopped, as a player would meet it.
        first.Run(6);

        gp.nextLevel();
        first.Engine.Tick();

        Assert.Equal("LevelSelect", first.Engine.Scenes.ActiveName);
        // Both arrays count from 0: Stars[3] belongs to level 4, just won, and Levels[4] is level
        // 5, now open.
        Assert.Equal(3, LevelManger.ins!.Stars![3]);
        Assert.True(LevelManger.ins.Levels![4]);
        Assert.Equal(new[] { "level_complete_04" }, AnalyticsLog.Read(AnalyticsService.For(first.Engine).LogPath!).Select(e => e.Name));
        LevelManger.ins = null;
    }
}
