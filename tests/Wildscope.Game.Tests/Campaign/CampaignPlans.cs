/*
 * Gathers the level plans of the three biomes under their level numbers and starts a level for the
 * campaign tests. Playing goes the way the game does: it writes the chosen level and gun to the
 * preferences, loads the loading screen, which reaches the level scene, and closes the instruction
 * panel.
 */
using System;
using System.Collections.Generic;
using Wildscope.Engine;
using Wildscope.Game.Level;
using Wildscope.Game.Progress;
using Wildscope.Game.Scenes.LevelScenes;

namespace Wildscope.Game.Tests.Campaign;

/// <summary>The campaign's level plans by number, with the scene each is played in.</summary>
internal static class CampaignPlans
{
    public static readonly Biome[] Biomes = { Biome.Forest, Biome.Desert, Biome.Snow };

    public static Dictionary<int, (string Scene, LevelPlan Plan)> All()
    {
        var plans = new Dictionary<int, (string, LevelPlan)>();
        foreach (var biome in Biomes)
        {
            // Add throws on a repeated number, so two biomes cannot both claim a level.
            foreach (var plan in Wildscope.Game.Scenes.LevelScenes.Campaign.For(biome).Levels)
                plans.Add(plan.Number, (biome.ToString(), plan));
        }
        return plans;
    }

    public static (string Scene, LevelPlan Plan) Of(int number) =>
        All().TryGetValue(number, out var found) ? found : throw new InvalidOperationException("no plan for level " + number);

    /// <summary>Level <paramref name="number"/> in play with the gun it asks for, past the tutorial.</summary>
    public static (GameEngine Engine, GamePlayz Level) Playing(int number)
    {
        // Cleared before the start so that no progress manager from an earlier test is carried
        // over.
        LevelManger.ins = null;
        var engine = GameWorld.Start("LevelSelect", GameWorld.TempFolder());
        engine.Tick();
        var (_, plan) = Of(number);
        engine.Preferences.SetInt("CurrentLevel", number);
        engine.Preferences.SetInt("PlayerIndex", plan.GunFamily);
        engine.Preferences.SetInt("P_Tex", plan.GunGrade);
        engine.Scenes.Load("Loading");
        // The controller is read only after this wait, once the loading screen has given way to
        // the level scene.
        engine.RunSeconds(5.4);
        var level = GamePlayz.instance!;
        level.infoOff();
        engine.Tick();
        return (engine, level);
    }
}
