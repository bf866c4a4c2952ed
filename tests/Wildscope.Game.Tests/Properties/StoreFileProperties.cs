/*
 * Pairs each production reader with a small model that judges the same bytes on its own. For each
 * stored file a Valid method has the real writer produce good files, Mutations damages them, and a
 * test hands every damaged copy to the reader and the model. The order inside a sample matters:
 * the reader runs first, since reading is what moves a bad file aside; Judged then checks disk and
 * log; a probe value is saved last, because saving changes the file. The analytics log is the
 * exception, judged line by line and left in place.
 */
using System;
using System.Collections.Generic;
using System.IO;
using System.Linq;
using System.Text;
using System.Text.Json;
using CsCheck;
using Wildscope.Engine;
using Wildscope.Engine.Storage;
using Wildscope.Game.Progress;
using Wildscope.Kits.Analytics;
using Wildscope.Kits.Currency;
using Xunit;
using Xunit.Abstractions;

namespace Wildscope.Game.Tests.Properties;

/// <summary>
/// Each stored file's reader against thousands of damaged copies of valid files, each checked
/// against a model of what must be accepted: no exception escapes; what the model accepts is read
/// whole and survives the next save; what it refuses is set aside byte for byte and logged once.
/// (The settings file does not exist yet; it joins these when it does.)
/// </summary>
public class StoreFileProperties
{
    /// <summary>
    /// Receives the tallies of accepted and refused inputs. They are printed, not asserted, so a
    /// look at them shows whether the damage still produces both kinds.
    /// </summary>
    private readonly ITestOutputHelper _output;

    public StoreFileProperties(ITestOutputHelper output)
    {
        _output = output;
    }

    private static string Folder() => GameWorld.TempFolder();

    /// <summary>Writes the input where a store looks for its file.</summary>
    private static (string Folder, string Path, EngineLog Log) Place(byte[] bytes, string fileName)
    {
        // The stores are opened by folder and find the file by its name, while the progress and
        // analytics readers take the path; hence both are returned.
        string folder = Folder();
        string path = Path.Combine(folder, fileName);
        File.WriteAllBytes(path, bytes);
        // A new log for each input means that a line found in it can only come from the read being
        // judged.
        return (folder, path, new EngineLog(null));
    }

    /// <summary>An accepted input is left as it is, unlogged; a refused one is set aside whole and
    /// logged once. Returns whether it was accepted.</summary>
    private static bool Judged(Tally tally, bool accepted, string path, byte[] bytes, EngineLog log)
    {
        // Counted before the assertions, so the tally includes an input that goes on to fail.
        tally.Count(accepted);
        if (accepted)
            AssertUntouched(path, bytes, log);
        else
            AssertSetAside(path, bytes, log);
        return accepted;
    }

    /// <summary>The damaged file was moved aside whole, nothing was left in its place, one line said so.</summary>
    private static void AssertSetAside(string path, byte[] bytes, EngineLog log)
    {
        Assert.False(File.Exists(path), "the damaged file is still in place");
        // The copy must equal the input byte for byte; a file cut short or re-encoded on its way
        // aside would fail here.
        Assert.Equal(bytes, File.ReadAllBytes(path + ".corrupt"));
        Assert.Single(log.Lines);
        Assert.Contains("set aside", log.Lines[0], StringComparison.Ordinal);
    }

    private static void AssertUntouched(string path, byte[] bytes, EngineLog log)
    {
        // Comparing bytes also catches a reader that rewrites a good file in another form while
        // keeping its values.
        Assert.Equal(bytes, File.ReadAllBytes(path));
        Assert.False(File.Exists(path + ".corrupt"));
        Assert.Empty(log.Lines);
    }

    // ---- the progress file ----

    private static byte[][] ValidProgress()
    {
        // The fixed seed makes the starting files the same on each run; the variety comes from the
        // mutations.
        var random = new Random(31);
        var files = new List<byte[]>();
        // Star and level counts are separate lengths in the file, so the pairs include empty
        // arrays and an unequal pair. They give files from 206 bytes for (0, 0) to 326 for (24,
        // 24).
        foreach (var (stars, levels) in new[] { (24, 24), (2, 2), (1, 1), (0, 0), (3, 5) })
        {
            var record = new LevelData
            {
                Stars = Enumerable.Range(0, stars).Select(_ => random.Next(0, 4)).ToArray(),
                highScore = random.Next(0, 2) == 0 ? 0 : random.Next(),
                Levels = Enumerable.Range(0, levels).Select(i => i == 0 || random.Next(0, 2) == 0).ToArray(),
                IsGameStartedFirstTime = random.Next(0, 2) == 0,
            };
            files.Add(LevelDataFile.Encode(record));
        }
        return files.ToArray();
    }

    /// <summary>The file's layout read by hand: the record it holds, or null when any byte is not
    /// what the layout allows there (a Boolean is 0 or 1, lengths fit the file exactly).</summary>
    private static LevelData? ProgressModel(byte[] b)
    {
        // Encoding an empty record supplies the constant bytes, so they need not be spelled out
        // here. The gaps between the compared ranges are the values: the high score at 175 to 178,
        // the flag at 184 and the star count at 190 to 193. The length test must stay first, as it
        // stops a short file before any slice is taken.
        byte[] header = LevelDataFile.Encode(new LevelData { Stars = Array.Empty<int>(), Levels = Array.Empty<bool>() });
        if (b.Length < LevelDataFile.FixedBytes || !b.AsSpan(0, 175).SequenceEqual(header.AsSpan(0, 175))
            || !b.AsSpan(179, 5).SequenceEqual(header.AsSpan(179, 5)) || b[184] > 1
            || !b.AsSpan(185, 5).SequenceEqual(header.AsSpan(185, 5)) || b[194] != 0x08)
            return null;
        // Held as long so that a damaged count cannot wrap. With int.MaxValue stars the offset
        // becomes 8589934783 and is refused as past the end; in int arithmetic it would wrap to
        // 191 and look plausible.
        long stars = BitConverter.ToInt32(b, 190);
        long levelsAt = 195 + 4 * stars;
        // The tests rely on their order: a negative count would give a negative index, and the
        // bytes up to levelsAt + 9 may be read only once the length is known to cover them.
        if (stars < 0 || levelsAt + 10 > b.Length || b[levelsAt] != 0x0F || BitConverter.ToInt32(b, (int)levelsAt + 1) != 4 || b[levelsAt + 9] != 0x01)
            return null;
        long levels = BitConverter.ToInt32(b, (int)levelsAt + 5);
        // The length must match exactly, so one byte too many is refused like one too few. For 24
        // stars and 24 levels, levelsAt is 291 and 291 + 10 + 24 + 1 gives 326.
        if (levels < 0 || levelsAt + 10 + levels + 1 != b.Length || b[^1] != 0x0B)
            return null;
        // One flag byte above 1 refuses the whole record, not just that level.
        var flags = b.AsSpan((int)levelsAt + 10, (int)levels).ToArray();
        if (flags.Any(f => f > 1))
            return null;
        // Stars and high score may be any int, so damage confined to them leaves a valid file
        // whose changed values the reader has to return.
        return new LevelData
        {
            Stars = Enumerable.Range(0, (int)stars).Select(i => BitConverter.ToInt32(b, 195 + 4 * i)).ToArray(),
            highScore = BitConverter.ToInt32(b, 175),
            Levels = flags.Select(f => f == 1).ToArray(),
            IsGameStartedFirstTime = b[184] == 1,
        };
    }

    [Fact]
    public void The_progress_reader_accepts_exactly_what_the_layout_allows()
    {
        var tally = new Tally();
        Mutations.Of(ValidProgress()).Sample(bytes =>
        {
            var (_, path, log) = Place(bytes, LevelDataFile.FileName);

            var read = LevelDataFile.Load(new StoredFile(path, "progress file", log));

            // The model works on the bytes in memory, because by now the reader may have moved the
            // file away.
            var model = ProgressModel(bytes);
            if (!Judged(tally, model is not null, path, bytes, log))
            {
                Assert.Null(read);
                return;
            }
            Assert.NotNull(read);
            Assert.NotNull(model);
            Assert.Equal(model.Stars, read.Stars);
            Assert.Equal(model.Levels, read.Levels);
            Assert.Equal(model.highScore, read.highScore);
            Assert.Equal(model.IsGameStartedFirstTime, read.IsGameStartedFirstTime);
        }, iter: Mutations.PerFile);
        _output.WriteLine("progress file: " + tally);
    }

    // ---- the preference store ----

    private static byte[][] ValidPreferences()
    {
        var files = new List<byte[]>();
        // The sizes add to two keys present in each file, so even size 0 has one entry in each
        // section. "CurrentLevel" has to be in all of them for the refusal check in the test.
        foreach (int size in new[] { 0, 3, 9 })
        {
            string folder = Folder();
            var store = new PreferenceStore(folder, null);
            store.SetInt("CurrentLevel", 3);
            for (int i = 0; i < size; i++)
            {
                store.SetInt("Gun" + i, i % 2);
                store.SetInt("G_Type" + i, -i * 1000);
                // Quotes, backslashes and non-ASCII letters put escapes and longer byte sequences
                // into the file for the mutations to hit.
                store.SetString("name" + i, i % 3 == 0 ? "Touch" : "quote \" and \\ ünï " + i);
            }
            store.SetString("optSteering", "Tilt");
            // No save is called before this read; the setters themselves must have written the
            // file.
            files.Add(File.ReadAllBytes(store.Path!));
        }
        return files.ToArray();
    }

    /// <summary>A JSON object of at most the two sections, each an object of distinct keys, of
    /// whole numbers that fit an int or of strings; anything else is not a preference file.</summary>
    private static (Dictionary<string, int> Ints, Dictionary<string, string> Strings)? PreferenceModel(byte[] bytes)
    {
        try
        {
            using var document = JsonDocument.Parse(bytes);
            if (document.RootElement.ValueKind != JsonValueKind.Object)
                return null;
            var ints = new Dictionary<string, int>(StringComparer.Ordinal);
            var strings = new Dictionary<string, string>(StringComparer.Ordinal);
            // JsonDocument keeps repeated names and enumerates both, so the repeats have to be
            // noticed here.
            var sections = new HashSet<string>(StringComparer.Ordinal);
            foreach (var section in document.RootElement.EnumerateObject())
            {
                if (!sections.Add(section.Name) || section.Value.ValueKind != JsonValueKind.Object)
                    return null;
                foreach (var p in section.Value.EnumerateObject())
                {
                    // An entry fails on the wrong kind of value, a number that does not fit an int
                    // such as 2147483648, a key already seen, or a section of another name. One
                    // failure refuses the whole file.
                    bool fresh = section.Name switch
                    {
                        "ints" => p.Value.ValueKind == JsonValueKind.Number && p.Value.TryGetInt32(out int n) && ints.TryAdd(p.Name, n),
                        "strings" => p.Value.ValueKind == JsonValueKind.String && strings.TryAdd(p.Name, p.Value.GetString()!),
                        _ => false,
                    };
                    if (!fresh)
                        return null;
                }
            }
            return (ints, strings);
        }
        catch (Exception error) when (error is JsonException or InvalidOperationException)
        {
            // Broken JSON throws JsonException in Parse. A string holding invalid UTF-8 can get
            // past Parse and throws InvalidOperationException only when its text is read, so both
            // mean a damaged file.
            return null;
        }
    }

    [Fact]
    public void The_preference_store_keeps_every_value_of_a_good_file_and_sets_aside_a_damaged_one()
    {
        var tally = new Tally();
        Mutations.Of(ValidPreferences()).Sample(bytes =>
        {
            var (folder, path, log) = Place(bytes, PreferenceStore.FileName);

            var store = new PreferenceStore(folder, log);

            var model = PreferenceModel(bytes);
            if (!Judged(tally, model is not null, path, bytes, log))
            {
                // Each valid file had this key, so its absence shows that nothing was taken over
                // from a file refused part of the way through.
                Assert.False(store.HasKey("CurrentLevel"));
                return;
            }
            var good = model!.Value;
            // The fallback value ^ 1 differs from the expected value by one bit (3 gives 2), so a
            // missing key cannot pass as a match.
            foreach (var (key, value) in good.Ints)
                Assert.Equal(value, store.GetInt(key, value ^ 1));
            foreach (var (key, value) in good.Strings)
                Assert.True(store.TryGetString(key, out string found) && found == value, key);
            // Nothing good is lost at the next save either.
            store.SetInt("zz probe", 1);
            // The saved file is read with the model, not the store, so the store's reader cannot
            // hide a mistake of its writer.
            var saved = PreferenceModel(File.ReadAllBytes(path))!.Value;
            // The probe adds one key unless the damaged file already held that name.
            Assert.Equal(good.Ints.Count + (good.Ints.ContainsKey("zz probe") ? 0 : 1), saved.Ints.Count);
            Assert.Equal(good.Strings, saved.Strings);
        }, iter: Mutations.PerFile);
        _output.WriteLine("preferences: " + tally);
    }

    // ---- the wallet ----

    private static byte[][] ValidWallets()
    {
        var files = new List<byte[]>();
        foreach (var balances in new[] { new[] { 1250 }, new[] { 0, -5 }, new[] { int.MaxValue, 7, 1 } })
        {
            string folder = Folder();
            var wallet = new CurrencyStore(folder, null);
            // A 0 in the table is set as 1, so the three wallets are given 1250; 1 and -5; and
            // 2147483647, 7 and 1. No wallet starts with zero coins, which the refusal check in
            // the test depends on.
            for (int i = 0; i < balances.Length; i++)
                wallet.SetBalance(i == 0 ? CurrencyStore.Coins : "gems" + i, balances[i] == 0 ? 1 : balances[i]);
            files.Add(File.ReadAllBytes(wallet.Path!));
        }
        return files.ToArray();
    }

    /// <summary>
    /// Accepts one flat JSON object of distinct names with whole numbers that fit an int. An empty
    /// object is a valid wallet without balances; null means the file must be refused.
    /// </summary>
    private static Dictionary<string, int>? WalletModel(byte[] bytes)
    {
        try
        {
            using var document = JsonDocument.Parse(bytes);
            if (document.RootElement.ValueKind != JsonValueKind.Object)
                return null;
            var balances = new Dictionary<string, int>(StringComparer.Ordinal);
            foreach (var p in document.RootElement.EnumerateObject())
            {
                // The kind is tested first because TryGetInt32 throws on a value that is not a
                // number.
                if (p.Value.ValueKind != JsonValueKind.Number || !p.Value.TryGetInt32(out int n) || !balances.TryAdd(p.Name, n))
                    return null;
            }
            return balances;
        }
        catch (Exception error) when (error is JsonException or InvalidOperationException)
        {
            // As with the preferences, unparsable JSON and text that cannot be decoded both count
            // as damage.
            return null;
        }
    }

    [Fact]
    public void The_wallet_keeps_every_balance_of_a_good_file_and_sets_aside_a_damaged_one()
    {
        var tally = new Tally();
        Mutations.Of(ValidWallets()).Sample(bytes =>
        {
            var (folder, path, log) = Place(bytes, CurrencyStore.FileName);

            var wallet = new CurrencyStore(folder, log);

            var model = WalletModel(bytes);
            if (!Judged(tally, model is not null, path, bytes, log))
            {
                // Zero is the answer for a currency the wallet does not hold, and it proves that
                // no coins leaked out of the refused file.
                Assert.Equal(0, wallet.GetBalance(CurrencyStore.Coins));
                return;
            }
            Assert.NotNull(model);
            foreach (var (name, balance) in model)
                Assert.Equal(balance, wallet.GetBalance(name));
            // Increase is used for its write: the balances are then looked up in the new file,
            // where only the probe's own may have grown.
            wallet.Increase("zz probe", 1);
            var saved = WalletModel(File.ReadAllBytes(path))!;
            foreach (var (name, balance) in model)
                Assert.True(saved.TryGetValue(name, out int kept) && kept == (name == "zz probe" ? balance + 1 : balance), name);
        }, iter: Mutations.PerFile);
        _output.WriteLine("wallet: " + tally);
    }

    // ---- the analytics log ----

    private static byte[][] ValidLogs()
    {
        var files = new List<byte[]>();
        foreach (int count in new[] { 1, 4, 12 })
        {
            string path = Path.Combine(Folder(), AnalyticsSettings.DefaultLogFileName);
            var log = new AnalyticsLog(path);
            for (int i = 0; i < count; i++)
            {
                // The remainders keep day and minute within a valid date whatever the count; i =
                // 11 gives day 12, minute 11.
                var time = new DateTimeOffset(2026, 1, 1 + i % 28, 12, i % 60, 0, TimeSpan.Zero);
                // Events alternate between no parameters and one with a quote and non-ASCII
                // letters, so the damage falls on both shapes of line.
                log.Append(new AnalyticsEvent(time, "level_complete_" + (i + 1).ToString("00", System.Globalization.CultureInfo.InvariantCulture),
                    i % 2 == 0 ? Array.Empty<AnalyticsParameter>() : new[] { new AnalyticsParameter("mode", "ünï \"" + i) }));
            }
            files.Add(File.ReadAllBytes(path));
        }
        return files.ToArray();
    }

    /// <summary>The names of the events a log holds: every whole line that is a JSON object with a
    /// string name and a readable time; a last line without its newline never counts.</summary>
    private static List<string> LogModel(byte[] bytes)
    {
        var names = new List<string>();
        int start = 0;
        // Searching bytes for the newline is sound in UTF-8, where that byte does not occur inside
        // a longer sequence. Whatever follows the last newline is not parsed.
        for (int i = 0; i < bytes.Length; i++)
        {
            if (bytes[i] != '\n')
                continue;
            try
            {
                // The slice leaves the newline out. An empty line becomes an empty slice, which
                // Parse refuses, and so it is skipped like other damage.
                using var line = JsonDocument.Parse(bytes.AsMemory(start, i - start));
                var root = line.RootElement;
                if (root.ValueKind == JsonValueKind.Object
                    && root.TryGetProperty("name", out var name) && name.ValueKind == JsonValueKind.String
                    && root.TryGetProperty("time", out var time) && time.ValueKind == JsonValueKind.String
                    && DateTimeOffset.TryParse(time.GetString(), System.Globalization.CultureInfo.InvariantCulture, System.Globalization.DateTimeStyles.AssumeUniversal, out _))
                {
                    if (root.TryGetProperty("parameters", out var parameters) && parameters.ValueKind == JsonValueKind.Object)
                    {
                        // The result is thrown away; reading the text is the point. A parameter
                        // name or string that cannot be decoded throws here, before the event's
                        // name is added, so the whole line is skipped.
                        foreach (var p in parameters.EnumerateObject())
                            _ = p.Value.ValueKind == JsonValueKind.String ? p.Name + p.Value.GetString() : null;
                    }
                    names.Add(name.GetString()!);
                }
            }
            catch (Exception error) when (error is JsonException or InvalidOperationException)
            {
            }
            // Reached after a good line and a skipped one alike, so damage in one line does not
            // spill into the next.
            start = i + 1;
        }
        return names;
    }

    [Fact]
    public void The_analytics_log_reads_every_good_line_and_skips_only_damaged_ones()
    {
        var tally = new Tally();
        var valid = ValidLogs();
        Mutations.Of(valid).Sample(bytes =>
        {
            var (_, path, log) = Place(bytes, AnalyticsSettings.DefaultLogFileName);

            var read = AnalyticsLog.Read(path, log);

            var model = LogModel(bytes);
            // Counts an input as accepted when there are as many names as newlines, that is, when
            // no line was skipped. Decoding replaces invalid bytes but leaves the newlines
            // countable.
            tally.Count(model.Count == Encoding.UTF8.GetString(bytes).Count(c => c == '\n'));
            // Compares the names in order, so a lost, invented or swapped event fails.
            Assert.Equal(model, read.Select(e => e.Name).ToList());
            // Skipping a line must leave the file as it was, with no log entry and no .corrupt
            // copy. An empty input is exempt from this check.
            if (bytes.Length > 0)
                AssertUntouched(path, bytes, log);
        }, iter: Mutations.PerFile);
        _output.WriteLine("analytics log (accepted: every line read; set aside here means a line skipped): " + tally);
    }
}
