using System.IO;
using System.Numerics;
using Wildscope.Engine;
using Wildscope.Engine.Ui;
using Wildscope.Game.Level;
using Wildscope.Game.Scenes;
using Wildscope.Game.Targets;
using Wildscope.Kits.SniperKit;
using Xunit;

namespace Wildscope.Game.Tests.Level;

[Collection(GameStaticsCollection.Name)]
public class TrophyTests
{
    [Theory]
    // zone, metres away, creature length, score
    [InlineData(TrophyZone.Body, 0f, 1.45f, 145)]      // a trunk of 1.45 m at the muzzle: its size alone
    [InlineData(TrophyZone.Body, 50f, 1.45f, 181)]     // 1.45 x 100 x 1.25
    [InlineData(TrophyZone.Vital, 50f, 1.45f, 272)]    // heart, brain or lungs: half as much again
    [InlineData(TrophyZone.Head, 200f, 1.45f, 580)]    // 1.45 x 100 x 2 x 2
    [InlineData(TrophyZone.Head, 400f, 1.9f, 1140)]    // a bear at the longest counted range
    [InlineData(TrophyZone.Head, 5000f, 1.9f, 1140)]   // beyond it: no more
    [InlineData(TrophyZone.Body, 100f, 0.6f, 90)]      // a small animal is a small trophy
    [InlineData(TrophyZone.Body, -20f, 1f, 100)]       // a distance below 0 counts as 0
    [InlineData(TrophyZone.Head, float.NaN, 1f, 200)]  // and so does one that is not a number
    [InlineData(TrophyZone.Body, 100f, -1f, 0)]        // a size below 0 is worth nothing
    public void The_trophy_score_grows_with_the_creature_the_zone_and_the_distance(TrophyZone zone, float metres, float size, int score) =>
        Assert.Equal(score, TrophyScore.For(zone, metres, size));

    private static GameEngine Forest(string folder)
    {
        var engine = new GameEngine(GameScenes.CreateBuildList(), new EngineOptions { DataFolder = folder, Seed = 7 });
        engine.Preferences.SetInt(GamePlayz.CurrentLevelKey, 9);
        engine.Preferences.SetInt("PlayerIndex", 0);
        engine.Preferences.SetInt("P_Tex", 2);
        engine.Scenes.LoadNow("Forest");
        engine.Tick();
        GamePlayz.instance!.infoOff();
        engine.Tick();
        return engine;
    }

    /// <summary>A shot from <paramref name="metres"/> away, a little above, into the named creature's zone.</summary>
    private static void Shoot(GameEngine engine, string quarry, bool head, float metres)
    {
        var creature = engine.FindByName(quarry)!;
        var zone = head ? (ShotZone?)creature.FindInChildren<Hit_Head>() : creature.FindInChildren<Hit_Body>();
        Vector3 target = zone!.Transform.Position;
        Vector3 from = target + Vector3.Normalize(new Vector3(0.3f, 0.15f, -1f)) * metres;
        Bullet.Fire(engine, from, Vector3.Normalize(target - from), 100, 300, 0f, 1000f, damageRule: GamePlayz.instance);
    }

    private static void Run(GameEngine engine, double seconds)
    {
        for (int i = 0; i < (int)(seconds * 60); i++)
            engine.Tick();
    }

    private static string TrophyText(GameEngine engine) => engine.FindByName("Trophy")!.Get<TextLabel>()!.Text;

    [Fact]
    public void Each_kill_scores_the_run_keeps_its_best_the_success_panel_shows_it_and_the_level_s_best_outlives_a_restart()
    {
        string folder = GameWorld.TempFolder();
        var engine = Forest(folder);
        // The length of a boar's trunk zone (its body without head and rump), whatever its pose.
        float size = TrophyShot.SizeOf(engine.FindByName("Boar 2")!);
        Assert.InRange(size, 0.6f, 1.2f);
        Shoot(engine, "Boar 1", head: false, metres: 40f);
        Run(engine, 1);
        Shoot(engine, "Boar 2", head: true, metres: 120f);
        Run(engine, 4);

        var level = GamePlayz.instance!;
        Assert.True(level.EndLevel);
        Assert.True(level.WinLevelUp!.IsActive);
        // The distance runs to the zone's face, a little short of its middle.
        int head = TrophyBook.Of(engine).RunBest;
        Assert.InRange(head, TrophyScore.For(TrophyZone.Head, 119f, size), TrophyScore.For(TrophyZone.Head, 120f, size));
        Assert.Equal("Trophy score " + head + "   " + TrophyLine.NewBestText, TrophyText(engine));
        string file = Path.Combine(folder, TrophyBook.FileName);
        Assert.Contains("\"9\": " + head, File.ReadAllText(file));
        Assert.Empty(Directory.GetFiles(folder, "*.tmp"));

        // The next start of the game knows the best; a poorer run shows it and leaves it.
        var again = Forest(folder);
        Assert.Equal(head, TrophyBook.Of(again).BestOf(9));
        Shoot(again, "Boar 1", head: false, metres: 30f);
        Run(again, 1);
        Shoot(again, "Boar 2", head: false, metres: 30f);
        Run(again, 4);
        int body = TrophyBook.Of(again).RunBest;
        Assert.InRange(body, TrophyScore.For(TrophyZone.Body, 29f, size), TrophyScore.For(TrophyZone.Body, 30f, size));
        Assert.Equal("Trophy score " + body + "   Best " + head, TrophyText(again));
        Assert.Equal(head, TrophyBook.Of(again).BestOf(9));
        Assert.Contains("\"9\": " + head, File.ReadAllText(file));
    }

    [Fact]
    public void A_run_starts_afresh_on_a_replay_and_a_kill_without_a_shot_of_the_player_s_scores_nothing()
    {
        var engine = Forest(GameWorld.TempFolder());
        Shoot(engine, "Boar 1", head: true, metres: 80f);
        Run(engine, 1);
        Assert.True(TrophyBook.Of(engine).RunBest > 0);
        GamePlayz.instance!.OnReplay();
        Run(engine, 0.2);
        GamePlayz.instance!.infoOff();
        Run(engine, 0.2);
        Assert.Equal(0, TrophyBook.Of(engine).RunBest);
        engine.FindByName("Boar 1")!.Get<Kits.CreatureAi.CreatureAgent>()!.ReportDeath();
        Run(engine, 1);
        Assert.Equal(1, GamePlayz.instance!.countEnemies);
        Assert.Equal(0, TrophyBook.Of(engine).RunBest);
    }

    [Theory]
    [InlineData("{\"best\": {\"9\": \"lots\"}}")]
    [InlineData("{\"best\": {\"nine\": 400}}")]
    [InlineData("[1, 2]")]
    [InlineData("{\"best\": {\"9\": 4")]
    public void An_unreadable_trophy_file_is_set_aside_and_the_game_starts_without_trophies(string content)
    {
        string folder = GameWorld.TempFolder();
        string file = Path.Combine(folder, TrophyBook.FileName);
        File.WriteAllText(file, content);
        var engine = new GameEngine(GameScenes.CreateBuildList(), new EngineOptions { DataFolder = folder, Seed = 7 });
        var book = TrophyBook.Of(engine);
        Assert.Equal(0, book.BestOf(9));
        Assert.False(File.Exists(file));
        Assert.Single(Directory.GetFiles(folder, TrophyBook.FileName + "*corrupt*"));
        book.Record(9, 300);
        Assert.Contains("\"9\": 300", File.ReadAllText(file));
    }
}
