/*
 * Runs the repository's fuzzing script for a few seconds as a child process and passes only if it
 * ends in time, exits with 0 and prints "0 crashes". The test is skipped where afl-fuzz is not on
 * the PATH. Otherwise it climbs from the test binaries to the repository root, starts the script
 * there and keeps both output streams to explain a bad exit.
 */
using System;
using System.Diagnostics;
using System.IO;
using Xunit;

namespace Wildscope.Desktop.Tests;

/// <summary>
/// The short fuzzing run of the progress file reader (fuzz/run.sh), inside the test suite so that
/// every run of the tests makes it where afl-fuzz is installed; README.md gives the long form.
/// </summary>
public class FuzzRunTests
{
    private const int Seconds = 15;

    [SkippableFact]
    public void A_short_fuzzing_run_finds_no_input_that_breaks_the_progress_reader()
    {
        string? aflFuzz = FindOnPath("afl-fuzz");
        Skip.If(aflFuzz is null, "fuzzing skipped: afl-fuzz is not installed (apt-get install afl++)");
        string root = RepositoryRoot();

        var start = new ProcessStartInfo("bash") { WorkingDirectory = root, RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        start.ArgumentList.Add(Path.Combine(root, "fuzz", "run.sh"));
        start.ArgumentList.Add(Seconds.ToString(System.Globalization.CultureInfo.InvariantCulture));
        start.Environment["FUZZ_OUT"] = Path.Combine(GameProcess.TempFolder(), "fuzz");
        using var process = Process.Start(start)!;
        // Both pipes are read before the wait: a script that filled an unread one would block and
        // never exit.
        var output = process.StandardOutput.ReadToEndAsync();
        var error = process.StandardError.ReadToEndAsync();
        bool ended = process.WaitForExit(TimeSpan.FromSeconds(240));
        if (!ended)
            process.Kill(entireProcessTree: true);

        Assert.True(ended, "the fuzzing run did not end");
        Assert.True(process.ExitCode == 0, output.Result + error.Result);
        Assert.Contains("0 crashes", output.Result, StringComparison.Ordinal);
    }

    private static string RepositoryRoot()
    {
        // Starts at the build output folder and climbs; Parent is null above the file system's
        // root, which ends the loop.
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            if (File.Exists(Path.Combine(dir.FullName, "Wildscope.slnx")))
                return dir.FullName;
        }
        throw new DirectoryNotFoundException("the repository root (Wildscope.slnx) is not above the tests");
    }

    private static string? FindOnPath(string name)
    {
        foreach (string folder in (Environment.GetEnvironmentVariable("PATH") ?? string.Empty).Split(Path.PathSeparator))
        {
            // Empty and relative entries are passed over, so the answer does not depend on the
            // current directory.
            if (Path.IsPathRooted(folder) && File.Exists(Path.Combine(folder, name)))
                return Path.Combine(folder, name);
        }
        return null;
    }
}
