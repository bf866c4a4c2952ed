using System;

namespace Wildscope.Kits.Analytics;

/// <summary>Settings of the build for the analytics service; read when a dependency check starts.</summary>
public sealed class AnalyticsSettings
{
    public const string DefaultLogFileName = "analytics.jsonl";

    public static readonly AnalyticsSettings Default = new();

    /// <summary>What the dependency check reports. The desktop's --analytics-unavailable sets
    /// <see cref="AnalyticsDependencyStatus.UnavailableOther"/>.</summary>
    public AnalyticsDependencyStatus DependencyStatus { get; init; } = AnalyticsDependencyStatus.Available;

    /// <summary>Seconds of real (unscaled) time the check takes; it then completes on a worker thread.</summary>
    public float CheckDelaySeconds { get; init; } = 0.05f;

    /// <summary>How long a frame waits for a check whose answer is due; past it the answer comes late.</summary>
    public TimeSpan WorkerTimeout { get; init; } = TimeSpan.FromSeconds(5);

    /// <summary>The event log, in the data folder.</summary>
    public string LogFileName { get; init; } = DefaultLogFileName;

    /// <summary>Stamps the events; the log is read by people, so it carries wall-clock UTC time.</summary>
    public TimeProvider Clock { get; init; } = TimeProvider.System;
}
