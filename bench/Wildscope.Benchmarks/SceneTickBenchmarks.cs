using System;
using System.IO;
using BenchmarkDotNet.Attributes;
using Wildscope.Engine;
using Wildscope.Game.Scenes;

namespace Wildscope.Benchmarks;

/// <summary>
/// One headless engine frame of the game's busiest demo scenes: creatures thinking and walking on
/// the terrain, posed models, the sniper rig, physics and triggers. Steady play must allocate nothing.
/// </summary>
[MemoryDiagnoser]
public class SceneTickBenchmarks
{
    private GameEngine _engine = null!;
    private string _folder = null!;

    [Params("KitsDemo", "EngineDemo", "ForestDemo", "DesertDemo", "SnowDemo")]
    public string Scene { get; set; } = "KitsDemo";

    [GlobalSetup]
    public void Setup()
    {
        _folder = Path.Combine(Path.GetTempPath(), "wildscope-bench", Guid.NewGuid().ToString("N"));
        _engine = new GameEngine(GameScenes.CreateBuildList(), new EngineOptions { DataFolder = _folder, RethrowScriptErrors = true });
        _engine.Scenes.LoadNow(Scene);
        // Past the opening seconds: herds settled, first-frame work done, buffers grown.
        for (int i = 0; i < 600; i++)
            _engine.Tick();
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        try
        {
            Directory.Delete(_folder, recursive: true);
        }
        catch (IOException)
        {
        }
    }

    [Benchmark]
    public void Tick() => _engine.Tick();
}
