using System;
using System.Collections.Generic;
using System.Globalization;
using System.IO;
using Xunit;
using Xunit.Abstractions;

namespace Wildscope.Desktop.Tests;

/// <summary>
/// The soak: the game (<c>--soak ROUNDS</c>) plays every level that exists, round after round,
/// from the loading screen to the success panel's Next, and prints its figures per round. Round 1
/// warms caches and fills the kept services, so every later round is held to round 2: the live
/// engine objects exactly, managed memory within a margin (the engine's log fills up to its
/// bound over the first rounds of a long run). Load times are reported, never judged.
/// </summary>
/// <remarks>
/// The CI form plays 4 rounds. The long form: WILDSCOPE_SOAK_ROUNDS=200 dotnet test
/// tests/Wildscope.Desktop.Tests --filter Soak (see README.md).
/// </remarks>
public class SoakTests
{
    /// <summary>What an engine holds at the end of a round; none may be above round 2's.</summary>
    private static readonly string[] Counts =
        { "objects", "components", "renderers", "cameras", "graphics", "sources", "emitters", "routines", "agents", "levelscenes" };

    /// <summary>Managed memory a later round may hold above round 2: a share of it and a fixed slack.</summary>
    private const double MemoryShare = 0.10;
    private const long MemorySlack = 256 * 1024;

    private readonly ITestOutputHelper _output;

    public SoakTests(ITestOutputHelper output)
    {
        _output = output;
    }

    private static int Rounds =>
        int.TryParse(Environment.GetEnvironmentVariable("WILDSCOPE_SOAK_ROUNDS"), NumberStyles.None, CultureInfo.InvariantCulture, out int n) && n >= 2 ? n : 4;

    [Fact]
    public void Every_level_played_round_after_round_ends_each_round_with_what_round_two_held()
    {
        string data = Path.Combine(GameProcess.TempFolder(), "data");
        var result = GameProcess.Run(
            new[] { "--soak", Rounds.ToString(CultureInfo.InvariantCulture), "--data-dir", data, "--seed", "16" },
            needsWindow: false, TimeSpan.FromSeconds(120 + 30.0 * Rounds));
        Assert.True(result.ExitCode == 0, result.Error + Tail(result.Output));

        string? levels = null;
        var rounds = new List<Dictionary<string, string>>();
        foreach (string line in result.Output.Split('\n'))
        {
            if (line.StartsWith("soak levels=", StringComparison.Ordinal))
                levels = line.Trim();
            else if (line.StartsWith("soak round=", StringComparison.Ordinal))
                rounds.Add(Figures(line));
            else
                continue;
            _output.WriteLine(line.Trim());
        }
        Assert.NotNull(levels);
        Assert.Equal(Rounds, rounds.Count);

        var second = rounds[1];
        long memoryLimit = (long)(Number(second, "managed") * (1 + MemoryShare)) + MemorySlack;
        for (int r = 2; r < rounds.Count; r++)
        {
            var round = rounds[r];
            foreach (string count in Counts)
                Assert.True(Number(round, count) <= Number(second, count),
                    $"round {r + 1}: {count} {round[count]}, round 2 held {second[count]}");
            Assert.True(Number(round, "managed") <= memoryLimit,
                $"round {r + 1}: managed memory {round["managed"]} bytes, round 2 held {second["managed"]} (limit {memoryLimit})");
        }
        // The static reference to the level controller keeps the last level alone, never more.
        Assert.All(rounds, round => Assert.True(Number(round, "levelscenes") <= 1, "level scenes still reachable: " + round["levelscenes"]));
    }

    private static Dictionary<string, string> Figures(string line)
    {
        var figures = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (string word in line.Trim().Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            int eq = word.IndexOf('=', StringComparison.Ordinal);
            if (eq > 0)
                figures[word[..eq]] = word[(eq + 1)..];
        }
        return figures;
    }

    private static long Number(Dictionary<string, string> round, string key) =>
        round.TryGetValue(key, out string? text) ? long.Parse(text, CultureInfo.InvariantCulture)
            : throw new Xunit.Sdk.XunitException($"the soak reported no '{key}'");

    private static string Tail(string output) => output.Length > 4000 ? output[^4000..] : output;
}
