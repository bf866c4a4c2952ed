using BenchmarkDotNet.Attributes;
using Wildscope.Engine;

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
        _engine = BenchGame.Load(Scene, out _folder);
        // Past the opening seconds: herds settled, first-frame work done, buffers grown.
        for (int i = 0; i < 600; i++)
            _engine.Tick();
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        BenchGame.Delete(_folder);
    }

    [Benchmark]
    public void Tick() => _engine.Tick();
}
