using System;
using System.Globalization;
using System.IO;
using System.Linq;
using Wildscope.Engine;
using Wildscope.Engine.Ui;
using Wildscope.Game.Level;
using Wildscope.Game.Progress;
using Wildscope.Kits.Analytics;
using Wildscope.Kits.Currency;
using Wildscope.Kits.Shots;
using Wildscope.Kits.TouchInput;
using Xunit;

namespace Wildscope.Game.Tests.Campaign;

/// <summary>
/// Every level of the campaign played on the game's own build list, from the loading screen to
/// the success panel's Next, with the gun the level asks for: a hunter who aims at the nearest
/// creature that counts and fires.
/// </summary>
[Collection(GameStaticsCollection.Name)]
public class CampaignPlayTests
{
    /// <summary>Game seconds a level may take before the test gives up on it.</summary>
    private const double MostSeconds = 150;

    public static TheoryData<int> Levels()
    {
        var data = new TheoryData<int>();
        for (int n = 1; n <= Wildscope.Game.Scenes.LevelScenes.Campaign.LevelCount; n++)
            data.Add(n);
        return data;
    }

    [Theory]
    [MemberData(nameof(Levels))]
    public void Each_level_is_won_from_the_loading_screen_with_the_gun_it_asks_for_and_next_records_it(int number)
    {
        // A first start of the game: no progress manager kept from another run.
        LevelManger.ins = null;
        string folder = GameWorld.TempFolder();
        var engine = GameWorld.Start("LevelSelect", folder);
        engine.Tick();

        // The level button's keys, the gun shop's choice, then the gun shop's Play.
        var (scene, plan) = CampaignPlans.Of(number);
        engine.Preferences.SetInt("CurrentLevel", number);
        engine.Preferences.SetInt("Complete", number);
        engine.Preferences.SetInt("PlayerIndex", plan.GunFamily);
        engine.Preferences.SetInt("P_Tex", plan.GunGrade);
        Assert.True(engine.Scenes.Load("Loading"));
        engine.RunSeconds(5.4);
        Assert.Equal(scene, engine.Scenes.ActiveName);

        var level = GamePlayz.instance!;
        Assert.Equal(number, level.indexLevel);
        Assert.True(level.InfoPanel!.IsActiveSelf, "the gun it asks for passes the check");
        Assert.Equal(plan.Instruction, level.txt_ins!.Text);
        Press(engine, "Play");
        engine.Tick();
        if (number == 1)
        {
            Assert.True(level.TutorialCanvas!.IsActiveSelf);
            Press(engine, "Skip Tutorial");
            engine.Tick();
        }
        Assert.True(level.WinControls!.IsActiveSelf);

        int shots = Hunt(engine, level);
        Assert.True(level.EndLevel, $"level {number} not won after {shots} shots: {level.countEnemies} of {plan.Kills} kills");
        Assert.False(level.WinFailed!.IsActiveSelf, $"level {number} failed after {shots} shots: " + level.countEnemies + " kills, " + string.Join(" | ", engine.Log.Lines.Where(l => !l.StartsWith("zzz", StringComparison.Ordinal)).TakeLast(12)));
        int coins = CurrencyStore.Of(engine).GetBalance(CurrencyStore.Coins);
        Assert.InRange(coins, 900, 1499);

        engine.RunSeconds(2.7);
        Assert.True(level.WinLevelUp!.IsActiveSelf);
        Assert.Equal(coins.ToString(CultureInfo.InvariantCulture), level.txt_LvlUp!.Text);
        Press(engine, "Success Next");
        engine.Tick();
        engine.Tick();
        Assert.Equal("LevelSelect", engine.Scenes.ActiveName);

        var progress = LevelDataFile.Load(Path.Combine(folder, LevelDataFile.FileName), null)!;
        // The progress keeps stars only for a level with a next one to open, so the last level's
        // completion records nothing.
        if (number < Wildscope.Game.Scenes.LevelScenes.Campaign.LevelCount)
        {
            Assert.Equal(3, progress.Stars![number - 1]);
            Assert.True(progress.Levels![number], $"level {number + 1} is open");
        }
        var sent = AnalyticsLog.Read(AnalyticsService.For(engine).LogPath!).Select(e => e.Name).ToList();
        Assert.Equal(new[] { "level_complete_" + number.ToString("00", CultureInfo.InvariantCulture) }, sent);
    }

    /// <summary>Aims at the nearest live creature that counts and fires, until the level ends.</summary>
    private static int Hunt(GameEngine engine, GamePlayz level)
    {
        var input = TouchInput.Of(engine);
        int shots = 0;
        double waited = 0;
        while (!level.EndLevel && waited < MostSeconds)
        {
            var rig = engine.FindFirst<IRigAim>();
            var quarry = rig is null ? null : Wildscope.Game.Scripting.ScriptQueries.NearestQuarry(engine, rig.EyePosition);
            if (rig is not null && quarry is not null)
            {
                rig.AimAt(Wildscope.Game.Scripting.ScriptQueries.AimPoint(quarry));
                input.SetVirtualButton(TouchInputNames.Fire1, true);
                engine.Tick();
                input.SetVirtualButton(TouchInputNames.Fire1, false);
                shots++;
            }
            engine.RunSeconds(0.5);
            waited += 0.5;
        }
        return shots;
    }

    private static void Press(GameEngine engine, string name)
    {
        var obj = engine.FindByName(name, includeInactive: true) ?? throw new Xunit.Sdk.XunitException("no control " + name);
        var button = obj.Get<Button>() ?? obj.FindInChildren<Button>(includeInactive: true)!;
        Assert.True(button.CanBePressed, name + " can be pressed");
        button.Press();
    }
}
