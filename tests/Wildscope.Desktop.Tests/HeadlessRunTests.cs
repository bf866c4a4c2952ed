using System;
using System.IO;
using Wildscope.Desktop.Hosting;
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
}
