using Wildscope.Engine;
using Wildscope.Engine.Ui;
using Wildscope.Game.Menus;
using Wildscope.Game.Scenes;
using Xunit;

namespace Wildscope.Game.Tests.Menus;

[Collection(GameStaticsCollection.Name)]
public class LoadingScreenTests
{
    /// <summary>The loading screen and three stand-ins for the level scenes, which it loads by name.</summary>
    private static SceneBuildList WithLevelScenes() => new SceneBuildList()
        .Add(LoadingScene.Build, "Loading")
        .Add(_ => { }, Loading.ForestScene)
        .Add(_ => { }, Loading.DesertScene)
        .Add(_ => { }, Loading.SnowScene);

    // Timeline: 0 s empty bar · 5.0 s bar full, still loading · 5.1 s the level's scene, if any.
    [Theory]
    [InlineData(1, "Forest")]
    [InlineData(2, "Desert")]
    [InlineData(4, "Snow")]
    [InlineData(24, "Forest")]
    [InlineData(0, "Loading")]
    [InlineData(25, "Loading")]
    public void The_stored_level_picks_the_scene_loaded_after_5_1_seconds(int level, string scene)
    {
        var engine = MenuWorld.Start("Loading", scenes: WithLevelScenes(), before: e => e.Preferences.SetInt("CurrentLevel", level));
        var bar = engine.FindByName("Loading Fill")!.Get<Image>()!;
        Assert.True(bar.FillAmount < 0.01f);

        engine.RunSeconds(5.0);
        Assert.Equal("Loading", engine.Scenes.ActiveName);
        Assert.True(bar.FillAmount >= 0.999f, $"the bar is at {bar.FillAmount} after 5 s");

        engine.RunSeconds(0.15);
        Assert.Equal(scene, engine.Scenes.ActiveName);
        // A level in no list is no dead end: the screen offers the level select.
        Assert.Equal(scene == "Loading", engine.Shown("No Level"));
        if (scene == "Loading")
        {
            engine.RunSeconds(3);
            Assert.Equal(1f, bar.FillAmount);
        }
    }

    // Title screen → gun shop → Play before any level was chosen: "CurrentLevel" reads 0, which no
    // scene plays, and the screen must still lead on.
    [Fact]
    public void Play_from_the_shop_before_any_level_was_chosen_leads_back_to_the_level_select()
    {
        var engine = MenuWorld.Start("MainMenu");
        engine.Press("Agree");
        engine.Press("Shop");
        engine.Press("Play");
        Assert.Equal("Loading", engine.Scenes.ActiveName);
        engine.RunSeconds(5.2);
        Assert.Contains("no scene plays level 0", engine.Log.Lines);
        engine.Press("Choose Level");
        Assert.Equal("LevelSelect", engine.Scenes.ActiveName);
    }

    // The overlay restarts time at once and is gone 7 s later.
    [Fact]
    public void The_loading_overlay_sets_normal_speed_and_removes_itself_after_7_seconds()
    {
        var scenes = new SceneBuildList().Add(e =>
        {
            var canvas = SceneKit.Canvas(e, "Canvas");
            SceneKit.Panel(e, "Overlay", canvas, default, default, new System.Numerics.Vector2(100), default).Add(new loadingPanel());
        }, "Overlaid");
        var engine = MenuWorld.Start("Overlaid", scenes: scenes, before: e => e.Time.TimeScale = 0.3f);
        Assert.Equal(1f, engine.Time.TimeScale);
        engine.RunSeconds(6.9);
        Assert.True(engine.Shown("Overlay"));
        engine.RunSeconds(0.2);
        Assert.False(engine.Shown("Overlay"));
    }
}
