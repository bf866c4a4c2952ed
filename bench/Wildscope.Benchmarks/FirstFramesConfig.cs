/*
 * Gives a benchmark two jobs that differ only in the runtime's tiered compilation setting.
 */
using BenchmarkDotNet.Configs;
using BenchmarkDotNet.Engines;
using BenchmarkDotNet.Jobs;

namespace Wildscope.Benchmarks;

/// <summary>One load per measured run, with and without tiered compilation.</summary>
public sealed class FirstFramesConfig : ManualConfig
{
    public FirstFramesConfig()
    {
        // With one unrolled call per iteration, the benchmark's iteration setup runs afresh before
        // every measured call.
        var once = Job.Default.WithStrategy(RunStrategy.Monitoring).WithWarmupCount(1).WithIterationCount(5).WithInvocationCount(1).WithUnrollFactor(1);
        AddJob(once.WithId("Tiered"));
        AddJob(once.WithEnvironmentVariables(new EnvironmentVariable("DOTNET_TieredCompilation", "0")).WithId("NotTiered"));
    }
}
