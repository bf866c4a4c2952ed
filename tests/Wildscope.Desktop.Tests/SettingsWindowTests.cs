using System;
using System.IO;
using Xunit;

namespace Wildscope.Desktop.Tests;

public class SettingsWindowTests
{
    private static GameProcess.Result RunWindow(string folder, string name, string script, params string[] more)
    {
        string path = Path.Combine(folder, name);
        File.WriteAllText(path, script);
        var args = new System.Collections.Generic.List<string> { "--scene", "Settings", "--script", path, "--data-dir", Path.Combine(folder, "data") };
        args.AddRange(more);
        return GameProcess.Run(args.ToArray(), needsWindow: true, TimeSpan.FromSeconds(120));
    }

    // Two starts of the built game on one data folder: the first changes the sensitivity and a
    // key binding on the settings screen, the second finds both as they were left.
    [SkippableFact]
    public void A_changed_sensitivity_and_key_binding_are_kept_across_a_restart()
    {
        Skip.IfNot(GameProcess.CanShowWindow(out string how), $"window test skipped: {how}");
        string folder = GameProcess.TempFolder();

        var first = RunWindow(folder, "change.txt", """
            wait 0.2
            expect text "Sensitivity Value" 1.00x
            press "Sensitivity +"
            press "Sensitivity +"
            press "Sensitivity +"
            wait 0.1
            expect text "Sensitivity Value" 1.30x
            press "Keys Tab"
            press "Fire Key"
            wait 0.1
            expect shown "Capture Shield"
            key F
            wait 0.1
            expect text "Fire Key Caption" F
            expect hidden "Capture Shield"
            """);
        Assert.True(first.ExitCode == 0, $"first run, exit {first.ExitCode}: {first.Error}");

        string shot = Path.Combine(folder, "keys.png");
        var second = RunWindow(folder, "check.txt", """
            wait 0.2
            expect text "Sensitivity Value" 1.30x
            press "Keys Tab"
            wait 0.1
            expect text "Fire Key Caption" F
            expect text "Reload Key Caption" R
            key F12
            wait 0.3
            """, "--windowed", "960x540", "--screenshot", shot);
        Assert.True(second.ExitCode == 0, $"second run, exit {second.ExitCode}: {second.Error}");

        // The command line's size wins over the settings for that run, and F12 wrote into the data folder.
        var image = PngImage.Read(shot);
        Assert.Equal((960, 540), (image.Width, image.Height));
        Assert.True(File.Exists(Path.Combine(folder, "data", "screenshots", "wildscope-0001.png")), second.Output);
    }
}
