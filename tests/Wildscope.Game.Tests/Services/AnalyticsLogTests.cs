/*
 * Checks the analytics log's file format by appending events, damaging the file by hand where
 * needed, and reading it back. The rule behind the tests is that a line counts only once its
 * newline is written: an unended tail is ignored by Read and removed by the next Append, while a
 * bad line that did end is skipped and stays.
 */
using System;
using System.IO;
using System.Linq;
using System.Text.Json;
using Wildscope.Kits.Analytics;
using Xunit;

namespace Wildscope.Game.Tests.Services;

public class AnalyticsLogTests
{
    private static readonly DateTimeOffset Noon = new(2025, 6, 1, 12, 0, 0, TimeSpan.Zero);

    /// <summary>
    /// Only a path is returned and its folder is not created. The first Append therefore has to
    /// create it, and a test that writes to the file directly must append an event first.
    /// </summary>
    private static string FreshPath() =>
        Path.Combine(Path.GetTempPath(), "wildscope-tests", Guid.NewGuid().ToString("N"), AnalyticsSettings.DefaultLogFileName);

    private static AnalyticsEvent Event(string name, params AnalyticsParameter[] parameters) => new(Noon, name, parameters);

    [Fact]
    public void Each_event_is_one_json_line_with_time_name_and_parameters()
    {
        string path = FreshPath();
        var log = new AnalyticsLog(path);
        log.Append(Event("level_complete_03"));
        log.Append(Event("gun_bought", new AnalyticsParameter("gun", "rifle")));

        string[] lines = File.ReadAllText(path).Split('\n');
        // Two lines that each end in a newline split into three pieces, the last one empty.
        Assert.Equal(3, lines.Length);
        Assert.Equal(string.Empty, lines[2]); // the file ends with its last line's newline
        using var first = JsonDocument.Parse(lines[0]);
        Assert.Equal("2025-06-01T12:00:00.000Z", first.RootElement.GetProperty("time").GetString());
        Assert.Equal("level_complete_03", first.RootElement.GetProperty("name").GetString());
        Assert.Equal(JsonValueKind.Object, first.RootElement.GetProperty("parameters").ValueKind);

        var read = AnalyticsLog.Read(path);
        Assert.Equal(Noon, read[0].Time);
        Assert.Equal(new AnalyticsParameter("gun", "rifle"), Assert.Single(read[1].Parameters));
    }

    /// <summary>
    /// The second tail is complete, valid JSON without its newline. It is dropped as well, so being
    /// parseable is not enough to make a line count.
    /// </summary>
    [Theory]
    [InlineData("{\"time\":\"2025-06-01T12:00:00.000Z\",\"na")] // a write cut short
    [InlineData("{\"time\":\"2025-06-01T12:00:00.000Z\",\"name\":\"whole_but_unended\",\"parameters\":{}}")]
    public void A_partial_last_line_is_ignored_on_read_and_cut_off_before_the_next_append(string tail)
    {
        string path = FreshPath();
        new AnalyticsLog(path).Append(Event("level_fail_01"));
        File.AppendAllText(path, tail);
        Assert.Equal(new[] { "level_fail_01" }, AnalyticsLog.Read(path).Select(e => e.Name));

        // A later session appends: the broken tail must not end up glued to the new line.
        new AnalyticsLog(path).Append(Event("level_fail_02"));

        Assert.Equal(new[] { "level_fail_01", "level_fail_02" }, AnalyticsLog.Read(path).Select(e => e.Name));
        string[] lines = File.ReadAllText(path).TrimEnd('\n').Split('\n');
        // Parse throws on anything that is not one JSON document, so a leftover tail joined to the
        // new line would fail here even if Read skipped it.
        Assert.All(lines, line => JsonDocument.Parse(line).Dispose());
    }

    [Fact]
    public void A_garbled_line_in_the_middle_is_skipped_and_a_missing_log_reads_as_empty()
    {
        string path = FreshPath();
        var log = new AnalyticsLog(path);
        log.Append(Event("a"));
        // "[1,2]" is valid JSON but not an object, so the reader has to check the shape as well as
        // the syntax. Both lines end in a newline, so the next append does not treat them as a
        // broken tail.
        File.AppendAllText(path, "not json at all\n[1,2]\n");
        log.Append(Event("b"));

        Assert.Equal(new[] { "a", "b" }, AnalyticsLog.Read(path).Select(e => e.Name));
        Assert.Empty(AnalyticsLog.Read(FreshPath()));
    }
}
