using System;
using System.Buffers;
using System.Collections.Generic;
using System.Globalization;
using System.IO;
using System.Text.Json;
using Wildscope.Engine;
using Wildscope.Engine.Storage;

namespace Wildscope.Kits.Analytics;

/// <summary>
/// The event log: one JSON object a line, {"time": ISO-8601 UTC, "name": ..., "parameters": {...}}.
/// </summary>
/// <remarks>
/// A log only grows, so it is appended to rather than rewritten whole: each line goes out in a
/// single write that ends with its newline, and is flushed to disk. A crash can therefore leave
/// at most a partial last line; the reader ignores it, and the first append of a session cuts it
/// off before writing, so it never ends up glued to a good line in the middle of the file.
/// </remarks>
public sealed class AnalyticsLog
{
    private const byte NewLine = (byte)'\n';

    private bool _tailChecked;

    public AnalyticsLog(string path)
    {
        Path = path;
    }

    public string Path { get; }

    /// <summary>Told each line just before it is appended; only the crash-safety harness listens.</summary>
    public static Action<string, ReadOnlyMemory<byte>>? Appending { get; set; }

    /// <summary>Appends one event. File errors go to the caller, who decides what a lost event is worth.</summary>
    public void Append(AnalyticsEvent analyticsEvent)
    {
        byte[] line = Encode(analyticsEvent);
        string? folder = System.IO.Path.GetDirectoryName(System.IO.Path.GetFullPath(Path));
        if (folder is not null)
            Directory.CreateDirectory(folder);
        // Opened for reading too: unlike a write-only open, that never waits on a FIFO for a reader.
        using var stream = new FileStream(Path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.Read);
        if (!stream.CanSeek)
            throw new IOException($"{Path} is not a regular file; events are not written to it");
        if (!_tailChecked)
        {
            DropPartialLastLine(stream);
            _tailChecked = true;
        }
        stream.Seek(0, SeekOrigin.End);
        Appending?.Invoke(Path, line);
        stream.Write(line, 0, line.Length);
        stream.Flush(flushToDisk: true);
    }

    /// <summary>
    /// Every whole line that parses, oldest first; a missing file reads as no events. Something
    /// in the log's place that is not a readable file is set aside (see <see cref="StoredFile"/>)
    /// and logged to <paramref name="log"/>.
    /// </summary>
    public static IReadOnlyList<AnalyticsEvent> Read(string path, EngineLog? log = null)
    {
        var events = new List<AnalyticsEvent>();
        byte[]? bytes = new StoredFile(path, "analytics log", log).Read("reading no events");
        if (bytes is null)
            return events;
        int start = 0;
        for (int i = 0; i < bytes.Length; i++)
        {
            if (bytes[i] != NewLine)
                continue;
            if (TryDecode(bytes.AsSpan(start, i - start), out var decoded))
                events.Add(decoded);
            start = i + 1;
        }
        // Whatever follows the last newline is a line whose write never finished.
        return events;
    }

    internal static byte[] Encode(AnalyticsEvent analyticsEvent)
    {
        var buffer = new ArrayBufferWriter<byte>(128);
        using (var writer = new Utf8JsonWriter(buffer))
        {
            writer.WriteStartObject();
            writer.WriteString("time", analyticsEvent.Time.UtcDateTime.ToString("yyyy-MM-dd'T'HH:mm:ss.fff'Z'", CultureInfo.InvariantCulture));
            writer.WriteString("name", analyticsEvent.Name);
            writer.WriteStartObject("parameters");
            foreach (var parameter in analyticsEvent.Parameters)
                writer.WriteString(parameter.Name, parameter.Value);
            writer.WriteEndObject();
            writer.WriteEndObject();
        }
        var line = new byte[buffer.WrittenCount + 1];
        buffer.WrittenSpan.CopyTo(line);
        line[^1] = NewLine;
        return line;
    }

    private static bool TryDecode(ReadOnlySpan<byte> line, out AnalyticsEvent decoded)
    {
        decoded = null!;
        try
        {
            var reader = new Utf8JsonReader(line);
            using var document = JsonDocument.ParseValue(ref reader);
            // One event a line and nothing after it: two events glued together (or an event
            // with junk behind it) are damage, not the first event.
            if (reader.Read())
                return false;
            var root = document.RootElement;
            if (root.ValueKind != JsonValueKind.Object
                || !root.TryGetProperty("name", out var name) || name.ValueKind != JsonValueKind.String
                || !root.TryGetProperty("time", out var time) || time.ValueKind != JsonValueKind.String
                || !DateTimeOffset.TryParse(time.GetString(), CultureInfo.InvariantCulture, DateTimeStyles.AssumeUniversal, out var stamp))
                return false;
            var parameters = new List<AnalyticsParameter>();
            if (root.TryGetProperty("parameters", out var list) && list.ValueKind == JsonValueKind.Object)
            {
                foreach (var p in list.EnumerateObject())
                {
                    if (p.Value.ValueKind == JsonValueKind.String)
                        parameters.Add(new AnalyticsParameter(p.Name, p.Value.GetString()!));
                }
            }
            decoded = new AnalyticsEvent(stamp, name.GetString()!, parameters);
            return true;
        }
        catch (Exception error) when (error is JsonException or InvalidOperationException or ArgumentException)
        {
            // Invalid UTF-8 or a lone surrogate escape only shows when a string is taken out of
            // the line: such a line is damage like any other, and the lines around it still count.
            return false;
        }
    }

    /// <summary>Cuts the file back to its last newline when it ends inside a line.</summary>
    private static void DropPartialLastLine(FileStream stream)
    {
        long length = stream.Length;
        if (length == 0)
            return;
        var chunk = new byte[4096];
        long end = length;
        while (end > 0)
        {
            int size = (int)Math.Min(chunk.Length, end);
            stream.Position = end - size;
            stream.ReadExactly(chunk, 0, size);
            if (end == length && chunk[size - 1] == NewLine)
                return; // ends with a whole line: nothing to cut
            int at = Array.LastIndexOf(chunk, NewLine, size - 1, size);
            if (at >= 0)
            {
                stream.SetLength(end - size + at + 1);
                stream.Flush(flushToDisk: true);
                return;
            }
            end -= size;
        }
        stream.SetLength(0);
    }
}
