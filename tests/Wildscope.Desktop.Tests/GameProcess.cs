/*
 * Runs the built game through the dotnet host and hands back its exit code and everything it
 * printed, for tests that judge it from outside. Run puts the command line together, wraps it in a
 * virtual display when a window is needed and none is there, and waits up to a time limit.
 * CanShowWindow answers beforehand whether such a run is possible, and TempFolder gives a test a
 * place for its files.
 */
using System;
using System.Collections.Generic;
using System.Diagnostics;
using System.IO;
using System.Threading.Tasks;

namespace Wildscope.Desktop.Tests;

/// <summary>
/// Starts the real game executable as a child process. A window is never opened inside the test
/// host: its GL context would belong to a test thread.
/// </summary>
internal static class GameProcess
{
    public sealed record Result(int ExitCode, string Output, string Error);

    /// <summary>The built game beside the tests (the project reference copies it here).</summary>
    public static string GameDll
    {
        get
        {
            string local = Path.Combine(AppContext.BaseDirectory, "Wildscope.dll");
            // The dotnet host needs the runtimeconfig beside the dll to start it, so a dll alone
            // does not count as built.
            if (File.Exists(local) && File.Exists(Path.Combine(AppContext.BaseDirectory, "Wildscope.runtimeconfig.json")))
                return local;
            throw new FileNotFoundException("the game was not built beside the tests", local);
        }
    }

    /// <summary>True when a display is there or xvfb-run can make one.</summary>
    public static bool CanShowWindow(out string how)
    {
        if (!string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
        {
            how = "the display " + Environment.GetEnvironmentVariable("DISPLAY");
            return true;
        }
        if (FindOnPath("xvfb-run") is not null)
        {
            how = "xvfb-run";
            return true;
        }
        how = "no DISPLAY and no xvfb-run on this machine";
        return false;
    }

    /// <param name="environment">Variables to set for the game; a null value removes one.</param>
    public static Result Run(string[] gameArgs, bool needsWindow, TimeSpan timeout, IReadOnlyDictionary<string, string?>? environment = null)
    {
        var start = new ProcessStartInfo { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        if (environment is not null)
        {
            // The child begins with a copy of this process's variables, so setting or removing one
            // here leaves the test host as it was.
            foreach (var (name, value) in environment)
            {
                if (value is null)
                    start.Environment.Remove(name);
                else
                    start.Environment[name] = value;
            }
        }
        // Looks at the test host's own DISPLAY, not at one passed in the environment argument.
        bool wrap = needsWindow && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"));
        if (wrap)
        {
            // The wrapper's options come first, then the command it runs: xvfb-run -a -s "-screen
            // ..." dotnet Wildscope.dll and the game's arguments. With -a it picks a free display
            // number, so runs side by side do not collide.
            start.FileName = FindOnPath("xvfb-run") ?? "xvfb-run";
            start.ArgumentList.Add("-a");
            start.ArgumentList.Add("-s");
            start.ArgumentList.Add("-screen 0 1280x720x24");
            start.ArgumentList.Add("dotnet");
        }
        else
        {
            start.FileName = "dotnet";
        }
        start.ArgumentList.Add(GameDll);
        foreach (var arg in gameArgs)
            start.ArgumentList.Add(arg);
        using var process = Process.Start(start) ?? throw new InvalidOperationException("the game did not start");
        Task<string> output = process.StandardOutput.ReadToEndAsync();
        Task<string> error = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(timeout))
        {
            // Under xvfb-run the game is a descendant, not the direct child, so killing only the
            // child could leave it running.
            process.Kill(entireProcessTree: true);
            throw new TimeoutException($"the game did not end within {timeout.TotalSeconds} s");
        }
        return new Result(process.ExitCode, output.Result, error.Result);
    }

    private static string? FindOnPath(string name)
    {
        foreach (var folder in (Environment.GetEnvironmentVariable("PATH") ?? "").Split(':'))
        {
            // Path.Combine with an empty folder gives the bare name, which would be looked up in
            // the current directory.
            if (folder.Length == 0)
                continue;
            string candidate = Path.Combine(folder, name);
            if (File.Exists(candidate))
                return candidate;
        }
        return null;
    }

    public static string TempFolder()
    {
        // The GUID keeps tests that run at the same time out of each other's files.
        string path = Path.Combine(Path.GetTempPath(), "wildscope-desktop-tests", Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(path);
        return path;
    }
}
