using System.Globalization;
using System.Threading;
using Wildscope.Kits.Analytics;

namespace Wildscope.Game.Services;

/// <summary>
/// Sends the game's analytics events. At its start it asks the service to check its
/// dependencies; collection is switched on only when they are available, and until then (for
/// good, if they are not) every event is dropped without a word.
/// </summary>
/// <remarks>
/// The check completes on a worker thread. Its completion only stores the status, switches
/// collection on and sets <c>isInitialized</c>, which the main thread reads before each event;
/// an event racing the completion may be dropped. The one error line for an unavailable service
/// is written on the main thread, at the next frame, because the engine's log belongs to it.
/// </remarks>
public sealed class AnalyticsManager : Singleton<AnalyticsManager>
{
    private const string LevelStart = "level_start_";
    private const string LevelComplete = "level_complete_";
    private const string LevelFail = "level_fail_";

    private volatile AnalyticsDependencyStatus dependencyStatus;
    private volatile bool isInitialized;
    private int _unresolvedToReport;
    private AnalyticsService? _analytics;

    public AnalyticsManager()
    {
        dependencyStatus = AnalyticsDependencyStatus.UnavailableOther;
    }

    /// <summary>The check's result once it has completed; unavailable until then.</summary>
    public AnalyticsDependencyStatus DependencyStatus => dependencyStatus;

    public bool IsInitialized => isInitialized;

    public void LogEvent(string eventName)
    {
        if (isInitialized)
            _analytics?.LogEvent(eventName);
    }

    public void LogEvent(string eventName, string paramName, string paramValue)
    {
        if (isInitialized)
            _analytics?.LogEvent(eventName, new AnalyticsParameter(paramName, paramValue));
    }

    public void LogLevelStart(int levelNum) => LogLevel(LevelStart, null, levelNum);

    public void LogLevelStart(int levelNum, string modeName) => LogLevel(LevelStart, modeName, levelNum);

    public void LogLevelComplete(int levelNum) => LogLevel(LevelComplete, null, levelNum);

    public void LogLevelComplete(int levelNum, string modeName) => LogLevel(LevelComplete, modeName, levelNum);

    public void LogLevelFail(int levelNum) => LogLevel(LevelFail, null, levelNum);

    public void LogLevelFail(int levelNum, string modeName) => LogLevel(LevelFail, modeName, levelNum);

    /// <summary>"prefix" + ("mode" + "_") + the level in the "00" pattern: at least two digits, never cut, minus sign first.</summary>
    private static string LevelEventName(string prefix, string? modeName, int levelNum)
    {
        string number = levelNum.ToString("00", CultureInfo.InvariantCulture);
        return modeName is null ? prefix + number : prefix + modeName + "_" + number;
    }

    protected override void OnServiceStart()
    {
        _analytics = AnalyticsService.For(Engine);
        _analytics.CheckAndFixDependencies(OnDependencyCheckCompleted);
    }

    protected override void OnFrame()
    {
        if (Volatile.Read(ref _unresolvedToReport) != 0 && Interlocked.Exchange(ref _unresolvedToReport, 0) != 0)
            Log("Analytics dependencies unresolved: " + dependencyStatus);
    }

    // Runs on a worker thread.
    private void OnDependencyCheckCompleted(AnalyticsDependencyStatus status)
    {
        dependencyStatus = status;
        if (status == AnalyticsDependencyStatus.Available)
        {
            _analytics?.SetCollectionEnabled(true);
            isInitialized = true;
        }
        else
        {
            Volatile.Write(ref _unresolvedToReport, 1);
        }
    }

    private void LogLevel(string prefix, string? modeName, int levelNum)
    {
        if (isInitialized)
            LogEvent(LevelEventName(prefix, modeName, levelNum));
    }
}
