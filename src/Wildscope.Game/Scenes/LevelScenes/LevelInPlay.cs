using System.Collections.Generic;
using Wildscope.Engine;
using Wildscope.Game.Level;
using Wildscope.Game.Targets;
using Wildscope.Kits.CreatureAi;

namespace Wildscope.Game.Scenes.LevelScenes;

/// <summary>
/// A level scene's heaviest level put in play the way a player reaches it (its keys set, the
/// scene loaded, Play pressed through the level controller), then with every creature that the
/// level would bring in over time switched on at once: the worst a level of that scene asks of
/// a frame, for the benchmarks and the bench.
/// </summary>
public static class LevelInPlay
{
    /// <summary>
    /// The level of the loaded level scene with the most creatures (humans included), ties
    /// going to the one with more scripted rules under its root (zones, arrivals, stalking AI,
    /// weather), and the gun family and grade it asks for; level 0 when the scene has none.
    /// Counts in the level scene that is loaded: every level's root is built, whichever is played.
    /// </summary>
    public static (int Level, int Creatures, int GunFamily, int GunGrade) Heaviest()
    {
        var catalogue = GamePlayz.instance?.LevelsInfo;
        var heaviest = (Level: 0, Creatures: 0, GunFamily: 0, GunGrade: 0);
        if (catalogue is null)
            return heaviest;
        var agents = new List<CreatureAgent>();
        var rules = new List<ScriptComponent>();
        int bestRules = -1;
        for (int i = 0; i < catalogue.Length; i++)
        {
            if (catalogue[i] is not { } entry || entry.Level.IsAbsent())
                continue;
            agents.Clear();
            rules.Clear();
            entry.Level.FindAllInChildren(agents, includeInactive: true);
            entry.Level.FindAllInChildren(rules, includeInactive: true);
            if (heaviest.Level == 0 || agents.Count > heaviest.Creatures || (agents.Count == heaviest.Creatures && rules.Count > bestRules))
            {
                heaviest = (i + 1, agents.Count, entry.ReqGunType, entry.RecGunLevel);
                bestRules = rules.Count;
            }
        }
        return heaviest;
    }

    /// <summary>The keys the loading screen and the gun shop leave for a level scene: the level,
    /// and the gun it asks for in hand. Set before the scene loads.</summary>
    public static void Choose(GameEngine engine, int level, int gunFamily, int gunGrade)
    {
        engine.Preferences.SetInt(GamePlayz.CurrentLevelKey, level);
        engine.Preferences.SetInt(GamePlayz.PlayerIndexKey, gunFamily);
        engine.Preferences.SetInt(GamePlayz.GunGradeKey, gunGrade);
    }

    /// <summary>Loads <paramref name="scene"/> with the level and its gun chosen, runs its first
    /// frame and <see cref="Play"/>s it.</summary>
    public static GamePlayz Start(GameEngine engine, string scene, int level, int gunFamily, int gunGrade, bool endless = false)
    {
        Choose(engine, level, gunFamily, gunGrade);
        engine.Scenes.LoadNow(scene);
        engine.Tick();
        return Play(engine, endless);
    }

    /// <summary>
    /// In a loaded level scene past its first frame: presses Play through the level controller
    /// (closing level 1's tutorial), then switches on every creature waiting to be brought in,
    /// and runs a frame so that the level's weather and arrivals have started. Returns the level
    /// controller.
    /// </summary>
    /// <param name="endless">Nobody the predators reach dies: the hunter's health and the
    /// humans' body triggers are taken away, so the predators chase and attack for as long as a
    /// measurement lasts instead of failing the hunt (and freezing time) a few seconds in.</param>
    public static GamePlayz Play(GameEngine engine, bool endless = false)
    {
        var controller = GamePlayz.instance
            ?? throw new System.InvalidOperationException("the scene " + engine.Scenes.ActiveName + " has no level controller");
        controller.infoOff();
        if (controller.TutorialCanvas.IsPresent() && controller.TutorialCanvas.IsActiveSelf)
            controller.CloseTutorial();
        if (endless)
        {
            var health = new List<PlayerHealth>();
            engine.FindAll(health, includeInactive: true);
            foreach (var h in health)
                engine.Destroy(h);
            var bodies = new List<HumanDeath>();
            engine.FindAll(bodies, includeInactive: true);
            foreach (var b in bodies)
                engine.Destroy(b);
        }
        engine.Tick();
        var arrivals = new List<ActiveEnemyAfterTime>();
        controller.CurrentEntry?.Level?.FindAllInChildren(arrivals, includeInactive: true);
        foreach (var activator in arrivals)
        {
            foreach (var creature in activator.Enemy)
            {
                if (creature.IsPresent() && !creature.IsActiveSelf)
                    creature.SetActive(true);
            }
        }
        engine.Tick();
        return controller;
    }
}
