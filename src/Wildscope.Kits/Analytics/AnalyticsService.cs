using System;
using System.IO;
using Wildscope.Engine;
using Wildscope.Kits.Common;

namespace Wildscope.Kits.Analytics;

/// <summary>
/// The analytics service of one engine. A dependency check runs on a worker thread and reports a
/// status there; collection is off until someone switches it on; events are written to the
/// analytics log in the data folder (an engine without one keeps nothing).
/// </summary>
/// <remarks>
/// The check is due a short real time after it was asked for; the frame that reaches that moment
/// runs it on a worker and waits for it, so a headless run sees it complete at the same frame as
/// a run in the window.
/// </remarks>
public sealed class AnalyticsService
{
    private readonly GameEngine _engine;
    private readonly SimulatedWork _work = new();
    private AnalyticsLog? _log;
    private AnalyticsRunner? _runner;
    private volatile bool _collectionEnabled;
    private bool _writeFailureLogged;

    private AnalyticsService(GameEngine engine)
    {
        _engine = engine;
    }

    public static AnalyticsService For(GameEngine engine) => engine.Services.Get(static e => new AnalyticsService(e));

    public AnalyticsSettings Settings { get; set; } = AnalyticsSettings.Default;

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
        var status = Settings.DependencyStatus;
        if (_runner.IsAbsent())
        {
            var host = _engine.CreateObject("Analytics Service");
            _runner = host.Add(new AnalyticsRunner(this));
            _engine.KeepAcrossLoads(host);
        }
        _work.Add(SimulatedWork.DueAt(_engine, Settings.CheckDelaySeconds), () => completion(status));
    }

    /// <summary>Checks asked for whose completion has not yet run.</summary>
    public bool HasPendingWork => !_work.IsEmpty;

    internal void RunFrame() => _work.RunDue(_engine.Time.UnscaledSeconds, Settings.WorkerTimeout);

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
