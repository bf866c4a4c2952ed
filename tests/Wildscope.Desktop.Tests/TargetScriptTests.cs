using System;
using System.IO;
using Wildscope.Game.Progress;
using Xunit;

namespace Wildscope.Desktop.Tests;

/// <summary>The level and weather scripts in scripts/, replayed headless, and what they leave in the data folder.</summary>
public class TargetScriptTests
{
    private static (GameProcess.Result Result, string Data) Replay(string file, string scene = "LevelSelect")
    {
        string root = AppContext.BaseDirectory;
        while (!File.Exists(Path.Combine(root, "Wildscope.slnx")))
            root = Path.GetDirectoryName(root) ?? throw new DirectoryNotFoundException("the repository root");
        string data = Path.Combine(GameProcess.TempFolder(), "data");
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
        Assert.Equal(3, progress.Stars![8]);
        Assert.True(progress.Levels![9], "level 10 is open");
        string wallet = File.ReadAllText(Path.Combine(data, "wallet.json"));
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
        Assert.Single(events);
        Assert.Contains("\"name\":\"level_fail_09\"", events[0], StringComparison.Ordinal);
    }

    [Fact]
    public void The_weather_presets_switch_rain_and_snow_on_and_never_off()
    {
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
