using System;
using System.Collections.Generic;
using System.Text.Json;
using Wildscope.Engine;
using Wildscope.Engine.Storage;

namespace Wildscope.Kits.Currency;

/// <summary>
/// Integer balances of named currencies (the game's coin wallet is "coins"), kept in
/// "wallet.json" in the data folder: <c>{"coins":1250}</c>. Every change is written at once,
/// whole, through a temporary file and a rename, so a balance survives a crash right after it
/// changed. A missing currency reads 0.
/// </summary>
/// <remarks>
/// A file that cannot be read (truncated, garbage, a value that is not an integer) is set aside
/// as "wallet.json.corrupt", logged once, and every balance starts at 0: the game always starts.
/// A write that fails keeps the balances in memory and is tried again with the next change.
/// Balances saturate at the ends of the integer range instead of wrapping round, so a huge reward
/// can never turn a rich wallet into a debt.
/// </remarks>
public sealed class CurrencyStore
{
    public const string FileName = "wallet.json";

    /// <summary>The game's coin wallet.</summary>
    public const string Coins = "coins";

    private readonly Dictionary<string, int> _balances = new(StringComparer.Ordinal);
    private readonly StoredFile? _file;

    /// <summary>Opens the store kept in <paramref name="folder"/>; null keeps it in memory only.</summary>
    public CurrencyStore(string? folder, EngineLog? log)
    {
        Path = folder is null ? null : System.IO.Path.Combine(folder, FileName);
        _file = Path is null ? null : new StoredFile(Path, "wallet", log);
        _file?.RemoveStaleTemporaries();
        Load();
    }

    /// <summary>The store in the engine's data folder, opened on first use.</summary>
    public static CurrencyStore Of(GameEngine engine) => engine.Services.Get(static e => new CurrencyStore(e.DataFolder, e.Log));

    public string? Path { get; }

    /// <summary>Writes that failed so far; the balances in memory stay right.</summary>
    public int FailedWrites { get; private set; }

    public int GetBalance(string currency) => _balances.TryGetValue(currency, out int value) ? value : 0;

    public void SetBalance(string currency, int value)
    {
        if (_balances.TryGetValue(currency, out int old) && old == value)
            return;
        _balances[currency] = value;
        Save();
    }

    /// <summary>Adds <paramref name="amount"/> (negative to spend) and returns the new balance.</summary>
    public int Increase(string currency, int amount)
    {
        long sum = (long)GetBalance(currency) + amount;
        int value = (int)Math.Clamp(sum, int.MinValue, int.MaxValue);
        SetBalance(currency, value);
        return value;
    }

    private void Load()
    {
        bool read = JsonFile.TryRead(_file, "balances start at 0", root =>
        {
            foreach (var property in JsonFile.IntegerMembers(root, "the wallet"))
                _balances[property.Name] = property.Value.GetInt32();
        });
        if (!read)
            _balances.Clear();
    }

    private void Save()
    {
        if (!JsonFile.TryWrite(_file, WriteJson))
            FailedWrites++;
    }

    private void WriteJson(Utf8JsonWriter writer)
    {
        var names = new List<string>(_balances.Keys);
        names.Sort(StringComparer.Ordinal);
        writer.WriteStartObject();
        foreach (string name in names)
            writer.WriteNumber(name, _balances[name]);
        writer.WriteEndObject();
    }
}
