using System;
using BenchmarkDotNet.Attributes;
using Wildscope.Engine;
using Wildscope.Game.Level;
using Wildscope.Game.Scenes;
using Wildscope.Game.Scenes.LevelScenes;

namespace Wildscope.Benchmarks;

/// <summary>
/// One headless engine frame of a campaign level in play, with the gun it asks for, ten seconds
/// after its start: the level's creatures, the rig on its stand, the interface and the weather.
/// The levels are quiet ones (no pack comes for the hunter), so the run is still going when it
/// is measured; one per level scene.
/// </summary>
[MemoryDiagnoser]
public class LevelTickBenchmarks
{
    private GameEngine _engine = null!;

    [Params(5, 12, 23)]
    public int Level { get; set; } = 5;

    [GlobalSetup]
    public void Setup()
    {
        // No data folder: the level's preferences and coins stay in memory.
        _engine = new GameEngine(GameScenes.CreateBuildList(), new EngineOptions { RethrowScriptErrors = true, Seed = 5 });
        var (scene, plan) = Find(Level);
        _engine.Preferences.SetInt("CurrentLevel", Level);
        _engine.Preferences.SetInt("PlayerIndex", plan.GunFamily);
        _engine.Preferences.SetInt("P_Tex", plan.GunGrade);
        _engine.Scenes.LoadNow(scene);
        _engine.Tick();
        GamePlayz.instance!.infoOff();
        for (int i = 0; i < 600; i++)
            _engine.Tick();
    }

    private static (string Scene, LevelPlan Plan) Find(int number)
    {
        foreach (var biome in new[] { Biome.Forest, Biome.Desert, Biome.Snow })
        {
            foreach (var plan in Campaign.For(biome).Levels)
            {
                if (plan.Number == number)
                    return (biome.ToString(), plan);
            }
        }
        throw new ArgumentOutOfRangeException(nameof(number), number, "no such level");
    }

    [Benchmark]
    public void Tick() => _engine.Tick();
}
