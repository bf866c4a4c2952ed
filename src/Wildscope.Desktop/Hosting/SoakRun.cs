using System;
using System.Collections.Generic;
using System.Globalization;
using Wildscope.Desktop.Audio;
using Wildscope.Desktop.Scripting;
using Wildscope.Engine;
using Wildscope.Game.Level;
using Wildscope.Game.Menus;
using Wildscope.Game.Scenes;
using Wildscope.Game.Scripting;
using Wildscope.Kits.Shots;

namespace Wildscope.Desktop.Hosting;

/// <summary>
/// The hidden <c>--soak ROUNDS</c> mode: the game, headless, plays every level that exists round
/// after round through the script runner, the way a script plays one: the level's keys, the
/// loading screen, Play, a hunter who aims at the nearest creature that counts and fires, the
/// success panel and its Next back to the level select. After each round it prints one line of
/// figures (<c>soak round=N key=value ...</c>): managed memory after a full collection, what is
/// alive in the engine, level scenes still reachable, and scene load times; whoever runs it
/// judges the trend.
/// </summary>
internal static class SoakRun
{
    /// <summary>Game seconds a level may take before the soak gives up on it.</summary>
    private const double MostSeconds = 240;

    /// <summary>Seconds between two shots; a sniper's bullet and action camera fit in it.</summary>
    private const double ShotSeconds = 0.5;

    /// <summary>Game seconds from the end of a hunt to its success or failure panel, at the most.</summary>
    private const double EndPanelSeconds = 10;

    /// <summary>Tries at one level before the soak gives up on it.</summary>
    private const int MostAttempts = 3;

    public static int Run(LaunchOptions options)
    {
        var engine = GameHost.CreateEngine(GameScenes.CreateBuildList(), options);
        RaylibAudio.RegisterClipLengths(engine);
        var levels = SoakLevels.Find(engine);
        Console.Out.WriteLine("soak levels=" + levels.Count.ToString(CultureInfo.InvariantCulture) + " " + SoakLevels.Describe(levels));
        if (levels.Count == 0)
        {
            Console.Error.WriteLine("wildscope: soak: no level is both in the loading screen's lists and in its scene's catalogue");
            return 1;
        }

        engine.Scenes.LoadNow(MainMenuScene.LevelSelectScene);
        var meter = new SoakMeter(engine);
        try
        {
            for (int round = 1; round <= options.SoakRounds; round++)
            {
                foreach (var level in levels)
                    Play(engine, meter, level);
                Console.Out.WriteLine(meter.EndRound(round));
            }
        }
        catch (ScriptError error)
        {
            Console.Error.WriteLine("wildscope: soak: " + error.Message);
            return error.ExitCode;
        }
        return 0;
    }

    /// <summary>
    /// One level from the level button's keys to its success panel's Next. A hunt that fails (a
    /// shot through the protected animal between two quarry, a predator that got there first) is
    /// played again from the failure panel's Replay, as a player would, and counted.
    /// </summary>
    private static void Play(GameEngine engine, SoakMeter meter, SoakLevel level)
    {
        string n = level.Number.ToString(CultureInfo.InvariantCulture);
        Replay(engine, meter, level,
            "pref CurrentLevel " + n,
            "pref Complete " + n,
            "pref PlayerIndex " + level.GunFamily.ToString(CultureInfo.InvariantCulture),
            "pref P_Tex " + level.GunGrade.ToString(CultureInfo.InvariantCulture),
            "load Loading",
            "wait " + (Loading.WaitSeconds + 0.3f).ToString(CultureInfo.InvariantCulture),
            "expect scene " + level.Scene);
        for (int attempt = 1; ; attempt++)
        {
            var controller = GamePlayz.instance
                ?? throw new ScriptError(ScriptError.CheckFailedExitCode, $"level {n}: {level.Scene} has no level controller");
            Replay(engine, meter, level, "expect shown Instruction Panel", "press Play", "wait 0.1");
            if (controller.TutorialCanvas is { IsActiveSelf: true })
                Replay(engine, meter, level, "press Skip Tutorial", "wait 0.1");
            int shots = Hunt(engine, meter, level, controller);
            // The success panel follows a win 2.5 s later; a predator's attack shows its panel first.
            for (double waited = 0; waited < EndPanelSeconds && !IsShown(controller.WinLevelUp) && !IsShown(controller.WinFailed); waited += ShotSeconds)
                Replay(engine, meter, level, Wait(ShotSeconds));
            if (IsShown(controller.WinLevelUp))
                break;
            string how = !controller.EndLevel ? $"not won after {MostSeconds} s" : IsShown(controller.WinFailed) ? "failed" : "ended without a panel";
            if (attempt >= MostAttempts || !IsShown(controller.WinFailed))
                throw new ScriptError(ScriptError.CheckFailedExitCode,
                    $"level {n} in {level.Scene} {how} ({attempt} of {MostAttempts} tries): {controller.countEnemies} kills after {shots} shots");
            meter.LevelFailed();
            Replay(engine, meter, level, "press Failure Replay", "wait 0.2", "expect scene " + level.Scene);
        }
        Replay(engine, meter, level,
            "expect hidden Failure Panel",
            "press Success Next",
            "wait 0.2",
            "expect scene " + MainMenuScene.LevelSelectScene);
    }

    /// <summary>Aims at the nearest quarry and fires, a shot every half second, until the level ends.</summary>
    /// <returns>Shots fired.</returns>
    private static int Hunt(GameEngine engine, SoakMeter meter, SoakLevel level, GamePlayz controller)
    {
        int shots = 0;
        for (double waited = 0; !controller.EndLevel && waited < MostSeconds; waited += ShotSeconds)
        {
            // While the action camera follows a bullet there is no rig to aim.
            string? quarry = engine.FindFirst<IRigAim>() is { } rig ? ScriptQueries.NearestQuarry(engine, rig.EyePosition)?.Owner.Name : null;
            if (quarry is null)
            {
                Replay(engine, meter, level, Wait(ShotSeconds));
                continue;
            }
            Replay(engine, meter, level, "aim body \"" + quarry + "\"", "click 640 360", Wait(ShotSeconds));
            shots++;
        }
        return shots;
    }

    private static bool IsShown(SceneObject? panel) => panel is { IsActiveSelf: true };

    private static string Wait(double seconds) => "wait " + seconds.ToString(CultureInfo.InvariantCulture);

    /// <summary>Runs a few script lines to their end through the script runner, as <c>--script</c> would.</summary>
    private static void Replay(GameEngine engine, SoakMeter meter, SoakLevel level, params string[] lines)
    {
        List<ScriptStep> steps = ScriptParser.Parse(lines, headless: true);
        var stepper = new FrameStepper(engine, frameLimit: null, new ScriptRunner(steps, screenshot: null)) { AfterFrame = meter.AfterFrame };
        meter.FramesResume();
        try
        {
            stepper.RunToEnd();
            stepper.Finish();
        }
        catch (ScriptError error)
        {
            throw new ScriptError(error.ExitCode, $"level {level.Number} in {level.Scene}: {error.Message}");
        }
    }
}
