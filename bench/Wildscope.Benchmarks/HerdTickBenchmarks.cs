using System;
using System.Globalization;
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Wildscope.Engine;
using Wildscope.Engine.Physics;
using Wildscope.Game.Scenes.Models;
using Wildscope.Kits.CreatureAi;

namespace Wildscope.Benchmarks;

/// <summary>
/// One headless engine frame of a meadow with N posed deer wandering and grazing on a terrain,
/// half of them standing still at any time, and a wolf with nobody to hunt that looks for prey
/// every frame: the frame must grow in step with the herd, not faster, and allocate nothing.
/// </summary>
[MemoryDiagnoser]
public class HerdTickBenchmarks
{
    private GameEngine _engine = null!;

    [Params(25, 100, 250, 1000)]
    public int Creatures { get; set; } = 25;

    [GlobalSetup]
    public void Setup()
    {
        int count = Creatures;
        _engine = new GameEngine(new SceneBuildList().Add(engine => Build(engine, count), "Herd"), new EngineOptions { Seed = 7, RethrowScriptErrors = true });
        _engine.Scenes.LoadNow(0);
        // Past the first seconds: every deer has chosen a rest or a walk, buffers have grown.
        for (int i = 0; i < 300; i++)
            _engine.Tick();
    }

    [Benchmark(Description = "Engine frame, per herd")]
    public void Tick() => _engine.Tick();

    private static float Ground(float x, float z) => 2f * MathF.Sin(x * 0.03f) * MathF.Cos(z * 0.02f);

    private static void Build(GameEngine engine, int count)
    {
        const float half = 200f;
        var field = HeightField.FromFunction(129, 129, 2f * half / 128f, new Vector3(-half, 0f, -half), Ground);
        engine.CreateObject("Terrain").Add(new TerrainCollider { Field = field });
        int side = (int)MathF.Ceiling(MathF.Sqrt(count));
        float spacing = 300f / side;
        for (int i = 0; i < count; i++)
        {
            float x = (i % side - side * 0.5f) * spacing, z = (i / side - side * 0.5f) * spacing;
            var deer = DeerModel.Build(engine, "Deer " + i.ToString(CultureInfo.InvariantCulture), new Vector3(x, Ground(x, z), z));
            var tuning = CreatureTuning.Deer();
            deer.Add(new CreatureAgent { Kind = CreatureKind.Prey, Tuning = tuning, Health = 100 });
        }
        var wolf = WolfModel.Build(engine, "Wolf", new Vector3(0f, Ground(0f, 0f), 0f));
        wolf.Add(new CreatureAgent { Kind = CreatureKind.Predator, Tuning = CreatureTuning.Wolf(), Health = 120 });
    }
}
