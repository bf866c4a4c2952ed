using System;
using System.IO;
using System.Text.Json;

namespace Wildscope.Engine.Storage;

/// <summary>
/// The small JSON files of the game (preferences, wallet): read whole, or set aside as ".corrupt"
/// and logged once when they cannot be read; written whole by <see cref="AtomicFile"/>, with a log
/// line instead of a crash when the disk refuses.
/// </summary>
public static class JsonFile
{
    /// <summary>Reads the JSON object in <paramref name="path"/> through <paramref name="read"/>.</summary>
    /// <param name="what">What the file holds, for the log line ("preferences", "wallet").</param>
    /// <param name="startsAs">What the game starts with instead, for the log line ("starting empty").</param>
    /// <returns>False when the file was missing or unreadable; an unreadable one has been set aside,
    /// and <paramref name="read"/> may have seen part of it, so the caller drops what it took.</returns>
    public static bool TryRead(string? path, EngineLog? log, string what, string startsAs, Action<JsonElement> read)
    {
        if (path is null || !File.Exists(path))
            return false;
        try
        {
            byte[] bytes = File.ReadAllBytes(path);
            using var document = JsonDocument.Parse(bytes);
            if (document.RootElement.ValueKind != JsonValueKind.Object)
                throw new InvalidDataException($"the {what} file is not a JSON object");
            read(document.RootElement);
            return true;
        }
        catch (Exception error) when (error is JsonException or InvalidDataException or InvalidOperationException or FormatException or IOException or UnauthorizedAccessException)
        {
            string? aside = AtomicFile.SetAside(path);
            log?.Write($"{what} could not be read ({error.Message}); set aside as {aside ?? "(could not move it)"}, {startsAs}");
            return false;
        }
    }

    /// <summary>Replaces <paramref name="path"/> with the JSON that <paramref name="write"/> writes.</summary>
    /// <returns>False (and a log line) when the file could not be written; the old one is untouched.</returns>
    public static bool TryWrite(string? path, EngineLog? log, string what, Action<Utf8JsonWriter> write)
    {
        if (path is null)
            return true;
        try
        {
            AtomicFile.Write(path, stream =>
            {
                using var writer = new Utf8JsonWriter(stream, new JsonWriterOptions { Indented = true });
                write(writer);
            });
            return true;
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            log?.Write($"{what} could not be saved: {error.Message}");
            return false;
        }
    }
}
