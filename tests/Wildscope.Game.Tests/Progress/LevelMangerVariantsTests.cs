/*
 * Covers two scripts that work beside the main progress manager: LevelManger1, which spreads level
 * buttons over two parents, and LevelManager, which sets up a level scene from stored preferences.
 * Each test describes a small scene in a callback and keeps the created objects in locals. Those
 * locals are filled only when the engine starts the scene, so the assertions must follow
 * GameWorld.Start.
 */
using System.Numerics;
using Wildscope.Engine;
using Wildscope.Game.Progress;
using Wildscope.Game.Scenes;
using Xunit;

namespace Wildscope.Game.Tests.Progress;

public class LevelMangerVariantsTests : ProgressTestBase
{
    [Fact]
    public void The_two_column_manager_splits_odd_and_even_levels_and_lives_only_with_its_scene()
    {
        SceneObject? first = null, second = null;
        var scenes = new SceneBuildList()
            .Add(e =>
            {
                var canvas = SceneKit.Canvas(e, "Canvas");
                first = e.CreateObject("First", canvas);
                second = e.CreateObject("Second", canvas);
                e.CreateObject("Manager").Add(new LevelManger1
                {
                    TotalLevels = 3,
                    parentFirst = first.Transform,
                    parentSecond = second.Transform,
                    IconPrefab = LevelSelectScene.CreateButtonTemplate(e),
                    zigzag = true,
                });
            }, "Columns")
            .Add(_ => { }, "Elsewhere");
        var engine = GameWorld.Start(scenes, "Columns", Folder);

        // With three levels, 1 and 3 land under the first parent and 2 under the second.
        Assert.Equal(new[] { "1", "3" }, new[] { first!.GetChild(0).Name, first.GetChild(1).Name });
        Assert.Equal("2", second!.GetChild(0).Name);
        Assert.Equal(new Vector3(0.7f), second.GetChild(0).Transform.LocalScale);
        var manager = engine.FindFirst<LevelManger1>()!;
        Assert.Equal(1, manager.currentLevel);
        Assert.True(System.IO.File.Exists(ProgressPath));
        // This manager writes the same progress file but does not register itself as
        // LevelManger.ins, which the base constructor had cleared.
        Assert.Null(LevelManger.ins);

        engine.Scenes.LoadNow("Elsewhere");
        Assert.True(manager.IsAbsent());
    }

    /// <summary>
    /// Both stored numbers are used as direct indexes, with nothing subtracted. There are two
    /// environments, so level 2 is out of range; there is one player, so selection 1 is; and
    /// positions[0] is null, so level 0 has no pose.
    /// </summary>
    [Theory]
    [InlineData(1, 0, true, true, true)]
    [InlineData(2, 0, false, false, false)] // no environment for level 2: nothing happens
    [InlineData(1, 1, true, false, false)] // no such player: the environment only
    [InlineData(0, 0, true, true, false)]  // no start pose for level 0: shown, not moved
    public void The_level_scene_script_shows_the_level_and_places_the_player_while_its_entries_last(
        int level, int selected, bool environmentShown, bool playerShown, bool playerMoved)
    {
        SceneObject[] environments = null!;
        SceneObject player = null!;
        var pose = Quaternion.CreateFromAxisAngle(Vector3.UnitY, 1f);
        var scenes = new SceneBuildList().Add(e =>
        {
            environments = new[] { e.CreateObject("Env 0"), e.CreateObject("Env 1") };
            // Environments and player start hidden, so whatever is active afterwards was shown by
            // the script.
            foreach (var environment in environments)
                environment.SetActive(false);
            player = e.CreateObject("Hunter");
            player.SetActive(false);
            var start = e.CreateObject("Start 1");
            start.Transform.LocalPosition = new Vector3(4, 0, 9);
            start.Transform.LocalRotation = pose;
            e.CreateObject("Level").Add(new LevelManager
            {
                levels = environments,
                positions = new Transform?[] { null, start.Transform },
                players = new[] { player },
            });
        }, "Level");
        // A throwaway engine over the same folder stores the preferences, because the script reads
        // them as its scene starts and the engine under test does not exist yet.
        var preferences = new GameEngine(new SceneBuildList(), new EngineOptions { DataFolder = Folder }).Preferences;
        preferences.SetInt("CurrentLevel", level);
        preferences.SetInt("SelectedCar", selected);

        GameWorld.Start(scenes, "Level", Folder);

        // The length test comes first so that level 2 counts as not shown instead of indexing past
        // the array.
        Assert.Equal(environmentShown, level < environments.Length && environments[level].IsActive);
        Assert.Equal(playerShown, player.IsActive);
        Assert.Equal(playerMoved, player.Transform.Position == new Vector3(4, 0, 9));
        // Rotations are compared with a tolerance. A player left unturned would give cos(0.5),
        // about 0.88, against this pose of one radian, and fail.
        if (playerMoved)
            Assert.True(Quaternion.Dot(pose, player.Transform.Rotation) > 0.9999f);
    }
}
