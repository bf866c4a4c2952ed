/*
 * Holds the script parser to refusing bad scripts before a game starts, with an error that carries
 * an exit code and a readable message. Most cases hand lines to ScriptParser.Parse through
 * Refused, which fails the test unless a ScriptError is thrown, and then inspect that error. One
 * case calls Parse directly to show that the limits themselves are accepted. The last runs the
 * built game on a comment-only file, so the same refusal is also seen as a process exit code and
 * error output.
 */
using System;
using System.Collections.Generic;
using System.IO;
using Wildscope.Desktop.Scripting;
using Xunit;

namespace Wildscope.Desktop.Tests;

/// <summary>What the script driver refuses before anything runs.</summary>
public class ScriptValidationTests
{
    private static ScriptError Refused(params string[] lines) =>
        Assert.Throws<ScriptError>(() => ScriptParser.Parse(lines, headless: true));

    [Theory]
    [InlineData("an unclosed quote", "press \"Hunt Button", "line 2:", "quote")]
    [InlineData("an unclosed quote in a check", "expect text Status \"Ready", "line 2:", "quote")]
    [InlineData("a wait past the frame counter", "wait 1e30", "line 2:", "wait SECONDS")]
    [InlineData("a hold past the frame counter", "hold Space 1e30", "line 2:", "hold K SECONDS")]
    [InlineData("a wait of more than a day", "wait 86401", "line 2:", "wait SECONDS")]
    public void A_line_that_cannot_run_as_written_is_refused_with_its_line(string what, string line, string at, string says)
    {
        var error = Refused("expect scene Start", line);

        Assert.Equal(ScriptError.UnreadableExitCode, error.ExitCode);
        Assert.True(error.Message.Contains(at, StringComparison.Ordinal) && error.Message.Contains(says, StringComparison.Ordinal), $"{what}: {error.Message}");
    }

    [Theory]
    [InlineData("")]
    [InlineData("\n   \n")]
    [InlineData("# only a comment\n  # and another")]
    public void A_script_with_no_steps_checks_nothing_and_is_refused(string script)
    {
        // Splitting an empty string would give one empty line, so that case passes an array with
        // no lines at all.
        var error = Refused(script.Length == 0 ? Array.Empty<string>() : script.Split('\n'));

        Assert.Equal(ScriptError.UnreadableExitCode, error.ExitCode);
        Assert.Contains("no steps", error.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void A_huge_bad_line_is_cut_in_the_message()
    {
        string huge = "jump " + new string('x', 10_000_000);

        var error = Refused("wait 0.1", huge);

        Assert.StartsWith("line 2: jump xxx", error.Message, StringComparison.Ordinal);
        Assert.True(error.Message.Length < 1_000, $"{error.Message.Length} characters of error");
    }

    [Fact]
    public void Waits_and_holds_up_to_a_day_still_read()
    {
        // A day is 24 * 60 * 60 = 86400 seconds: accepted here, while 86401 is refused above. A
        // wait of 0 still counts as a step.
        var steps = ScriptParser.Parse(new List<string> { "wait 86400", "hold LeftShift 0.5", "wait 0" }, headless: true);

        Assert.Equal(3, steps.Count);
    }

    [Fact]
    public void An_empty_script_file_exits_2_from_the_command_line()
    {
        string folder = GameProcess.TempFolder();
        string path = Path.Combine(folder, "empty.txt");
        File.WriteAllText(path, "# nothing to do\n");

        var result = GameProcess.Run(new[] { "--headless", "--script", path, "--data-dir", Path.Combine(folder, "data") }, needsWindow: false, TimeSpan.FromSeconds(60));

        Assert.Equal(2, result.ExitCode);
        Assert.Contains("no steps", result.Error, StringComparison.Ordinal);
    }
}
