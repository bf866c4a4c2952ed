/*
 * Looks at the level select screen as the player does: what each button shows, what a press does
 * and which scene follows. The buttons take their state from the arrays of LevelManger.ins, which
 * a test prepares with Store before StartProcess. Scene changes wait for the end of a frame, so
 * one tick carries out a load and a second gives the new scene its first full frame. Presses and
 * completions meet in the "Complete" preference, written by a button and read by the manager.
 */
using System.Collections.Generic;
using System.Linq;
using Wildscope.Engine;
using Wildscope.Engine.Ui;
using Wildscope.Game.Progress;
using Wildscope.Game.Scenes;
using Xunit;

namespace Wildscope.Game.Tests.Progress;

public class LevelsTests : ProgressTestBase
{
    /// <summary>
    /// Compares one button with its expected look, the lock icon being the inverse of the other
    /// unlock signs. The stars are counted as active images, not read from the stored number.
    /// Assert.True is used so that a failure names the level.
    /// </summary>
    private static void AssertLook(GameEngine engine, int level, bool unlocked, int stars, bool marker)
    {
        var button = Button(engine, level);
        string where = $"level {level}";
        Assert.True(unlocked == button.Unlock, where);
        Assert.True(unlocked == button.btn!.Interactable, where);
        Assert.True(unlocked == button.LevelNo!.Owner.IsActive, where);
        Assert.True(unlocked != button.LockIcon!.IsActive, where);
        Assert.True(stars == button.Stars!.Count(star => star!.IsActive), where);
        Assert.True(marker == button.CurrentLevel!.IsActive, where);
        Assert.Equal(level.ToString(System.Globalization.CultureInfo.InvariantCulture), button.LevelNo.Text);
    }

    [Fact]
    public void Each_button_shows_its_lock_stars_and_the_current_level_marker()
    {
        // The first four levels are the case to show; the fifth holds more stars than there are images.
        Store(new[] { 3, 0, 0, 0, 7 }, new[] { true, true, false, false, false });
        var engine = StartProcess();
        engine.Tick();

        // Levels 1 and 2 are unlocked, so the marker belongs on 2, the highest of them.
        Assert.Equal(2, LevelManger.ins!.currentLevel);
        AssertLook(engine, 1, unlocked: true, stars: 3, marker: false);
        AssertLook(engine, 2, unlocked: true, stars: 0, marker: true);
        AssertLook(engine, 3, unlocked: false, stars: 0, marker: false);
        AssertLook(engine, 4, unlocked: false, stars: 0, marker: false);
        // Seven stored stars light the three images there are, and they show even though the level
        // is locked.
        AssertLook(engine, 5, unlocked: false, stars: 3, marker: false);
        AssertLook(engine, 6, unlocked: false, stars: 0, marker: false); // beyond the stored arrays
        // A press on a locked button reports false and must leave no scene waiting to load.
        Assert.False(Button(engine, 3).btn!.Press());
        Assert.Null(engine.Scenes.Pending);
    }

    [Fact]
    public void Pressing_an_unlocked_level_stores_it_and_opens_the_gun_shop()
    {
        Store(new int[24], Unlocked(24, 7));
        var engine = StartProcess();
        engine.Tick();

        Assert.True(Button(engine, 7).btn!.Press());
        engine.Tick();

        // Two keys receive the number: the level to play, and the level that LevelCompleted will
        // later record.
        Assert.Equal(7, engine.Preferences.GetInt("CurrentLevel"));
        Assert.Equal(7, engine.Preferences.GetInt("Complete"));
        Assert.Equal("InAPp", engine.Scenes.ActiveName);
    }

    [Fact]
    public void Back_from_a_win_the_new_level_shows_unlocked_and_the_marker_stays_where_it_was()
    {
        Store(new int[24], Unlocked(24, 2));
        var engine = StartProcess();
        engine.Tick();
        // This press stores 2 under "Complete", so the LevelCompleted call below needs no
        // preference set by hand.
        Button(engine, 2).btn!.Press();
        engine.Tick();
        Assert.Equal("InAPp", engine.Scenes.ActiveName);

        // What a level scene's win does: record on the kept manager, then go to the level select.
        LevelManger.ins!.LevelCompleted(3);
        engine.Scenes.Load("LevelSelect");
        engine.Tick();
        engine.Tick();

        // The marker follows currentLevel, which a completion does not change. Level 3 is
        // therefore open while the marker stays on level 2 until the next process start.
        AssertLook(engine, 2, unlocked: true, stars: 0, marker: true);
        AssertLook(engine, 3, unlocked: true, stars: 0, marker: false);
        AssertLook(engine, 4, unlocked: false, stars: 0, marker: false);
    }

    [Fact]
    public void The_screen_starts_time_again_if_the_last_scene_left_it_stopped()
    {
        var engine = StartProcess("Start");
        // Ticks must still carry out scene loads while time stands still, or the level select
        // could not be reached to start it again.
        engine.Time.TimeScale = 0f;

        engine.Scenes.Load("LevelSelection");
        engine.Tick();
        engine.Tick();

        Assert.Equal(1f, engine.Time.TimeScale);
    }

    [Fact]
    public void With_both_layouts_every_level_gets_two_buttons_and_each_runs_both_set_ups()
    {
        var scenes = new SceneBuildList().Add(e =>
        {
            var canvas = SceneKit.Canvas(e, "Canvas");
            var grid = e.CreateObject("Grid", canvas);
            e.CreateObject("Manager").Add(new LevelManger
            {
                TotalLevels = 2,
                parentFirst = grid.Transform,
                IconPrefab = LevelSelectScene.CreateButtonTemplate(e),
                zigzag = true,
                icons = true,
                icon = new[] { "deer", "boar" },
            });
        }, "Both");
        var engine = GameWorld.Start(scenes, "Both", Folder);
        engine.Tick();

        var buttons = new List<Levels>();
        engine.FindAll(buttons);
        // Both layouts are switched on, and each goes through levels 1 and 2 in turn. The lists
        // below follow that order, with the scale telling the two passes apart.
        Assert.Equal(new[] { "1", "2", "1", "2" }, buttons.Select(b => b.Owner.Name));
        Assert.Equal(new[] { 0.9f, 0.9f, 0.7f, 0.7f }, buttons.Select(b => b.Transform.LocalScale.X));
        Assert.Equal(new[] { "deer", "boar", "deer", "boar" }, buttons.Select(b => b.btn!.Owner.Get<Image>()!.Picture));
        // The folder holds no progress yet, so only level 1 is open, in both of its buttons.
        Assert.Equal(new[] { true, false, true, false }, buttons.Select(b => b.btn!.Interactable));
        Assert.Equal(4, engine.Log.Lines.Count(line => line == "0")); // each button logs its star count once, in the plain set-up
    }
}
