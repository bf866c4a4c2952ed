using System;
using System.IO;
using Xunit;

namespace Wildscope.Desktop.Tests;

public class SettingsWindowTests
{
    /// <summary>Runs the built game on <paramref name="script"/> in the data folder under <paramref name="folder"/>.</summary>
    private static GameProcess.Result Run(string folder, string scene, string script, bool window, params string[] more)
    {
        string path = Path.Combine(folder, Guid.NewGuid().ToString("N") + ".txt");
        File.WriteAllText(path, script);
        var args = new System.Collections.Generic.List<string> { "--scene", scene, "--script", path, "--data-dir", Path.Combine(folder, "data") };
        if (!window)
            args.Add("--headless");
        args.AddRange(more);
        return GameProcess.Run(args.ToArray(), needsWindow: window, TimeSpan.FromSeconds(120));
    }

    // The main menu's sound toggle speaks only to the global volume; the settings screen opened
    // from the same menu must say "Muted" while it is off and bring the chosen level back after.
    [Fact]
    public void The_main_menus_sound_toggle_and_the_master_volume_agree()
    {
        var result = Run(GameProcess.TempFolder(), "mainmenu1", """
            wait 0.2
            press "Settings Button"
            press "All Settings"
            press "Sound & display Tab"
            press "Master Volume -"
            press "Master Volume -"
            wait 0.1
            expect text "Master Volume Value" "90 %"
            press "Settings Back"
            press "Settings Close"
            press Sound
            wait 0.1
            expect text "Sound Caption" "Sound off"
            press "Settings Button"
            press "All Settings"
            press "Sound & display Tab"
            wait 0.1
            expect text "Master Volume Value" Muted
            press "Settings Back"
            press "Settings Close"
            press Sound
            wait 0.1
            expect text "Sound Caption" "Sound on"
            press "Settings Button"
            press "All Settings"
            press "Sound & display Tab"
            wait 0.1
            expect text "Master Volume Value" "90 %"
            """, window: false);
        Assert.True(result.ExitCode == 0, $"exit {result.ExitCode}: {result.Error}");
    }

    [Fact]
    public void The_pause_panel_opens_the_settings_and_the_controls_help_and_both_lead_back_to_it()
    {
        var result = Run(GameProcess.TempFolder(), "Forest", """
            wait 0.3
            press Play
            wait 0.2
            press Skip Tutorial
            wait 0.3
            press Pause
            wait 0.2
            press "Pause Settings"
            wait 0.1
            expect shown "Settings Panel"
            press "Settings Back"
            wait 0.1
            expect hidden "Settings Panel"
            expect shown "Pause Panel"
            press "Pause Controls"
            wait 0.1
            expect shown "Controls Help Text"
            press "Controls Help Back"
            wait 0.1
            expect hidden "Controls Help"
            expect shown "Pause Panel"
            """, window: false);
        Assert.True(result.ExitCode == 0, $"exit {result.ExitCode}: {result.Error}");
    }

    // Two starts of the built game on one data folder: the first changes the sensitivity and a
    // key binding on the settings screen, the second finds both as they were left.
    [SkippableFact]
    public void A_changed_sensitivity_and_key_binding_are_kept_across_a_restart()
    {
        Skip.IfNot(GameProcess.CanShowWindow(out string how), $"window test skipped: {how}");
        string folder = GameProcess.TempFolder();

        var first = Run(folder, "Settings", """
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
            """, window: true);
        Assert.True(first.ExitCode == 0, $"first run, exit {first.ExitCode}: {first.Error}");

        string shot = Path.Combine(folder, "keys.png");
        var second = Run(folder, "Settings", """
            wait 0.2
            expect text "Sensitivity Value" 1.30x
            press "Keys Tab"
            wait 0.1
            expect text "Fire Key Caption" F
            expect text "Reload Key Caption" R
            key F12
            wait 0.3
            """, window: true, "--windowed", "960x540", "--screenshot", shot);
        Assert.True(second.ExitCode == 0, $"second run, exit {second.ExitCode}: {second.Error}");

        // The command line's size wins over the settings for that run, and F12 wrote into the data folder.
        var image = PngImage.Read(shot);
        Assert.Equal((960, 540), (image.Width, image.Height));
        Assert.True(File.Exists(Path.Combine(folder, "data", "screenshots", "wildscope-0001.png")), second.Output);
    }
}
