using BenchmarkDotNet.Attributes;
using Wildscope.Engine;

namespace Wildscope.Benchmarks;

/// <summary>
/// The first hundred seconds of a scene, from the frame after its load: what happens only early
/// in play (lists growing to size, first uses) is missed by a benchmark that warms up first.
/// Allocated bytes are per frame, counted on every thread. A second job runs without tiered
/// compilation: in a warmed-up process the optimiser can keep a boxed enumerator off the heap,
/// which the first minutes of play, still running unoptimised code, do not get.
/// </summary>
[MemoryDiagnoser]
[Config(typeof(FirstFramesConfig))]
public class FirstFramesBenchmarks
{
    private const int Frames = 6000;

    private GameEngine _engine = null!;
    private string _folder = null!;

    [Params("KitsDemo", "EngineDemo", "ForestDemo")]
    public string Scene { get; set; } = "KitsDemo";

    [IterationSetup]
    public void Load()
    {
        _engine = BenchGame.Load(Scene, out _folder);
    }

    [IterationCleanup]
    public void Cleanup()
    {
        BenchGame.Delete(_folder);
    }

    [Benchmark(OperationsPerInvoke = Frames, Description = "Engine frame, first 100 s after the load")]
    public void FirstHundredSeconds()
    {
        for (int i = 0; i < Frames; i++)
            _engine.Tick();
    }
}
