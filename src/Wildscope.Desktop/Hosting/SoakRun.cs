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

    /// <summary>One level from the level button's keys to its success panel's Next.</summary>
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
            "expect scene " + level.Scene,
            "expect shown Instruction Panel",
            "press Play",
            "wait 0.1");
        var controller = GamePlayz.instance;
        if (controller is null)
            throw new ScriptError(ScriptError.CheckFailedExitCode, $"level {n}: {level.Scene} has no level controller");
        if (controller.TutorialCanvas is { IsActiveSelf: true })
            Replay(engine, meter, level, "press Skip Tutorial", "wait 0.1");

        int shots = 0;
        for (double waited = 0; !controller.EndLevel && waited < MostSeconds; waited += ShotSeconds)
        {
            string wait = "wait " + ShotSeconds.ToString(CultureInfo.InvariantCulture);
            // While the action camera follows a bullet there is no rig to aim.
            string? quarry = engine.FindFirst<IRigAim>() is { } rig ? ScriptQueries.NearestQuarry(engine, rig.EyePosition)?.Owner.Name : null;
            if (quarry is null)
            {
                Replay(engine, meter, level, wait);
                continue;
            }
            Replay(engine, meter, level, "aim body \"" + quarry + "\"", "click 640 360", wait);
            shots++;
        }
        if (!controller.EndLevel || controller.WinFailed is { IsActiveSelf: true })
        {
            string how = controller.EndLevel ? "failed" : "not won after " + MostSeconds.ToString(CultureInfo.InvariantCulture) + " s";
            throw new ScriptError(ScriptError.CheckFailedExitCode,
                $"level {n} in {level.Scene} {how}: {controller.countEnemies} kills after {shots} shots");
        }
        Replay(engine, meter, level,
            "wait 2.7",
            "expect shown Success Panel",
            "press Success Next",
            "wait 0.2",
            "expect scene " + MainMenuScene.LevelSelectScene);
    }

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
