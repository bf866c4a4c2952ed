/*
 * Checks how the analytics log behaves when its file holds bytes that are not valid text, and when
 * its path is a FIFO. BadLines supplies each damaged line as raw bytes, and the read test places
 * it between two good lines that must both survive. The FIFO test runs the append on a worker
 * against a deadline, so that a blocked write fails the test instead of hanging the run.
 */
using System;
using System.Collections.Generic;
using System.IO;
using System.Linq;
using System.Text;
using System.Threading.Tasks;
using Wildscope.Game.Tests.Storage;
using Wildscope.Kits.Analytics;
using Xunit;

namespace Wildscope.Game.Tests.Services;

public class AnalyticsLogDamageTests
{
    private const string Good = "{\"time\":\"2025-06-01T12:00:00.000Z\",\"name\":\"level_complete_01\",\"parameters\":{}}";

    /// <summary>
    /// Two kinds of damage are covered. The \x values become raw bytes that break UTF-8 itself: C3
    /// needs a continuation byte and "(" is not one, and E2 82 stops one byte short. The surrogate
    /// cases are plain ASCII holding JSON escapes, so they turn bad only when the escape is decoded
    /// into a string.
    /// </summary>
    public static TheoryData<string, byte[]> BadLines() => new()
    {
        { "invalid UTF-8 in the name", Line("{\"time\":\"2025-06-01T12:00:00.000Z\",\"name\":\"level_\xFF\",\"parameters\":{}}") },
        { "invalid UTF-8 in a parameter", Line("{\"time\":\"2025-06-01T12:00:00.000Z\",\"name\":\"x\",\"parameters\":{\"gun\":\"\xC3(\"}}") },
        { "invalid UTF-8 in a parameter name", Line("{\"time\":\"2025-06-01T12:00:00.000Z\",\"name\":\"x\",\"parameters\":{\"\xE2\x82\":\"a\"}}") },
        { "a lone surrogate in the name", Line("{\"time\":\"2025-06-01T12:00:00.000Z\",\"name\":\"\\ud800\",\"parameters\":{}}") },
        { "a lone surrogate in a parameter", Line("{\"time\":\"2025-06-01T12:00:00.000Z\",\"name\":\"x\",\"parameters\":{\"gun\":\"\\udc00\"}}") },
        { "a lone surrogate in the time", Line("{\"time\":\"\\ud800\",\"name\":\"x\",\"parameters\":{}}") },
    };

    // The line's bytes as written, each char one byte, so a test can hold bytes UTF-8 forbids.
    private static byte[] Line(string latin1) => Encoding.Latin1.GetBytes(latin1);

    [Theory]
    [MemberData(nameof(BadLines))]
    public void A_line_that_is_not_valid_text_is_skipped_and_its_neighbours_read(string what, byte[] bad)
    {
        string path = Path.Combine(GameWorld.TempFolder(), AnalyticsSettings.DefaultLogFileName);
        var bytes = new List<byte>();
        bytes.AddRange(Encoding.UTF8.GetBytes(Good + "\n"));
        bytes.AddRange(bad);
        bytes.Add((byte)'\n');
        // Replace also turns the date 2025-06-01 into 2025-06-02, which does no harm because only
        // the names are compared.
        bytes.AddRange(Encoding.UTF8.GetBytes(Good.Replace("01", "02", StringComparison.Ordinal) + "\n"));
        File.WriteAllBytes(path, bytes.ToArray());

        var read = AnalyticsLog.Read(path);

        Assert.True(new[] { "level_complete_01", "level_complete_02" }.SequenceEqual(read.Select(e => e.Name)), what);
    }

    // Writing to a FIFO opened write-only would wait for a reader for ever; the game must refuse it.
    [Fact]
    public async Task An_event_for_a_log_that_is_a_fifo_is_refused_at_once()
    {
        string path = Path.Combine(GameWorld.TempFolder(), AnalyticsSettings.DefaultLogFileName);
        StoredFileRuleTests.Make(path, "fifo");

        var append = Task.Run(() => new AnalyticsLog(path).Append(new AnalyticsEvent(DateTimeOffset.UnixEpoch, "level_fail_01", Array.Empty<AnalyticsParameter>())));
        // WhenAny returns whichever task ends first, so finished is false when ten seconds pass
        // with the append still waiting.
        bool finished = await Task.WhenAny(append, Task.Delay(TimeSpan.FromSeconds(10))) == append;
        if (!finished)
        {
            // Opening the read end releases a writer stuck on the FIFO, so its worker thread does
            // not stay blocked after the test has failed.
            using (new FileStream(path, FileMode.Open, FileAccess.Read))
                await Task.WhenAny(append, Task.Delay(TimeSpan.FromSeconds(5)));
        }

        Assert.True(finished, "the append waited on the FIFO");
        // Awaiting the completed task rethrows its exception; a refusal must surface as an
        // IOException and not as a silent return.
        await Assert.ThrowsAsync<IOException>(() => append);
    }
}
