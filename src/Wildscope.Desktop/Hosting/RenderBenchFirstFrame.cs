using System;
using System.Collections.Generic;
using System.Diagnostics;
using System.Threading;
using System.Threading.Tasks;
using Raylib_cs;

namespace Wildscope.Desktop.Hosting;

/// <summary>
/// Start-up against a bare window: the bench starts this same executable as a child, once as a
/// bare raylib window that presents one cleared frame and once as the game on its start screen,
/// and times each from the start of the process to the line the child prints when its first
/// frame is on the screen. Both pay the same runtime start, so their ratio is what the game adds.
/// </summary>
internal static class RenderBenchFirstFrame
{
    /// <summary>What a child prints once its first frame is presented.</summary>
    public const string Mark = "bench-first-frame";

    public const string BareProbe = "bare";
    public const string GameProbe = "game";

    /// <summary>Longest wait for a child's first frame before the probe counts as failed.</summary>
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(60);

    /// <summary>The bare child: a window, one cleared frame, the mark, and out.</summary>
    public static int RunBare(LaunchOptions options)
    {
        if (!WindowLoop.OpenWindow(options))
            return 1;
        Raylib.BeginDrawing();
        Raylib.ClearBackground(new Color(20, 24, 22, 255));
        Raylib.EndDrawing();
        Console.WriteLine(Mark);
        Console.Out.Flush();
        Raylib.CloseWindow();
        return 0;
    }

    /// <summary>Median milliseconds to the first frame of each kind of child, taken in turns.</summary>
    /// <returns>False when a child could not be started or never showed a frame.</returns>
    public static bool Measure(int rounds, string dataFolder, out double bareMs, out double gameMs)
    {
        var bare = new List<double>();
        var game = new List<double>();
        bareMs = gameMs = 0;
        for (int i = 0; i < rounds; i++)
        {
            if (!TimeChild(new[] { "--bench-probe", BareProbe }, out double b))
                return false;
            if (!TimeChild(new[] { "--bench-probe", GameProbe, "--frames", "1", "--data-dir", dataFolder }, out double g))
                return false;
            bare.Add(b);
            game.Add(g);
        }
        bare.Sort();
        game.Sort();
        bareMs = bare[bare.Count / 2];
        gameMs = game[game.Count / 2];
        return true;
    }

    private static void Stop(Process child)
    {
        try
        {
            child.Kill(entireProcessTree: true);
        }
        catch (InvalidOperationException)
        {
            // Already gone.
        }
    }

    private static bool TimeChild(string[] probeArgs, out double milliseconds)
    {
        milliseconds = 0;
        string? host = Environment.ProcessPath;
        if (host is null)
            return false;
        var start = new ProcessStartInfo(host)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        // Started through the dotnet host, the child needs the game's assembly named first.
        if (System.IO.Path.GetFileNameWithoutExtension(host).Equals("dotnet", StringComparison.OrdinalIgnoreCase))
            start.ArgumentList.Add(typeof(RenderBenchFirstFrame).Assembly.Location);
        foreach (string arg in probeArgs)
            start.ArgumentList.Add(arg);
        long begun = Stopwatch.GetTimestamp();
        using var child = Process.Start(start);
        if (child is null)
            return false;
        // The sound library's complaints go to stderr; drain it so the child never blocks on it.
        Task drain = child.StandardError.ReadToEndAsync();
        // A child that hangs is ended, so the bench always finishes.
        using var watchdog = new Timer(_ => Stop(child), null, Patience, Timeout.InfiniteTimeSpan);
        bool seen = false;
        string? line;
        while ((line = child.StandardOutput.ReadLine()) is not null)
        {
            if (!seen && line == Mark)
            {
                milliseconds = Stopwatch.GetElapsedTime(begun).TotalMilliseconds;
                seen = true;
            }
        }
        child.WaitForExit();
        drain.Wait();
        return seen;
    }
}
