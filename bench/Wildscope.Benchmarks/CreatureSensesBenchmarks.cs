using System.Numerics;
using BenchmarkDotNet.Attributes;
using Wildscope.Engine;
using Wildscope.Engine.Physics;
using Wildscope.Kits.Common;
using Wildscope.Kits.CreatureAi;

namespace Wildscope.Benchmarks;

/// <summary>
/// One headless engine frame of the same herd among props as <see cref="CreatureTickBenchmarks"/>,
/// every deer with senses and a herd, in a wind, with a walking player in the middle of them, so
/// that most deer have him in their cone and cast a ray for their line of sight each frame: the
/// dearest case of the senses.
/// </summary>
[MemoryDiagnoser]
public class CreatureSensesBenchmarks
{
    private const int Props = 1000;
    private const int Deer = 100;

    private GameEngine _engine = null!;

    [GlobalSetup]
    public void Setup()
    {
        var scenes = new SceneBuildList().Add(static e =>
        {
            e.CreateObject("Wind").Add(new FieldConditions { WindSpeed = 3f, WindHeadingDegrees = 45f });
            for (int i = 0; i < Props; i++)
            {
                var prop = e.CreateObject("Rock " + i);
                prop.Transform.Position = new Vector3(i % 40 * 6f - 120f, 0.5f, i / 40 * 9f - 110f);
                prop.Add(new BoxCollider());
            }
            var player = e.CreateObject("Player");
            // Far enough from every deer that his sight and sound alert them without sending them off.
            player.Add(new PlayerHealth { Stance = PlayerStance.Prone, FootstepNoiseMetres = 2f });
            for (int i = 0; i < Deer; i++)
            {
                var deer = e.CreateObject("Deer " + i);
                deer.Transform.Position = new Vector3(i % 10 * 12f - 54f, 0f, i / 10 * 12f - 54f);
                var tuning = CreatureTuning.Deer();
                tuning.Senses = CreatureSenseTuning.Deer();
                deer.Add(new CreatureAgent { Kind = CreatureKind.Prey, Tuning = tuning, Herd = 1 });
            }
        }, "Herd with senses");
        _engine = new GameEngine(scenes, new EngineOptions { Seed = 3, RethrowScriptErrors = true });
        _engine.Scenes.LoadNow(0);
        for (int i = 0; i < 600; i++)
            _engine.Tick();
    }

    [Benchmark]
    public void Tick() => _engine.Tick();
}
