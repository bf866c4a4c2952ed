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

        var result = GameProcess.Run(
            new[] { "--frames", "30", "--screenshot", shot, "--data-dir", Path.Combine(folder, "data") },
            needsWindow: true,
            TimeSpan.FromSeconds(90));

        Assert.True(result.ExitCode == 0, $"exit {result.ExitCode}: {result.Error}");
        Assert.True(File.Exists(shot), $"no screenshot at {shot}; output: {result.Output}");
        var image = PngImage.Read(shot);
        Assert.Equal((1280, 720), (image.Width, image.Height));
        var colours = new HashSet<(byte, byte, byte)>();
        for (int y = 0; y < image.Height; y += 16)
            for (int x = 0; x < image.Width; x += 16)
                colours.Add(image.At(x, y));
        Assert.True(colours.Count > 20, $"the frame is nearly one flat colour ({colours.Count} colours)");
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
        if (args.Length == 1 && args[0] == "--seed")
            all = new List<string> { "--data-dir", data, "--seed" };

        var result = GameProcess.Run(all.ToArray(), needsWindow: false, TimeSpan.FromSeconds(60));

        Assert.Equal(2, result.ExitCode);
        Assert.Contains("usage:", result.Error, StringComparison.Ordinal);
        Assert.StartsWith("wildscope: ", result.Error, StringComparison.Ordinal);
        Assert.False(Directory.Exists(data));
        Assert.Empty(Directory.GetFiles(folder, "*", SearchOption.AllDirectories));
    }
}
