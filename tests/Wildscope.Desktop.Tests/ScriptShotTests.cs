/*
 * Runs short scripts in a real window to check the shot step, both when its files can be written
 * and when one cannot. RunInWindow writes the script to a folder and starts the game on it; the
 * tests then look at the exit code, the error text and the pictures.
 */
using System;
using System.IO;
using Xunit;

namespace Wildscope.Desktop.Tests;

public class ScriptShotTests
{
    private static GameProcess.Result RunInWindow(string folder, string script)
    {
        string path = Path.Combine(folder, "steps.txt");
        File.WriteAllText(path, script);
        return GameProcess.Run(new[] { "--script", path, "--data-dir", Path.Combine(folder, "data") }, needsWindow: true, TimeSpan.FromSeconds(90));
    }

    [SkippableFact]
    public void Two_shots_in_a_row_both_write_their_file()
    {
        Skip.IfNot(GameProcess.CanShowWindow(out string how), $"window test skipped: {how}");
        string folder = GameProcess.TempFolder();
        string first = Path.Combine(folder, "first.png");
        string second = Path.Combine(folder, "second.png");

        // No wait stands between the shots, so the second is asked for straight after the first.
        var result = RunInWindow(folder, $"wait 0.1\nshot {first}\nshot {second}\n");

        Assert.True(result.ExitCode == 0, result.Error + result.Output);
        Assert.Equal(1280, PngImage.Read(first).Width);
        Assert.Equal(1280, PngImage.Read(second).Width);
    }

    [SkippableFact]
    public void A_shot_that_cannot_be_written_fails_at_its_line()
    {
        Skip.IfNot(GameProcess.CanShowWindow(out string how), $"window test skipped: {how}");
        string folder = GameProcess.TempFolder();
        // A plain file where the path needs a folder: the picture cannot be created there, whoever
        // runs the test.
        string blocker = Path.Combine(folder, "a file");
        File.WriteAllText(blocker, "not a folder");

        // The path is quoted because "a file" has a space in it.
        var result = RunInWindow(folder, $"wait 0.1\nshot \"{Path.Combine(blocker, "x.png")}\"\nwait 0.1\n");

        Assert.True(result.ExitCode == 1, $"exit {result.ExitCode}: {result.Error}");
        Assert.Contains("line 2: shot", result.Error, StringComparison.Ordinal);
    }
}
