/*
 * Starts the built game as a separate process and judges it from outside, by exit code, console
 * text and the files it leaves. One test opens a real window and is skipped where none can be
 * shown; the others cover a missing display and malformed command lines, which must end with a
 * message and a distinct exit code. Each run gets its own temporary data folder, so files found
 * there come from that run.
 */
using System;
using System.Collections.Generic;
using System.IO;
using Xunit;

namespace Wildscope.Desktop.Tests;

public class WindowTests
{
    [SkippableFact]
    public void The_game_opens_its_window_draws_a_frame_and_saves_it()
    {
        Skip.IfNot(GameProcess.CanShowWindow(out string how), $"window test skipped: {how}");
        string folder = GameProcess.TempFolder();
        string shot = Path.Combine(folder, "shots", "frame.png");

        // No size is given, so the 1280 by 720 asserted below is what the game uses by default on
        // a new data folder.
        var result = GameProcess.Run(
            new[] { "--frames", "30", "--screenshot", shot, "--data-dir", Path.Combine(folder, "data") },
            needsWindow: true,
            TimeSpan.FromSeconds(90));

        Assert.True(result.ExitCode == 0, $"exit {result.ExitCode}: {result.Error}");
        Assert.True(File.Exists(shot), $"no screenshot at {shot}; output: {result.Output}");
        var image = PngImage.Read(shot);
        Assert.Equal((1280, 720), (image.Width, image.Height));
        // Sampling every 16th pixel both ways reads 80 * 45 = 3600 points, enough to tell a drawn
        // scene from a blank or single-colour frame without reading the whole image.
        var colours = new HashSet<(byte, byte, byte)>();
        for (int y = 0; y < image.Height; y += 16)
            for (int x = 0; x < image.Width; x += 16)
                colours.Add(image.At(x, y));
        Assert.True(colours.Count > 20, $"the frame is nearly one flat colour ({colours.Count} colours)");

        // The console is the game's own log: no native library's chatter around it.
        foreach (string line in (result.Output + result.Error).Split('\n'))
        {
            Assert.False(line.StartsWith("ALSA lib", StringComparison.Ordinal), $"the sound library's C code spoke: {line}");
            Assert.False(line.StartsWith("INFO:", StringComparison.Ordinal) || line.StartsWith("WARNING:", StringComparison.Ordinal), $"the window library spoke: {line}");
        }
    }

    // Without a display the window library would crash in native code (exit 139).
    [Theory]
    [InlineData(null, new string[0], 3, "neither DISPLAY nor WAYLAND_DISPLAY is set")]
    [InlineData(":4711", new string[0], 3, "the display ':4711' (DISPLAY) does not answer")]
    [InlineData(null, new[] { "--headless", "--frames", "30" }, 0, "")]
    public void Without_a_display_the_game_says_to_use_one_or_xvfb_run_and_exits_3_but_headless_runs(string? display, string[] args, int exitCode, string message)
    {
        string folder = GameProcess.TempFolder();
        var all = new List<string>(args) { "--data-dir", Path.Combine(folder, "data") };
        // A null value stands for a variable that is not set. WAYLAND_DISPLAY is cleared in each
        // case, or a Wayland session on the developer's machine could answer in place of the
        // display under test.
        var environment = new Dictionary<string, string?> { ["DISPLAY"] = display, ["WAYLAND_DISPLAY"] = null };

        var result = GameProcess.Run(all.ToArray(), needsWindow: false, TimeSpan.FromSeconds(60), environment);

        Assert.True(result.ExitCode == exitCode, $"exit {result.ExitCode}: {result.Error}");
        Assert.Contains(message, result.Error, StringComparison.Ordinal);
        // Only a refusal has to name the two ways out, xvfb-run and --headless; the headless case
        // succeeds and has no advice to give.
        if (exitCode != 0)
        {
            Assert.Contains("xvfb-run", result.Error, StringComparison.Ordinal);
            Assert.Contains("--headless", result.Error, StringComparison.Ordinal);
        }
    }

    [Theory]
    [InlineData("--bogus")]
    [InlineData("--frames", "0")]
    [InlineData("--frames", "ten")]
    [InlineData("--seed")]
    [InlineData("--windowed", "12x7")]
    [InlineData("--headless", "--screenshot", "x.png")]
    [InlineData("stray")]
    public void A_bad_command_line_prints_what_is_wrong_and_the_usage_exits_2_and_writes_nothing(params string[] args)
    {
        string folder = GameProcess.TempFolder();
        string data = Path.Combine(folder, "data");
        var all = new List<string>(args) { "--data-dir", data };
        // The missing value can only be tested with --seed in last place; otherwise the appended
        // --data-dir would follow it and could be read as its value.
        if (args.Length == 1 && args[0] == "--seed")
            all = new List<string> { "--data-dir", data, "--seed" };

        var result = GameProcess.Run(all.ToArray(), needsWindow: false, TimeSpan.FromSeconds(60));

        Assert.Equal(2, result.ExitCode);
        Assert.Contains("usage:", result.Error, StringComparison.Ordinal);
        Assert.StartsWith("wildscope: ", result.Error, StringComparison.Ordinal);
        // The arguments must be rejected before the data folder is created. The recursive search
        // below extends that to files anywhere in the temporary folder.
        Assert.False(Directory.Exists(data));
        Assert.Empty(Directory.GetFiles(folder, "*", SearchOption.AllDirectories));
    }
}
