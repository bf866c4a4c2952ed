using BenchmarkDotNet.Attributes;
using Wildscope.Engine;
using Wildscope.Game.Scenes.LevelScenes;

namespace Wildscope.Benchmarks;

/// <summary>
/// The headless engine frame of each level scene's heaviest level, in play as a player has it
/// after pressing Play, with every creature it would bring in over time already switched on:
/// creature AI, stalking and hunted humans, guarded zones, arrivals, timers, weather and the
/// interface. Nobody the predators reach dies (see <see cref="LevelInPlay.Play"/>), so the hunt
/// goes on; measured from the frame after Play for 15 s of play, before the forest's wolves get
/// inside the village fence (which ends the hunt at 16 s), allocations counted from that first
/// frame on every thread; the second job runs without tiered compilation, as the first minutes
/// of a real session do.
/// </summary>
[MemoryDiagnoser]
[Config(typeof(FirstFramesConfig))]
public class LevelFrameBenchmarks
{
    private const int Frames = 900;

    private GameEngine _engine = null!;
    private string _folder = null!;

    [Params("Forest", "Desert", "Snow")]
    public string Scene { get; set; } = "Forest";

    [IterationSetup]
    public void Load()
    {
        _engine = BenchGame.Load(Scene, out _folder);
        var (level, _, family, grade) = LevelInPlay.Heaviest();
        LevelInPlay.Start(_engine, Scene, level, family, grade, endless: true);
    }

    [IterationCleanup]
    public void Cleanup()
    {
        BenchGame.Delete(_folder);
    }

    [Benchmark(OperationsPerInvoke = Frames, Description = "Engine frame of the heaviest level, first 15 s of play")]
    public void FirstFifteenSeconds()
    {
        for (int i = 0; i < Frames; i++)
            _engine.Tick();
    }
}
