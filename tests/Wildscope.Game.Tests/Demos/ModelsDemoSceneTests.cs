using System.Numerics;
using Wildscope.Engine;
using Wildscope.Engine.Animation;
using Wildscope.Engine.Particles;
using Wildscope.Engine.Ui;
using Wildscope.Game.Scenes;
using Wildscope.Game.Scenes.Models;
using Xunit;

namespace Wildscope.Game.Tests.Demos;

public class ModelsDemoSceneTests
{
    [Fact]
    public void The_demo_runs_a_deer_round_and_its_buttons_drive_the_standing_deer_and_the_rain()
    {
        var engine = new GameEngine(GameScenes.CreateBuildList(), new EngineOptions { Seed = 5 });
        engine.Scenes.LoadNow("ModelsDemo");
        engine.RunSeconds(1);

        var runner = engine.FindByName("Running Deer")!;
        Vector3 before = runner.Transform.Position;
        engine.RunSeconds(0.5);
        Assert.True(Vector3.Distance(before, runner.Transform.Position) > 2f);
        Assert.Equal(ModelClips.Run, runner.Get<ClipPlayer>()!.CurrentClip);

        var deer = engine.FindByName("Deer")!.Get<ClipPlayer>()!;
        var status = engine.FindByName("Status")!.Get<TextLabel>()!;
        Assert.Equal("Deer: Idle", status.Text);
        Assert.True(engine.FindByName("Walk")!.Get<Button>()!.Press());
        engine.RunSeconds(0.5);
        Assert.Equal(ModelClips.Walk, deer.CurrentClip);
        Assert.Equal("Deer: Walk", status.Text);
        Assert.True(engine.Audio.PendingShotCount > 0);

        var rain = engine.FindByName("Rain")!.Get<ParticleEmitter>()!;
        Assert.True(rain.LiveCount > 1000);
        var rainButton = engine.FindByName("Clip List")!.FindChild("Rain")!.Get<Button>()!;
        Assert.True(rainButton.Press());
        Assert.False(rain.IsActiveAndEnabled);
        Assert.Equal(0, engine.Particles.LiveParticleCount);
    }
}
