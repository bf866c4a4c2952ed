using System;
using System.Collections.Generic;
using System.Text.Json;

namespace Wildscope.Engine.Storage;

/// <summary>
/// The preference store: integer and string values under string keys. A missing key reads the
/// default the caller gives. Every change is written at once (whole file, temporary file and
/// rename), so a value set before a crash survives it. The file is readable JSON:
/// <c>{"ints":{"CurrentLevel":3},"strings":{"optSteering":"Touch"}}</c>.
/// </summary>
public sealed class PreferenceStore
{
    public const string FileName = "preferences.json";

    private readonly Dictionary<string, int> _ints = new(StringComparer.Ordinal);
    private readonly Dictionary<string, string> _strings = new(StringComparer.Ordinal);
    private readonly StoredFile? _file;

    /// <summary>Opens the store kept in <paramref name="folder"/>; null keeps it in memory only.</summary>
    public PreferenceStore(string? folder, EngineLog? log)
    {
        Path = folder is null ? null : System.IO.Path.Combine(folder, FileName);
        _file = Path is null ? null : new StoredFile(Path, "preferences", log);
        _file?.RemoveStaleTemporaries();
        Load();
    }

    /// <summary>The file behind the store, or null for a store in memory only.</summary>
    public string? Path { get; }

    /// <summary>Counts writes that failed, for tests; the game carries on with the values in memory.</summary>
    public int FailedWrites { get; private set; }

    public bool HasKey(string key) => _ints.ContainsKey(key) || _strings.ContainsKey(key);

    public bool TryGetInt(string key, out int value) => _ints.TryGetValue(key, out value);

    public bool TryGetString(string key, out string value)
    {
        bool found = _strings.TryGetValue(key, out var text);
        value = text ?? string.Empty;
        return found;
    }

    public int GetInt(string key, int defaultValue = 0) => _ints.TryGetValue(key, out int v) ? v : defaultValue;

    public string GetString(string key, string defaultValue = "") => _strings.TryGetValue(key, out var v) ? v : defaultValue;

    public void SetInt(string key, int value)
    {
        if (_ints.TryGetValue(key, out int old) && old == value)
            return;
        _ints[key] = value;
        Save();
    }

    public void SetString(string key, string value)
    {
        if (_strings.TryGetValue(key, out var old) && string.Equals(old, value, StringComparison.Ordinal))
            return;
        _strings[key] = value;
        Save();
    }

    public void DeleteKey(string key)
    {
        bool removed = _ints.Remove(key) | _strings.Remove(key);
        if (removed)
            Save();
    }

    public void DeleteAll()
    {
        _ints.Clear();
        _strings.Clear();
        Save();
    }

    private void Load()
    {
        bool read = JsonFile.TryRead(_file, "starting empty", root =>
        {
            // Only the two sections the store writes; a damaged section name would otherwise read
            // as an empty section and be gone for good after the next save.
            foreach (var section in root.EnumerateObject())
            {
                if (section.NameEquals("ints"))
                {
                    foreach (var p in JsonFile.IntegerMembers(section.Value, "the ints section"))
                        _ints[p.Name] = p.Value.GetInt32();
                }
                else if (section.NameEquals("strings"))
                {
                    if (section.Value.ValueKind != JsonValueKind.Object)
                        throw new System.IO.InvalidDataException("the strings section is not an object");
                    foreach (var p in section.Value.EnumerateObject())
                    {
                        if (p.Value.ValueKind != JsonValueKind.String)
                            throw new System.IO.InvalidDataException($"the strings section holds '{p.Name}', which is not a string");
                        _strings[p.Name] = p.Value.GetString()!;
                    }
                }
                else
                {
                    throw new System.IO.InvalidDataException($"an unknown section '{section.Name}'");
                }
            }
        });
        if (!read)
        {
            _ints.Clear();
            _strings.Clear();
        }
    }

    private void Save()
    {
        if (!JsonFile.TryWrite(_file, WriteJson))
            FailedWrites++;
    }

    private void WriteJson(Utf8JsonWriter writer)
    {
        writer.WriteStartObject();
        writer.WriteStartObject("ints");
        foreach (var pair in Sorted(_ints))
            writer.WriteNumber(pair.Key, pair.Value);
        writer.WriteEndObject();
        writer.WriteStartObject("strings");
        foreach (var pair in Sorted(_strings))
            writer.WriteString(pair.Key, pair.Value);
        writer.WriteEndObject();
        writer.WriteEndObject();
    }

    // Sorted keys keep the file stable between writes, so a player can diff it.
    private static List<KeyValuePair<string, T>> Sorted<T>(Dictionary<string, T> values)
    {
        var list = new List<KeyValuePair<string, T>>(values);
        list.Sort(static (a, b) => string.CompareOrdinal(a.Key, b.Key));
        return list;
    }
}
