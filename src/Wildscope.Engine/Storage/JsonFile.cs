using System;
using System.IO;
using System.Text.Json;

namespace Wildscope.Engine.Storage;

/// <summary>
/// The small JSON files of the game (preferences, wallet): read whole by the rule of
/// <see cref="StoredFile"/>, and written whole by it, with a log line instead of a crash when the
/// disk or the writer refuses.
/// </summary>
public static class JsonFile
{
    private static readonly JsonDocumentOptions Strict = new() { AllowDuplicateProperties = false, MaxDepth = 8 };

    /// <summary>Reads the JSON object in <paramref name="file"/> through <paramref name="read"/>.</summary>
    /// <param name="startsAs">What the game starts with instead, for the log line ("starting empty").</param>
    /// <param name="read">Takes the values; throws <see cref="InvalidDataException"/> for a shape the
    /// game never writes, since reading half of such a file would lose the rest at the next save.</param>
    /// <returns>False when the file was absent or unusable; an unusable one has been set aside,
    /// and <paramref name="read"/> may have seen part of it, so the caller drops what it took.</returns>
    public static bool TryRead(StoredFile? file, string startsAs, Action<JsonElement> read)
    {
        if (file is null)
            return false;
        byte[]? bytes = file.Read(startsAs);
        if (bytes is null)
            return false;
        try
        {
            using var document = JsonDocument.Parse(bytes, Strict);
            if (document.RootElement.ValueKind != JsonValueKind.Object)
                throw new InvalidDataException($"the {file.What} file is not a JSON object");
            read(document.RootElement);
            return true;
        }
        catch (Exception error) when (error is JsonException or InvalidDataException or InvalidOperationException or FormatException)
        {
            file.SetAside(error.Message, startsAs);
            return false;
        }
    }

    /// <summary>Replaces the file with the JSON that <paramref name="write"/> writes.</summary>
    /// <returns>False (logged once) when the file could not be written; the old one is untouched.</returns>
    public static bool TryWrite(StoredFile? file, Action<Utf8JsonWriter> write)
    {
        if (file is null)
            return true;
        return file.Write(stream =>
        {
            using var writer = new Utf8JsonWriter(stream, new JsonWriterOptions { Indented = true });
            write(writer);
        });
    }

    /// <summary>The members of an object, each of which must be a whole number that fits an int.</summary>
    /// <exception cref="InvalidDataException">Something else is there.</exception>
    public static JsonElement.ObjectEnumerator IntegerMembers(JsonElement element, string what)
    {
        if (element.ValueKind != JsonValueKind.Object)
            throw new InvalidDataException($"{what} is not an object");
        foreach (var member in element.EnumerateObject())
        {
            if (member.Value.ValueKind != JsonValueKind.Number || !member.Value.TryGetInt32(out _))
                throw new InvalidDataException($"{what} holds '{member.Name}', which is not a whole number");
        }
        return element.EnumerateObject();
    }
}
