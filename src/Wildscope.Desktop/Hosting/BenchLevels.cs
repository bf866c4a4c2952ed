using System;
using System.Collections.Generic;
using System.Diagnostics;
using System.Globalization;
using Wildscope.Engine;
using Wildscope.Game.Menus;
using Wildscope.Game.Scenes.LevelScenes;

namespace Wildscope.Desktop.Hosting;

/// <summary>
/// What the bench flies: the three level scenes, each with its heaviest level in play (every
/// creature switched on, the level's weather, the play controls and the minimap up), and the
/// main-thread time of each scene's load and of the gun shop's, judged one goal line each.
/// </summary>
internal static class BenchLevels
{
    public const string GunShopScene = "InAPp";

    public static readonly string[] Scenes = { Loading.ForestScene, Loading.DesertScene, Loading.SnowScene };

    /// <summary>Main-thread milliseconds from a scene's request to its first drawn frame.</summary>
    private const double LoadGoalMs = 100;

    /// <summary>The slowest load of each scene over the runs, in the order first measured.</summary>
    private static readonly List<(string Scene, double Ms)> Loads = new();

    /// <summary>
    /// In a level scene just loaded and drawn once (the measured load): finds its heaviest
    /// level, loads the scene again with that level and its gun chosen, and presses Play.
    /// Returns what the bench lines call it; any other scene is left as it is.
    /// </summary>
    public static string PutInPlay(GameEngine engine, string scene)
    {
        if (Array.IndexOf(Scenes, scene) < 0)
            return scene;
        var (level, creatures, family, grade) = LevelInPlay.Heaviest();
        if (level == 0)
            return scene;
        LevelInPlay.Start(engine, scene, level, family, grade, endless: true);
        return string.Create(CultureInfo.InvariantCulture, $"{scene}-{level}({creatures} creatures)");
    }

    /// <summary>Times the gun shop's load to its first drawn frame, <paramref name="drawFrame"/>
    /// drawing it.</summary>
    public static double MeasureGunShop(GameEngine engine, Action drawFrame)
    {
        long start = Stopwatch.GetTimestamp();
        engine.Scenes.LoadNow(GunShopScene);
        drawFrame();
        double ms = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
        RecordLoad(GunShopScene, ms);
        return ms;
    }

    public static void RecordLoad(string scene, double ms)
    {
        for (int i = 0; i < Loads.Count; i++)
        {
            if (Loads[i].Scene == scene)
            {
                Loads[i] = (scene, Math.Max(Loads[i].Ms, ms));
                return;
            }
        }
        Loads.Add((scene, ms));
    }

    /// <summary><c>bench load-forest 84 100 ok</c>, one per scene loaded; the gun shop is <c>load-gunshop</c>.</summary>
    public static void PrintGoals()
    {
        foreach (var (scene, ms) in Loads)
        {
            string name = scene == GunShopScene ? "gunshop" : scene.ToLowerInvariant();
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"bench load-{name} {ms:0} {LoadGoalMs} {(ms <= LoadGoalMs ? "ok" : "over")}"));
        }
    }
}
