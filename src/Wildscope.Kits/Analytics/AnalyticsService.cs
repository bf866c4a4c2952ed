using System;
using System.IO;
using System.Runtime.CompilerServices;
using System.Threading;
using System.Threading.Tasks;
using Wildscope.Engine;

namespace Wildscope.Kits.Analytics;

/// <summary>
/// The analytics service of one engine. A dependency check runs on a worker thread and reports a
/// status there; collection is off until someone switches it on; events are written to the
/// analytics log in the data folder (an engine without one keeps nothing).
/// </summary>
public sealed class AnalyticsService
{
    private static readonly ConditionalWeakTable<GameEngine, AnalyticsService> Services = new();

    private readonly GameEngine _engine;
    private AnalyticsLog? _log;
    private volatile bool _collectionEnabled;
    private int _pendingWork;
    private bool _writeFailureLogged;

    private AnalyticsService(GameEngine engine)
    {
        _engine = engine;
    }

    public static AnalyticsService For(GameEngine engine) => Services.GetValue(engine, static e => new AnalyticsService(e));

    public AnalyticsSettings Settings { get; set; } = AnalyticsSettings.Default;

    /// <summary>Safe to read on any thread.</summary>
    public bool IsCollectionEnabled => _collectionEnabled;

    /// <summary>The log file, or null for an engine without a data folder.</summary>
    public string? LogPath => _engine.DataFolder is { } folder ? Path.Combine(folder, Settings.LogFileName) : null;

    /// <summary>Safe to call on any thread: the check's completion usually calls it from a worker.</summary>
    public void SetCollectionEnabled(bool enabled) => _collectionEnabled = enabled;

    /// <summary>
    /// Checks (and would fix) what the service needs. <paramref name="completion"/> runs on a
    /// worker thread with the status; it must not touch the engine.
    /// </summary>
    public void CheckAndFixDependencies(Action<AnalyticsDependencyStatus> completion)
    {
        var settings = Settings;
        Interlocked.Increment(ref _pendingWork);
        _ = Task.Run(async () =>
        {
            try
            {
                if (settings.CheckDelay > TimeSpan.Zero)
                    await Task.Delay(settings.CheckDelay).ConfigureAwait(false);
                completion(settings.DependencyStatus);
            }
            finally
            {
                Interlocked.Decrement(ref _pendingWork);
            }
        });
    }

    /// <summary>Blocks until every check begun so far has run its completion, or the timeout passes (tests).</summary>
    public bool WaitForPendingWork(TimeSpan timeout) =>
        SpinWait.SpinUntil(() => Volatile.Read(ref _pendingWork) == 0, timeout);

    public void LogEvent(string name) => LogEvent(name, Array.Empty<AnalyticsParameter>());

    /// <summary>Writes the event when collection is on; otherwise it is dropped. Main thread.</summary>
    public void LogEvent(string name, params AnalyticsParameter[] parameters)
    {
        if (!_collectionEnabled)
            return;
        string? path = LogPath;
        if (path is null)
            return;
        if (_log is null || !string.Equals(_log.Path, path, StringComparison.Ordinal))
            _log = new AnalyticsLog(path);
        try
        {
            _log.Append(new AnalyticsEvent(Settings.Clock.GetUtcNow(), name, (AnalyticsParameter[])parameters.Clone()));
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            // Analytics never stops the game; say once that events are being lost.
            if (_writeFailureLogged)
                return;
            _writeFailureLogged = true;
            _engine.Log.Write($"analytics log not written: {error.Message}");
        }
    }
}
