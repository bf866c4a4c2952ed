/*
 * Drives the game with small text scripts and judges each run by its exit code and error output.
 * RunScript writes the steps to a file, starts the game on it, headless unless told otherwise, and
 * returns the result. The cases cover steps that hold, steps that fail, aiming and shooting, the
 * scripts kept in the repository, runs cut short by a frame limit, and the offline flag. The last
 * two tests need a window, because they read back screenshots.
 */
using System;
using System.IO;
using Xunit;

namespace Wildscope.Desktop.Tests;

public class ScriptTests
{
    /// <summary>
    /// The data folder sits beside the script in the temporary folder, so a run keeps its progress
    /// and preferences away from the player's own. Whatever is in more goes to the game as it is,
    /// after the other arguments.
    /// </summary>
    private static GameProcess.Result RunScript(string script, bool headless = true, params string[] more)
    {
        string folder = GameProcess.TempFolder();
        string path = Path.Combine(folder, "steps.txt");
        File.WriteAllText(path, script);
        var args = new System.Collections.Generic.List<string> { "--script", path, "--data-dir", Path.Combine(folder, "data") };
        if (headless)
            args.Add("--headless");
        args.AddRange(more);
        return GameProcess.Run(args.ToArray(), needsWindow: !headless, TimeSpan.FromSeconds(90));
    }

    [Fact]
    public void A_script_whose_steps_all_hold_presses_controls_waits_and_exits_0()
    {
        // Names with spaces appear with and without quotes, so both spellings are covered. The
        // preference is checked after the press, as it is the press on Agree that should store it.
        var result = RunScript("""
            # the start screen on a first run: the consent panel over it
            expect scene MainMenu
            wait 0.1
            expect shown Privacy Policy
            expect text "Privacy Policy Title" Privacy
            press Agree
            expect hidden "Privacy Policy"
            expect pref Policy 2
            key Space
            hold LeftShift 0.25
            mouse 5 -3
            wait 1.5
            expect scene MainMenu
            """);
        Assert.True(result.ExitCode == 0, result.Error + result.Output);
    }

    [Theory]
    [InlineData("wait 0.2\nexpect text Tagline Something else", 1, "line 2: expect text Tagline Something else: expected 'Something else', found 'Twenty-four hunts in forest, desert and snow'")]
    [InlineData("expect scene Forest", 1, "line 1: expect scene Forest: expected scene Forest, found MainMenu")]
    [InlineData("expect log a line nobody wrote", 1, "line 1:")]
    [InlineData("expect pref CurrentLevel 3", 1, "line 1: expect pref CurrentLevel 3: expected CurrentLevel = 3, found (missing)")]
    [InlineData("expect coins 5", 1, "line 1: expect coins 5: expected 5 coins, found 0")]
    [InlineData("\n\nwait soon", 2, "line 3: wait soon: cannot read this")]
    [InlineData("jump 3", 2, "line 1: jump 3: unknown step 'jump'")]
    [InlineData("key NoSuchKey", 2, "line 1:")]
    [InlineData("press Fire Button", 2, "line 1: press Fire Button: there is no control named 'Fire Button'")]
    [InlineData("press Title", 2, "'Title' is not a control")]
    [InlineData("shot x.png", 2, "needs a window")]
    [InlineData("aim head nearest", 1, "line 1: aim head nearest: there is no rig to aim")]
    [InlineData("expect dead Title", 1, "line 1: expect dead Title: expected 'Title' dead, found no creature of that name")]
    public void A_script_stops_with_its_line_and_a_clear_message_when_a_step_fails(string script, int exitCode, string message)
    {
        var result = RunScript(script);
        // The code is compared before the text, so a mix-up of 1 and 2 fails even if the message
        // is right.
        Assert.Equal(exitCode, result.ExitCode);
        Assert.Contains(message, result.Error, StringComparison.Ordinal);
    }

    // A killing shot is followed by the action camera in slow motion, hence the long waits.
    [Theory]
    [InlineData("aim nearest\nwait 0.1\nclick 640 360\nwait 7\nexpect dead Deer 5", 0, "")]
    [InlineData("aim leg \"Deer 5\"\nwait 0.1\nclick 640 360\nwait 7\nexpect dead Deer 5", 0, "")]
    [InlineData("aim body nearest\nwait 0.1\nclick 640 360\nwait 7\nexpect dead Deer 4", 1, "expected 'Deer 4' dead, found alive")]
    [InlineData("aim head Deer 9", 1, "line 6: aim head Deer 9: there is no object named 'Deer 9' in scene KitsDemo")]
    [InlineData("aim antlers Deer 5", 1, "there is no object named 'antlers Deer 5'")]
    public void Aiming_at_a_zone_of_a_stag_and_shooting_kills_that_stag_and_no_other(string script, int exitCode, string message)
    {
        // Scoped and with the breath held, as a hunter shoots: the sway is small, the shot goes where it is aimed.
        var result = RunScript("wait 1.1\npress Scope Button\nwait 0.3\nkey LeftShift\nwait 1.9\n" + script, true, "--scene", "KitsDemo");
        Assert.True(result.ExitCode == exitCode, result.Error + result.Output);
        // The passing cases give an empty message, which any text contains; for them the exit code
        // is the whole check.
        Assert.Contains(message, result.Error, StringComparison.Ordinal);
    }

    [Fact]
    public void The_shipped_scripts_pass_headless()
    {
        // Climbs from the test's output folder to the one that holds the solution file.
        // GetDirectoryName returns null at the top of the file system, which ends the search with
        // an exception instead of an endless loop.
        string root = AppContext.BaseDirectory;
        while (!File.Exists(Path.Combine(root, "Wildscope.slnx")))
            root = Path.GetDirectoryName(root) ?? throw new DirectoryNotFoundException("the repository root");
        // The scene is given here and not in the script, so a script added to the folder is not
        // run until it has its pair in this list.
        var scripts = new (string File, string Scene)[]
        {
            ("ads-rewarded-video.txt", "AdsDemo"), ("kits-demo.txt", "KitsDemo"), ("engine-demo.txt", "EngineDemo"),
            ("level-select.txt", "LevelSelect"), ("level-forest.txt", "Forest"), ("first-start.txt", "0"), ("gun-shop-purchase.txt", "InAPp"),
        };
        foreach (var (file, scene) in scripts)
        {
            var result = RunScript(File.ReadAllText(Path.Combine(root, "scripts", file)), true, "--scene", scene);
            // RunScript copies every script to a file called steps.txt, so the message has to say
            // which one failed.
            Assert.True(result.ExitCode == 0, $"{file}: {result.Error}");
        }
    }

    // A wait at the end is waited out, and a run that ends first has not passed: its checks never ran.
    [Theory]
    [InlineData("wait 0.5", 0, "")]
    [InlineData("wait 2", 1, "line 1: wait 2: --frames ran out before the script was done")]
    [InlineData("wait 0.5\nwait 1.5\nexpect scene MainMenu", 1, "line 2: wait 1.5: --frames ran out")]
    public void A_script_cut_short_by_the_frame_limit_fails_at_the_step_it_had_reached(string script, int exitCode, string message)
    {
        var result = RunScript(script, true, "--frames", "60");
        Assert.True(result.ExitCode == exitCode, result.Error + result.Output);
        Assert.Contains(message, result.Error, StringComparison.Ordinal);
    }

    // The flag reaches the engine: online, a press of the video button plays it and pays;
    // offline, the ad manager never starts the network at all.
    [Theory]
    [InlineData(false, 0)]
    [InlineData(true, 1)]
    public void Offline_the_ads_demo_loads_no_ads_and_online_its_video_pays(bool offline, int exitCode)
    {
        var result = RunScript("""
            wait 1.5
            press Watch video
            wait 6
            expect log LoadAds
            expect text "Reward Counter" "Rewards: 1"
            """, true, offline ? new[] { "--scene", "AdsDemo", "--offline" } : new[] { "--scene", "AdsDemo" });
        Assert.True(result.ExitCode == exitCode, result.Error + result.Output);
        if (offline)
            Assert.Contains("line 4: expect log LoadAds", result.Error, StringComparison.Ordinal);
    }

    [SkippableFact]
    public void A_script_replays_in_the_window_and_takes_its_screenshots()
    {
        // Comes first, so that a machine without a display reports the test as skipped and not as
        // failed.
        Skip.IfNot(GameProcess.CanShowWindow(out string how), $"window test skipped: {how}");
        string shot = Path.Combine(GameProcess.TempFolder(), "pressed.png");
        // The shot is the last step, so the run must not end before its picture is on disk.
        var result = RunScript($"wait 0.2\npress Agree\nwait 0.2\nexpect hidden Privacy Policy\nshot {shot}\n", headless: false);
        Assert.True(result.ExitCode == 0, result.Error + result.Output);
        Assert.Equal(1280, PngImage.Read(shot).Width);
    }

    // A shot is of the frame it was asked in: the steps after it wait for that frame to be drawn.
    // Before the mend the press below ran first and both pictures showed the title screen.
    [SkippableFact]
    public void A_shot_shows_the_screen_before_the_steps_that_follow_it()
    {
        Skip.IfNot(GameProcess.CanShowWindow(out string how), $"window test skipped: {how}");
        string folder = GameProcess.TempFolder();
        string before = Path.Combine(folder, "consent.png"), after = Path.Combine(folder, "title.png");
        // Nothing separates the first shot from the press, which is what puts the order to the
        // test. The wait after the press gives the panel time to go before the second picture.
        var result = RunScript($"wait 0.3\nshot {before}\npress Agree\nwait 0.3\nshot {after}\n", headless: false);
        Assert.True(result.ExitCode == 0, result.Error + result.Output);
        // The middle of the consent card, between its text and its controls: card green while the
        // panel is up, the title screen's darker backdrop once it is gone.
        var card = PngImage.Read(before).At(640, 400);
        var backdrop = PngImage.Read(after).At(640, 330);
        // The colours must match exactly, so both points have to stay clear of text and controls;
        // a change to the layout may call for new ones. The casts make the bytes ints, like the
        // numbers they are compared with.
        Assert.Equal((44, 62, 40), ((int)card.R, (int)card.G, (int)card.B));
        Assert.Equal((24, 38, 26), ((int)backdrop.R, (int)backdrop.G, (int)backdrop.B));
    }
}
