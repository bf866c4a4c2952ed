/*
 * Loads the EngineDemo scene from the game's own build list and drives it through objects found by
 * name, so renaming one of them in the scene breaks the test. The gate is checked first through
 * the status label, with a solid stranger and then with the walker; the pace button is checked
 * next through the deer's position and clip.
 */
using System.Numerics;
using Wildscope.Engine;
using Wildscope.Engine.Animation;
using Wildscope.Engine.Physics;
using Wildscope.Engine.Ui;
using Wildscope.Game.Demos;
using Wildscope.Game.Scenes;
using Wildscope.Game.Scenes.Models;
using Xunit;

namespace Wildscope.Game.Tests.Demos;

public class EngineDemoSceneTests
{
    [Fact]
    public void Only_the_player_opens_the_gate_and_the_pace_button_stands_the_running_deer_still()
    {
        var engine = new GameEngine(GameScenes.CreateBuildList(), new EngineOptions { Seed = 5 });
        engine.Scenes.LoadNow("EngineDemo");
        engine.RunSeconds(0.5);
        var status = engine.FindByName("Status")!.Get<TextLabel>()!;
        var gate = engine.FindByName("Clearing Gate")!;

        // Something else solid passing through the gate is not the walker.
        var stray = engine.CreateObject("Stray");
        stray.Transform.Position = gate.Transform.Position + new Vector3(0f, 1f, 0f);
        stray.Add(new SphereCollider { Radius = 0.5f });
        engine.RunSeconds(0.2);
        Assert.Equal(ClearingGate.WaitingText, status.Text);

        var walker = engine.FindByName("Walker")!;
        // Placing the walker in the gate is enough; the time run afterwards lets the overlap be
        // noticed.
        walker.Transform.Position = gate.Transform.Position;
        engine.RunSeconds(0.2);
        Assert.Equal(ClearingGate.EnteredText, status.Text);

        var runner = engine.FindByName("Running Deer")!;
        Assert.True(engine.FindByName("Deer Pace")!.Get<Button>()!.Press());
        engine.RunSeconds(0.5);
        // The position is taken half a second after the press, when the deer must already have
        // stopped, so exact equality after another half second proves a standstill.
        Vector3 stood = runner.Transform.Position;
        engine.RunSeconds(0.5);
        Assert.Equal(stood, runner.Transform.Position);
        Assert.Equal(ModelClips.Idle, runner.Get<ClipPlayer>()!.CurrentClip);
        Assert.True(engine.FindByName("Deer Pace")!.Get<Button>()!.Press());
        engine.RunSeconds(0.5);
        Assert.NotEqual(stood, runner.Transform.Position);
        Assert.Equal(ModelClips.Run, runner.Get<ClipPlayer>()!.CurrentClip);
    }
}
