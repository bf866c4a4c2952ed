using System;
using System.IO;
using Xunit;

namespace Wildscope.Desktop.Tests;

public class DataDirFlagTests
{
    // An empty name would fall through to the player's real data folder, and a regular file can
    // never hold saves: both are typos to report, not to play on.
    [Theory]
    [InlineData("")]
    [InlineData("   ")]
    [InlineData("a file")]
    public void A_data_dir_that_cannot_hold_saves_exits_2_and_writes_nothing(string value)
    {
        string folder = GameProcess.TempFolder();
        if (value == "a file")
        {
            value = Path.Combine(folder, "notes.txt");
            File.WriteAllText(value, "not a folder");
        }

        var result = GameProcess.Run(new[] { "--headless", "--frames", "2", "--data-dir", value }, needsWindow: false, TimeSpan.FromSeconds(60));

        Assert.True(result.ExitCode == 2, $"exit {result.ExitCode}: {result.Error}{result.Output}");
        Assert.Contains("--data-dir", result.Error, StringComparison.Ordinal);
        Assert.Equal(value.EndsWith("notes.txt", StringComparison.Ordinal) ? 1 : 0, Directory.GetFileSystemEntries(folder, "*", SearchOption.AllDirectories).Length);
    }
}
