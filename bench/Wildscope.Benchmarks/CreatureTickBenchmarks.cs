using System.Numerics;
using BenchmarkDotNet.Attributes;
using Wildscope.Engine;
using Wildscope.Engine.Physics;
using Wildscope.Kits.CreatureAi;

namespace Wildscope.Benchmarks;

/// <summary>
/// One headless engine frame of a herd without capsules among a field of props, with and without
/// a terrain under it: the agents' ground height must cost next to nothing either way.
/// </summary>
[MemoryDiagnoser]
public class CreatureTickBenchmarks
{
    private const int Props = 1000;
    private const int Deer = 100;

    private GameEngine _engine = null!;

    [Params(false, true)]
    public bool Terrain { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        bool terrain = Terrain;
        var scenes = new SceneBuildList().Add(e =>
        {
            if (terrain)
                e.CreateObject("Ground").Add(new TerrainCollider { Field = HeightField.FromFunction(65, 65, 4f, new Vector3(-128f, 0f, -128f), static (x, z) => 0.02f * (x + z)) });
            for (int i = 0; i < Props; i++)
            {
                var prop = e.CreateObject("Rock " + i);
                prop.Transform.Position = new Vector3(i % 40 * 6f - 120f, 0.5f, i / 40 * 9f - 110f);
                prop.Add(new BoxCollider());
            }
            for (int i = 0; i < Deer; i++)
            {
                var deer = e.CreateObject("Deer " + i);
                deer.Transform.Position = new Vector3(i % 10 * 12f - 60f, 0f, i / 10 * 12f - 60f);
                deer.Add(new CreatureAgent { Kind = CreatureKind.Prey, Tuning = CreatureTuning.Deer() });
            }
        }, "Herd");
        _engine = new GameEngine(scenes, new EngineOptions { Seed = 3, RethrowScriptErrors = true });
        _engine.Scenes.LoadNow(0);
        // Past the opening rests, so that the herd wanders.
        for (int i = 0; i < 600; i++)
            _engine.Tick();
    }

    [Benchmark]
    public void Tick() => _engine.Tick();
}
