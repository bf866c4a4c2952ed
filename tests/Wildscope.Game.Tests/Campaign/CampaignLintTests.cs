using System;
using System.Collections.Generic;
using System.Linq;
using Wildscope.Engine;
using Wildscope.Game.Level;
using Wildscope.Game.Menus;
using Wildscope.Game.Progress;
using Wildscope.Game.Scenes;
using Wildscope.Game.Scenes.LevelScenes;
using Wildscope.Kits.ShooterKit;
using Xunit;

namespace Wildscope.Game.Tests.Campaign;

/// <summary>
/// The level catalogues against the gun catalogue, the loading screen's lists and the level
/// scenes as built: what a level asks for exists, every level has its root where the loading
/// screen sends it, every scene has what the level controller needs, and the coins of one win
/// per level pay for every gun the levels ask for when they ask for it.
/// </summary>
[Collection(GameStaticsCollection.Name)]
public class CampaignLintTests
{
    /// <summary>The lowest amount a win pays.</summary>
    private const int LeastWin = 900;

    private static readonly (string Scene, Biome Biome)[] Scenes =
    {
        (Loading.ForestScene, Biome.Forest), (Loading.DesertScene, Biome.Desert), (Loading.SnowScene, Biome.Snow),
    };

    private static int[] ListOf(Loading loading, string scene) => scene switch
    {
        Loading.ForestScene => loading.ForestLevels,
        Loading.DesertScene => loading.DesertLevels,
        _ => loading.SnowLevels,
    };

    private static Dictionary<int, LevelPlan> Plans()
    {
        var plans = new Dictionary<int, LevelPlan>();
        foreach (var (number, (_, plan)) in CampaignPlans.All())
            plans.Add(number, plan);
        return plans;
    }

    [Fact]
    public void Every_level_asks_for_a_gun_of_the_catalogue_says_how_to_win_and_has_both_suggestions()
    {
        var plans = Plans();
        Assert.Equal(Enumerable.Range(1, Wildscope.Game.Scenes.LevelScenes.Campaign.LevelCount), plans.Keys.Order());
        foreach (var plan in plans.Values)
        {
            string level = "level " + plan.Number;
            Assert.InRange(plan.GunFamily, 0, GunCatalogue.Families.Length - 1);
            Assert.InRange(plan.GunGrade, 0, GunCatalogue.Families[plan.GunFamily].Guns.Length - 1);
            Assert.True(plan.Kills >= 1, level + " has a kill target");
            Assert.False(string.IsNullOrWhiteSpace(plan.Instruction), level + " has an instruction");
            Assert.Contains(GunCatalogue.Families[plan.GunFamily].Guns[plan.GunGrade].DisplayName, plan.WrongFamilyMessage, StringComparison.Ordinal);
            Assert.Contains(GunCatalogue.Families[plan.GunFamily].Guns[plan.GunGrade].DisplayName, plan.LowGradeMessage, StringComparison.Ordinal);
        }
        Assert.Equal((GunCatalogue.SniperFamily, 2), (plans[4].GunFamily, plans[4].GunGrade));
    }

    [Fact]
    public void Each_level_scene_has_a_root_for_exactly_the_levels_the_loading_screen_sends_there_and_every_part_the_controller_needs()
    {
        var loading = new Loading();
        var plans = Plans();
        var problems = new List<string>();
        foreach (var (scene, _) in Scenes)
        {
            LevelManger.ins = null;
            var engine = GameWorld.Start(scene, GameWorld.TempFolder());
            var level = GamePlayz.instance!;
            var sent = new HashSet<int>(ListOf(loading, scene));
            if (level.LevelsInfo.Length < Wildscope.Game.Scenes.LevelScenes.Campaign.LevelCount)
                problems.Add($"{scene}: a catalogue of {level.LevelsInfo.Length}");
            for (int n = 1; n <= level.LevelsInfo.Length; n++)
            {
                bool hasRoot = level.LevelsInfo[n - 1].Level.IsPresent();
                if (hasRoot != sent.Contains(n))
                    problems.Add($"{scene}: level {n} {(hasRoot ? "has a root but is loaded elsewhere" : "is sent here but has no root")}");
                if (!sent.Contains(n))
                    continue;
                var plan = plans[n];
                if (level.LevelsInfo[n - 1].ReqGunType != plan.GunFamily || level.LevelsInfo[n - 1].RecGunLevel != plan.GunGrade)
                    problems.Add($"{scene}: level {n}'s entry asks for another gun than its plan");
                bool rig = plan.GunFamily == GunCatalogue.SniperFamily
                    ? plan.GunGrade < level.player.Length && level.player[plan.GunGrade].IsPresent()
                    : level.NewWeaponScript is WeaponInventory inventory && plan.GunFamily < inventory.Weapons.Length && inventory.Weapons[plan.GunFamily].IsPresent();
                if (!rig)
                    problems.Add($"{scene}: level {n} asks for family {plan.GunFamily} grade {plan.GunGrade}, which no rig of the scene carries");
            }
            problems.AddRange(MissingParts(engine, level, tutorial: sent.Contains(1)).Select(p => scene + ": " + p));
        }
        Assert.True(problems.Count == 0, string.Join("\n", problems));
    }

    private static IEnumerable<string> MissingParts(GameEngine engine, GamePlayz level, bool tutorial)
    {
        var parts = new (string Name, object? Part)[]
        {
            // The tutorial overlay belongs to level 1's scene only; the timer reads it as may-be-absent.
            ("TutorialCanvas", tutorial ? level.TutorialCanvas : new object()), ("InfoPanel", level.InfoPanel), ("txt_ins", level.txt_ins),
            ("SuggestionPanel", level.SuggestionPanel), ("WinLevelUp", level.WinLevelUp), ("WinFailed", level.WinFailed),
            ("WinPause", level.WinPause), ("WinControls", level.WinControls), ("SniperControls", level.SniperControls),
            ("OtherGunsControls", level.OtherGunsControls), ("txt_LvlUp", level.txt_LvlUp), ("txt_LvlFail", level.txt_LvlFail),
            ("EnemyAttackPanel", level.EnemyAttackPanel), ("ScopePanel", level.ScopePanel), ("ZoomPlus", level.ZoomPlus),
            ("ZoomMinus", level.ZoomMinus), ("Minimap", level.Minimap), ("ActionCam", level.ActionCam),
            ("NewPlayerParent", level.NewPlayerParent), ("mission timer", engine.FindFirst<Timer>(includeInactive: true)),
            ("an object tagged PanelCam", engine.FindWithTag("PanelCam")),
            ("the weather", engine.FindFirst<Wildscope.Game.Targets.colorsettings>(includeInactive: true)),
        };
        foreach (var (name, part) in parts)
        {
            if (part is null || (part is SceneObject obj && obj.IsAbsent()))
                yield return "no " + name;
        }
        // The gun check writes its message on the suggestion panel's child 1 and hides child 2;
        // the wrong-target message hides the instruction panel's child 2.
        if (level.SuggestionPanel is { ChildCount: >= 3 } suggestion)
        {
            if (suggestion.GetChild(1).Get<Wildscope.Engine.Ui.TextLabel>() is null && suggestion.GetChild(1).FindInChildren<Wildscope.Engine.Ui.TextLabel>(includeInactive: true) is null)
                yield return "no label on the suggestion panel's child 1";
        }
        else
        {
            yield return "a suggestion panel with fewer than three children";
        }
        if (level.InfoPanel is not { ChildCount: >= 3 })
            yield return "an instruction panel with fewer than three children";
        for (int grade = 0; grade < level.player.Length; grade++)
        {
            if (level.player[grade] is { } rig && rig.FindInChildren<Wildscope.Engine.Rendering.Camera>(includeInactive: true)?.Owner.Tag != "MainCamera")
                yield return $"sniper rig {grade} without a camera tagged MainCamera";
        }
    }

    /*  The cheapest way through the campaign: before level n the hunter has won levels 1 to n − 1
     *  once each at 900, and may buy any guns the coins left pay for. A state is the best grade
     *  owned in each family; the first guns of the sniper and assault families come free. For
     *  each state the least spent is kept; a level keeps only the states that own its family at
     *  its grade or better.                                                                      */
    [Fact]
    public void The_cheapest_purchases_fit_the_coins_of_one_win_per_level_with_no_videos()
    {
        var plans = Plans();
        var families = GunCatalogue.Families;
        var start = new int[families.Length];
        Array.Fill(start, -1);
        start[GunCatalogue.SniperFamily] = 0;
        start[GunCatalogue.AssaultFamily] = 0;
        var spent = new Dictionary<string, (int[] Owned, int Spent)> { [Key(start)] = (start, 0) };

        for (int n = 1; n <= Wildscope.Game.Scenes.LevelScenes.Campaign.LevelCount; n++)
        {
            int earned = LeastWin * (n - 1);
            // Every purchase the coins allow, one more gun at a time, until nothing new is reached.
            var queue = new Queue<(int[] Owned, int Spent)>(spent.Values);
            while (queue.Count > 0)
            {
                var (owned, cost) = queue.Dequeue();
                for (int f = 0; f < families.Length; f++)
                {
                    for (int g = owned[f] + 1; g < families[f].Guns.Length; g++)
                    {
                        int total = cost + families[f].Guns[g].Price;
                        if (total > earned)
                            continue;
                        var next = (int[])owned.Clone();
                        next[f] = g;
                        string key = Key(next);
                        if (spent.TryGetValue(key, out var known) && known.Spent <= total)
                            continue;
                        spent[key] = (next, total);
                        queue.Enqueue((next, total));
                    }
                }
            }
            var plan = plans[n];
            spent = spent.Where(s => s.Value.Owned[plan.GunFamily] >= plan.GunGrade).ToDictionary(s => s.Key, s => s.Value);
            Assert.True(spent.Count > 0,
                $"level {n} asks for the {families[plan.GunFamily].Guns[plan.GunGrade].DisplayName} ({families[plan.GunFamily].TypeName} grade {plan.GunGrade}), which {earned} coins of {n - 1} wins cannot pay for with the guns the levels before it needed");
        }
    }

    private static string Key(int[] owned) => string.Join(",", owned);
}
