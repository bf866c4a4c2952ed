using System;
using System.Collections.Generic;
using System.Diagnostics;
using System.Globalization;
using System.IO;
using System.Linq;
using System.Security.Cryptography;
using System.Text;
using System.Text.Json;
using System.Threading;
using Wildscope.Game.Progress;
using Xunit;
using Xunit.Abstractions;

namespace Wildscope.Desktop.Tests;

/// <summary>
/// The game saving in a loop (<c>--save-loop</c>) is killed with SIGKILL at random moments, again
/// and again on the same data folder. After each kill every file must hold one of the two states
/// the game last announced for it (the one it was committing, or the one before), byte for byte,
/// and load; the analytics log must hold every announced event but perhaps the last; no
/// temporary files may pile up; and no start may find a file it has to set aside.
/// </summary>
/// <remarks>
/// The CI form makes 25 kills (about 20 s). The long form: WILDSCOPE_CRASH_KILLS=1000 dotnet test
/// --filter CrashSafety (see README.md).
/// </remarks>
public class CrashSafetyTests
{
    private static readonly string[] WholeFiles = { "preferences.json", "wallet.json", LevelDataFile.FileName };
    private const string Absent = "absent";
    private const string EventLog = "analytics.jsonl";

    private readonly ITestOutputHelper _output;

    public CrashSafetyTests(ITestOutputHelper output)
    {
        _output = output;
    }

    private static int Kills =>
        int.TryParse(Environment.GetEnvironmentVariable("WILDSCOPE_CRASH_KILLS"), NumberStyles.None, CultureInfo.InvariantCulture, out int n) && n > 0 ? n : 25;

    [Fact]
    public void Killed_at_random_moments_while_saving_every_file_holds_the_last_state_or_the_one_before()
    {
        string data = Path.Combine(GameProcess.TempFolder(), "data");
        var random = new Random(16);
        var states = WholeFiles.ToDictionary(f => f, _ => Absent);
        int events = 0, commits = 0, killedMidLoop = 0;

        for (int kill = 1; kill <= Kills; kill++)
        {
            var lines = RunAndKill(data, seed: kill, delayMs: random.Next(0, 1000), out bool looping);
            string where = $"kill {kill}";
            killedMidLoop += looping ? 1 : 0;
            Assert.DoesNotContain(lines, line => line.Contains("could not be read", StringComparison.Ordinal));

            foreach (string file in WholeFiles)
            {
                var announced = lines.Where(l => l.StartsWith("commit " + file + " ", StringComparison.Ordinal)).Select(l => l[(8 + file.Length)..]).ToList();
                commits += announced.Count;
                var allowed = new List<string> { announced.Count >= 2 ? announced[^2] : states[file] };
                if (announced.Count >= 1)
                    allowed.Add(announced[^1]);
                string actual = Hash(Path.Combine(data, file));
                Assert.True(allowed.Contains(actual), $"{where}: {file} holds {actual}, not one of {string.Join(" / ", allowed)}");
                Assert.True(actual == Absent || Loads(file, File.ReadAllBytes(Path.Combine(data, file))), $"{where}: {file} does not load");
                states[file] = actual;
            }

            int announcedEvents = lines.Count(l => l == "event " + EventLog);
            int whole = WholeEventLines(Path.Combine(data, EventLog), where);
            Assert.True(whole == events + announcedEvents || (announcedEvents > 0 && whole == events + announcedEvents - 1),
                $"{where}: {whole} events in the log, {events} before and {announcedEvents} announced since");
            events = whole;

            int temporaries = Directory.Exists(data) ? Directory.GetFiles(data, ".*.tmp").Length : 0;
            Assert.True(temporaries <= WholeFiles.Length, $"{where}: {temporaries} temporary files are piling up");
        }

        Assert.True(commits > Kills, $"only {commits} commits in {Kills} runs: the loop hardly saved");
        Assert.True(killedMidLoop > 0, "no kill hit the save loop");
        Assert.Empty(Directory.GetFileSystemEntries(data, "*.corrupt*"));
        _output.WriteLine($"crash safety: {Kills} kills survived with nothing lost ({killedMidLoop} in the save loop, {Kills - killedMidLoop} in start-up), {commits} file commits and {events} events checked");
    }

    private static List<string> RunAndKill(string data, int seed, int delayMs, out bool looping)
    {
        var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (string arg in new[] { GameProcess.GameDll, "--save-loop", "--data-dir", data, "--seed", seed.ToString(CultureInfo.InvariantCulture) })
            start.ArgumentList.Add(arg);
        var lines = new List<string>();
        using var process = new Process { StartInfo = start };
        process.OutputDataReceived += (_, e) =>
        {
            if (e.Data is null)
                return;
            lock (lines)
                lines.Add(e.Data);
        };
        process.ErrorDataReceived += (_, _) => { };
        process.Start();
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
        // From the process start, so some kills land in start-up (its first saves) and most in the loop.
        Thread.Sleep(delayMs);
        lock (lines)
            looping = lines.Contains("save loop started");
        Assert.False(process.HasExited, $"the save loop ended by itself: {string.Join("\n", lines.TakeLast(5))}");
        process.Kill(); // SIGKILL: no handler, no flush, no finally
        Assert.True(process.WaitForExit(30_000), "the killed game did not go");
        process.WaitForExit(); // drains what it printed before it died
        lock (lines)
            return new List<string>(lines);
    }

    private static string Hash(string path) =>
        File.Exists(path) ? Convert.ToHexString(SHA256.HashData(File.ReadAllBytes(path))) : Absent;

    private static bool Loads(string file, byte[] bytes)
    {
        if (file == LevelDataFile.FileName)
            return LevelDataFile.Decode(bytes) is not null;
        try
        {
            using var document = JsonDocument.Parse(bytes);
            return document.RootElement.ValueKind == JsonValueKind.Object;
        }
        catch (JsonException)
        {
            return false;
        }
    }

    /// <summary>Counts the log's whole lines; each must be a good event. Only a last line without
    /// its newline (the write a kill cut off) may be partial.</summary>
    private static int WholeEventLines(string path, string where)
    {
        if (!File.Exists(path))
            return 0;
        string[] parts = Encoding.UTF8.GetString(File.ReadAllBytes(path)).Split('\n');
        for (int i = 0; i < parts.Length - 1; i++)
        {
            using var line = JsonDocument.Parse(parts[i]);
            Assert.True(line.RootElement.TryGetProperty("name", out _), $"{where}: line {i + 1} of the log is not an event");
        }
        return parts.Length - 1;
    }
}
