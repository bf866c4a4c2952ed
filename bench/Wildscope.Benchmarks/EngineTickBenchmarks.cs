using BenchmarkDotNet.Attributes;
using Wildscope.Engine;

namespace Wildscope.Benchmarks;

/// <summary>One headless engine frame over a scene of 1,000 objects, each with a per-frame step.</summary>
[MemoryDiagnoser]
public class EngineTickBenchmarks
{
    private GameEngine _engine = null!;

    [GlobalSetup]
    public void Setup()
    {
        var scenes = new SceneBuildList().Add(static engine =>
        {
            for (int i = 0; i < 1000; i++)
            {
                var obj = engine.CreateObject("Spinner");
                obj.Transform.LocalPosition = new System.Numerics.Vector3(i % 40, 0, i / 40);
                obj.Add(new Spinner());
            }
        }, "Bench");
        _engine = new GameEngine(scenes, new EngineOptions());
        _engine.Scenes.LoadNow(0);
        // Past the first frames: steady state is what the game lives in.
        for (int i = 0; i < 10; i++)
            _engine.Tick();
    }

    [Benchmark]
    public void Tick() => _engine.Tick();

    private sealed class Spinner : ScriptComponent
    {
        protected internal override void OnFrame() =>
            Transform.Rotate(System.Numerics.Vector3.UnitY, 90f * Engine.Time.DeltaTime);
    }
}
