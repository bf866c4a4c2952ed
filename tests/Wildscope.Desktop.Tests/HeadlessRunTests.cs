/*
 * Drives the engine without a window, inside the test process, to check how a run goes on and how
 * it ends. One test goes through GameHost.RunHeadless with a script component that throws in a
 * single frame. The other steps a FrameStepper by hand until it is over, then compares the frame
 * count, the stated reason and the failure that Finish raises. Small components nested here cause
 * or count what the tests look for.
 */
using System;
using System.IO;
using Wildscope.Desktop.Hosting;
using Wildscope.Desktop.Scripting;
using Wildscope.Engine;
using Xunit;

namespace Wildscope.Desktop.Tests;

public class HeadlessRunTests
{
    private sealed class BreaksOnce : ScriptComponent
    {
        protected override void OnFrame()
        {
            if (Engine.Time.FrameCount == 2)
                throw new InvalidOperationException("a broken step");
        }
    }

    private sealed class CountsFrames : ScriptComponent
    {
        public int Frames;

        protected override void OnFrame() => Frames++;
    }

    [Fact]
    public void The_game_logs_a_broken_script_step_and_plays_on_to_its_last_frame()
    {
        var scenes = new SceneBuildList().Add(e =>
        {
            e.CreateObject("Broken").Add(new BreaksOnce());
            // Added after the broken object in the same scene; its full count of 30 shows that the
            // exception cost no other component a frame.
            e.CreateObject("Counter").Add(new CountsFrames());
        }, "Broken");
        var options = new LaunchOptions { Headless = true, Frames = 30, DataDir = Path.Combine(GameProcess.TempFolder(), "data") };
        var engine = GameHost.CreateEngine(scenes, options);

        int exitCode = GameHost.RunHeadless(engine, scenes.Find(0)!, options, script: null);

        Assert.Equal(0, exitCode);
        Assert.Equal(30, engine.Time.FrameCount);
        Assert.Equal(30, engine.FindByName("Counter")!.Get<CountsFrames>()!.Frames);
        Assert.True(engine.Log.Contains("error in Frame of Broken (BreaksOnce): InvalidOperationException: a broken step"));
    }

    private sealed class QuitsAt : ScriptComponent
    {
        /// <summary>
        /// The count is already 1 in the first step, so 0 never matches and stands for a run that
        /// does not quit.
        /// </summary>
        public long Frame;

        protected override void OnFrame()
        {
            if (Engine.Time.FrameCount == Frame)
                Engine.App.Quit();
        }
    }

    // One stepper decides for every host when a run is over, and a script it cut short fails.
    [Theory]
    [InlineData(null, 0L, 30L, 30L, "--frames ran out", null)]
    [InlineData(null, 10L, 100L, 10L, "the game quit", null)]
    [InlineData("wait 0.25", 0L, 100L, 15L, "the script is done", null)]
    [InlineData("wait 2", 10L, 100L, 10L, "the game quit", "line 1: wait 2: the game quit before the script was done")]
    [InlineData("wait 2", 0L, 30L, 30L, "--frames ran out", "line 1: wait 2: --frames ran out before the script was done")]
    public void A_run_ends_at_its_frame_limit_the_game_quitting_or_the_end_of_its_script(
        string? script, long quitAt, long frameLimit, long framesRun, string endedBy, string? scriptFailure)
    {
        var engine = new GameEngine(new SceneBuildList().Add(e => e.CreateObject("Quitter").Add(new QuitsAt { Frame = quitAt }), "Run"));
        engine.Scenes.LoadNow(0);
        // A script's waits come out at 60 frames a second: "wait 0.25" is done after 15 frames,
        // while "wait 2" needs 120 and is cut short by the quit at 10 or the limit of 30.
        var runner = script is null ? null : new ScriptRunner(ScriptParser.Parse(script.Split('\n'), headless: true), screenshot: null);
        var stepper = new FrameStepper(engine, frameLimit, runner);

        // The window asks for a few frames at a time; a run never goes past its end inside one ask.
        while (!stepper.IsOver)
            Assert.InRange(stepper.Step(EngineTime.MaxFramesPerDraw), 0, EngineTime.MaxFramesPerDraw);

        // The count must match exactly, so a last request for several frames has to stop partway
        // when the run ends.
        Assert.Equal((framesRun, endedBy), (engine.Time.FrameCount, stepper.EndedBy));
        // Finish throws when the script was cut short; recording the exception lets one assertion
        // cover those rows and the ones that expect none.
        var failure = Record.Exception(stepper.Finish);
        Assert.Equal(scriptFailure, (failure as ScriptError)?.Message);
    }
}
