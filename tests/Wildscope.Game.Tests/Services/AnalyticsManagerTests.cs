/*
 * Checks the names and parameters AnalyticsManager gives its events, and when it sends them at
 * all. Each test starts an engine, runs frames so that the manager starts and its dependency check
 * completes, logs through AnalyticsManager.Ins, and reads the result from the log file with Sent.
 * Events logged before that check has completed, or after it has failed, are dropped and not
 * queued.
 */
using System;
using System.Collections.Generic;
using System.IO;
using System.Linq;
using Wildscope.Engine;
using Wildscope.Game.Services;
using Wildscope.Kits.Analytics;
using Xunit;

namespace Wildscope.Game.Tests.Services;

public class AnalyticsManagerTests
{
    private static readonly Action<GameEngine> PlacedManager = e => e.CreateObject("AnalyticsManager").Add(new AnalyticsManager());

    /// <summary>
    /// The events are read from the file on disk, and the tests call this without running a frame
    /// after the last send, so an event must be written by the time its log call returns.
    /// </summary>
    private static IReadOnlyList<AnalyticsEvent> Sent(GameEngine engine) =>
        AnalyticsLog.Read(AnalyticsService.For(engine).LogPath!);

    [Fact]
    public void Level_events_carry_the_level_in_the_00_pattern_and_no_parameters()
    {
        var engine = ServicesWorld.Create(PlacedManager);
        // The check delay is zero in FastAnalytics, so a tenth of a second of frames covers both
        // the manager's start and the answer.
        engine.Run(0.1);
        var analytics = AnalyticsManager.Ins;

        // Two digits are a minimum width: 3 gives 03 and 100 stays 100. The minus sign is not
        // counted, so -4 gives -04. A mode name goes between the event and the number.
        var cases = new (Action Send, string Name)[]
        {
            (() => analytics.LogLevelComplete(3), "level_complete_03"),
            (() => analytics.LogLevelComplete(12), "level_complete_12"),
            (() => analytics.LogLevelFail(10), "level_fail_10"),
            (() => analytics.LogLevelStart(100), "level_start_100"),
            (() => analytics.LogLevelStart(0), "level_start_00"),
            (() => analytics.LogLevelFail(-4), "level_fail_-04"),
            (() => analytics.LogLevelComplete(2, "night"), "level_complete_night_02"),
            (() => analytics.LogLevelFail(7, "hunt"), "level_fail_hunt_07"),
            (() => analytics.LogLevelStart(1, "free"), "level_start_free_01"),
        };
        foreach (var (send, _) in cases)
            send();

        var sent = Sent(engine);
        Assert.Equal(cases.Select(c => c.Name), sent.Select(e => e.Name));
        Assert.All(sent, e => Assert.Empty(e.Parameters));
    }

    [Fact]
    public void A_free_form_event_carries_its_one_string_parameter()
    {
        var engine = ServicesWorld.Create(PlacedManager);
        engine.Run(0.1);
        AnalyticsManager.Ins.LogEvent("shop_open");
        // The quotes in the value must be escaped in the JSON line and come back unchanged when it
        // is read.
        AnalyticsManager.Ins.LogEvent("gun_bought", "gun", "Sniper \"Hawk\" 2");

        var sent = Sent(engine);
        Assert.Equal(new[] { "shop_open", "gun_bought" }, sent.Select(e => e.Name));
        Assert.Empty(sent[0].Parameters);
        Assert.Equal(new AnalyticsParameter("gun", "Sniper \"Hawk\" 2"), Assert.Single(sent[1].Parameters));
    }

    [Fact]
    public void Events_before_the_dependency_check_has_completed_are_dropped()
    {
        // The second scene is empty, so the placed manager goes with its scene and the next use of
        // Ins has to make a new one.
        var engine = ServicesWorld.Create(PlacedManager, second: _ => { });
        AnalyticsManager.Ins.LogLevelComplete(1); // placed, but its start (and check) come with the first frame
        engine.Run(0.1);
        AnalyticsManager.Ins.LogLevelComplete(2);

        // A manager made on demand starts its check only at its first frame: the event that made it is lost.
        engine.Scenes.LoadNow(ServicesWorld.SecondScene);
        AnalyticsManager.Ins.LogLevelFail(3);
        engine.Run(0.1);
        AnalyticsManager.Ins.LogLevelFail(4);

        // Events 1 and 3 were logged too early. Their absence shows that they are not sent late
        // once the check has completed.
        Assert.Equal(new[] { "level_complete_02", "level_fail_04" }, Sent(engine).Select(e => e.Name));
    }

    [Theory]
    [InlineData(AnalyticsDependencyStatus.UnavailableOther)]
    [InlineData(AnalyticsDependencyStatus.UnavailableMissing)]
    public void An_unavailable_service_logs_one_error_line_and_no_event_is_ever_sent(AnalyticsDependencyStatus status)
    {
        var settings = new AnalyticsSettings { CheckDelaySeconds = 0f, DependencyStatus = status };
        var engine = ServicesWorld.Create(PlacedManager, analytics: settings);
        engine.Run(0.5);
        AnalyticsManager.Ins.LogLevelComplete(1);
        AnalyticsManager.Ins.LogEvent("shop_open", "gun", "rifle");
        engine.Run(0.5);

        Assert.Equal(1, engine.CountLines("Analytics dependencies unresolved: " + status));
        // The search for any line containing "Analytics" rules out further messages, such as one
        // for each dropped event.
        Assert.Single(engine.Log.Lines, l => l.Contains("Analytics", StringComparison.Ordinal));
        // Dropped events must not even create the log file.
        Assert.False(File.Exists(AnalyticsService.For(engine).LogPath));
        Assert.False(AnalyticsManager.Ins.IsInitialized);
    }
}
