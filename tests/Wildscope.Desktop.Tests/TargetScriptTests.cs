/*
 * Replays whole scripts against the built game without a window, then reads what the run left on
 * disk. Replay finds the script, runs it on a data folder and returns both the result and that
 * folder, from which the tests load level progress, the wallet and the analytics events. A test
 * checks the exit code before the files, so a failed run reports its own output first. Handing the
 * returned folder to a second Replay stands for starting the game again on the same save.
 */
using System;
using System.IO;
using Wildscope.Game.Progress;
using Xunit;

namespace Wildscope.Desktop.Tests;

/// <summary>The level and weather scripts in scripts/, replayed headless, and what they leave in the data folder.</summary>
public class TargetScriptTests
{
    private static (GameProcess.Result Result, string Data) Replay(string file, string scene = "LevelSelect", string? data = null)
    {
        // Climbs from the test binaries to the folder that holds Wildscope.slnx. GetDirectoryName
        // gives null above the root, which becomes an exception instead of an endless loop.
        string root = AppContext.BaseDirectory;
        while (!File.Exists(Path.Combine(root, "Wildscope.slnx")))
            root = Path.GetDirectoryName(root) ?? throw new DirectoryNotFoundException("the repository root");
        // Without a folder from the caller each replay starts on fresh data; a caller passes one
        // to continue from an earlier run.
        data ??= Path.Combine(GameProcess.TempFolder(), "data");
        var result = GameProcess.Run(new[] { "--script", Path.Combine(root, "scripts", file), "--data-dir", data, "--headless", "--scene", scene },
            needsWindow: false, TimeSpan.FromSeconds(90));
        return (result, data);
    }

    [Fact]
    public void A_level_won_by_shooting_its_targets_pays_records_three_stars_after_next_and_reports_the_completion()
    {
        var (result, data) = Replay("level-success.txt");
        Assert.True(result.ExitCode == 0, result.Error + result.Output);

        var progress = LevelDataFile.Load(Path.Combine(data, LevelDataFile.FileName), null);
        Assert.NotNull(progress);
        // Both arrays count from 0 while names and events count from 1: Stars[8] belongs to level
        // 9, reported as level_complete_09, and Levels[9] is level 10.
        Assert.Equal(3, progress.Stars![8]);
        Assert.True(progress.Levels![9], "level 10 is open");
        string wallet = File.ReadAllText(Path.Combine(data, "wallet.json"));
        // Accepts 900 to 1499 coins: the first branch covers 900 to 999, the second 1000 to 1499.
        // The word boundary keeps a longer number such as 14990 from matching by its first digits.
        Assert.Matches("\"coins\": (9\\d\\d|1[0-4]\\d\\d)\\b", wallet);
        string events = File.ReadAllText(Path.Combine(data, "analytics.jsonl"));
        Assert.Contains("\"name\":\"level_complete_09\"", events, StringComparison.Ordinal);
        Assert.DoesNotContain("level_fail_", events, StringComparison.Ordinal);
    }

    [Fact]
    public void A_level_failed_by_shooting_the_protected_doe_pays_the_consolation_and_reports_the_failure_once()
    {
        var (result, data) = Replay("level-failure.txt");
        Assert.True(result.ExitCode == 0, result.Error + result.Output);

        Assert.Contains("\"coins\": 250", File.ReadAllText(Path.Combine(data, "wallet.json")), StringComparison.Ordinal);
        string[] events = File.ReadAllLines(Path.Combine(data, "analytics.jsonl"));
        // One line in the whole file means the failure was neither repeated nor joined by another
        // event.
        Assert.Single(events);
        Assert.Contains("\"name\":\"level_fail_05\"", events[0], StringComparison.Ordinal);
    }

    private static string[] Events(string data) => File.ReadAllLines(Path.Combine(data, "analytics.jsonl"));

    private static int Coins(string data)
    {
        // Takes the first "coins" number in the wallet's text and fails with a clear message when
        // there is none, rather than on parsing an empty group.
        var match = System.Text.RegularExpressions.Regex.Match(File.ReadAllText(Path.Combine(data, "wallet.json")), "\"coins\": (\\d+)");
        Assert.True(match.Success, "the wallet holds coins");
        return int.Parse(match.Groups[1].Value, System.Globalization.CultureInfo.InvariantCulture);
    }

    [Fact]
    public void Level_one_from_a_first_start_through_its_tutorial_is_won_and_next_opens_level_two()
    {
        var (result, data) = Replay("level-one-tutorial.txt", "0");
        Assert.True(result.ExitCode == 0, result.Error + result.Output);

        var progress = LevelDataFile.Load(Path.Combine(data, LevelDataFile.FileName), null)!;
        Assert.Equal(3, progress.Stars![0]);
        Assert.True(progress.Levels![1], "level 2 is open");
        // Winning opens just the next level, so a win that unlocked too much would fail here.
        Assert.False(progress.Levels[2], "level 3 is still locked");
        Assert.InRange(Coins(data), 900, 1499);
        // Assert.Single returns the one element it found, so this checks the number of events and
        // the content together.
        Assert.Contains("\"name\":\"level_complete_01\"", Assert.Single(Events(data)), StringComparison.Ordinal);
    }

    [Fact]
    public void A_level_whose_clock_runs_out_fails_with_the_consolation()
    {
        var (result, data) = Replay("level-timer-failure.txt");
        Assert.True(result.ExitCode == 0, result.Error + result.Output);

        Assert.Equal(250, Coins(data));
        Assert.Contains("\"name\":\"level_fail_12\"", Assert.Single(Events(data)), StringComparison.Ordinal);
    }

    // Two runs on one data folder: a win and a purchase, then a start of the game again.
    [Fact]
    public void Coins_won_buy_a_gun_and_a_restart_keeps_the_progress_the_coins_and_the_gun()
    {
        var (bought, data) = Replay("gun-bought-with-winnings.txt", "0");
        Assert.True(bought.ExitCode == 0, bought.Error + bought.Output);
        int coins = Coins(data);
        // The winnings of 900 to 1499 less the 600 spent leave 300 to 899. The exact amount is
        // kept in coins because the restart must find the same figure.
        Assert.InRange(coins, 900 - 600, 1499 - 600);

        // Passing data makes this a second start on the first run's save; leaving it out would
        // create an empty folder and prove nothing about keeping progress.
        var (restarted, _) = Replay("restart-keeps-progress.txt", "0", data);
        Assert.True(restarted.ExitCode == 0, restarted.Error + restarted.Output);
        Assert.Equal(coins, Coins(data));
        var progress = LevelDataFile.Load(Path.Combine(data, LevelDataFile.FileName), null)!;
        Assert.Equal(3, progress.Stars![1]);
        Assert.True(progress.Levels![2], "level 3 is open");
    }

    [Fact]
    public void The_weather_presets_switch_rain_and_snow_on_and_never_off()
    {
        // The exit code is all that is asserted, so what the script expects of the weather is
        // judged inside the run.
        var (result, _) = Replay("weather-demo.txt", "WeatherDemo");
        Assert.True(result.ExitCode == 0, result.Error + result.Output);
    }

    // The README's screenshots come from these: each must still show what it is taken for.
    [Theory]
    [InlineData("shot-reloading.txt")]
    [InlineData("shot-scope.txt")]
    [InlineData("shot-wrong-target.txt")]
    public void The_feedback_screenshot_scripts_reach_what_they_show(string file)
    {
        var (result, _) = Replay(file, "Forest");
        Assert.True(result.ExitCode == 0, result.Error + result.Output);
    }
}
