/*
 * Runs the ModelsDemo scene from the game's build list and works it as a visitor would, by
 * pressing its buttons. The first test follows the running and standing copies of each listed
 * model, then the clip and rain buttons; the second walks the camera through
 * ModelsDemoScene.Views. Objects are found by name, so the names in the scene and in these tests
 * have to change together.
 */
using System.Numerics;
using Wildscope.Engine;
using Wildscope.Engine.Animation;
using Wildscope.Engine.Particles;
using Wildscope.Engine.Rendering;
using Wildscope.Engine.Ui;
using Wildscope.Game.Demos;
using Wildscope.Game.Scenes;
using Wildscope.Game.Scenes.Models;
using Xunit;

namespace Wildscope.Game.Tests.Demos;

public class ModelsDemoSceneTests
{
    /// <summary>
    /// Each name is used twice: alone for the standing model and with "Running " in front for the
    /// moving one. A model added to the demo is covered only once it is listed here.
    /// </summary>
    private static readonly string[] Shown =
    {
        "Deer", "Hind", "Boar", "Wolf", "Bear", "Hunter", "Antelope", "Coyote", "Jackal", "Camel",
        "Reindeer", "Arctic Wolf", "Arctic Fox", "Polar Bear",
    };

    [Fact]
    public void The_demo_shows_every_model_standing_and_running_and_its_buttons_drive_the_standing_ones_and_the_rain()
    {
        var engine = new GameEngine(GameScenes.CreateBuildList(), new EngineOptions { Seed = 5 });
        engine.Scenes.LoadNow("ModelsDemo");
        engine.RunSeconds(1);

        var runners = new SceneObject[Shown.Length];
        var before = new Vector3[Shown.Length];
        for (int i = 0; i < Shown.Length; i++)
        {
            runners[i] = engine.FindByName("Running " + Shown[i]) ?? throw new Xunit.Sdk.XunitException($"no running {Shown[i]}");
            before[i] = runners[i].Transform.Position;
        }
        engine.RunSeconds(0.5);
        for (int i = 0; i < Shown.Length; i++)
        {
            // More than 2 units in half a second means a straight-line pace above 4 units per
            // second, which an animation played on the spot would not reach.
            Assert.True(Vector3.Distance(before[i], runners[i].Transform.Position) > 2f, $"{Shown[i]} did not run");
            Assert.Equal(ModelClips.Run, runners[i].Get<ClipPlayer>()!.CurrentClip);
        }
        // Sharing one circle, no two runners start on top of each other.
        for (int i = 0; i < Shown.Length; i++)
        {
            // Starting j at i + 1 compares each pair once and never a runner with itself: 14 names
            // give 91 pairs.
            for (int j = i + 1; j < Shown.Length; j++)
                Assert.True(Vector3.Distance(runners[i].Transform.Position, runners[j].Transform.Position) > 3f, $"{Shown[i]} runs into {Shown[j]}");
        }

        var status = engine.FindByName("Status")!.Get<TextLabel>()!;
        Assert.Equal("Standing: Idle", status.Text);
        Assert.True(engine.FindByName("Walk")!.Get<Button>()!.Press());
        engine.RunSeconds(0.5);
        foreach (var name in Shown)
            Assert.Equal(ModelClips.Walk, engine.FindByName(name)!.Get<ClipPlayer>()!.CurrentClip);
        Assert.Equal("Standing: Walk", status.Text);
        Assert.True(engine.Audio.PendingShotCount > 0);

        var rain = engine.FindByName("Rain")!.Get<ParticleEmitter>()!;
        Assert.True(rain.LiveCount > 1000);
        // The emitter's object and its button are both called "Rain", so the button is looked up
        // under the clip list.
        var rainButton = engine.FindByName("Clip List")!.FindChild("Rain")!.Get<Button>()!;
        Assert.True(rainButton.Press());
        Assert.False(rain.IsActiveAndEnabled);
        // No tick runs after the press, so switching the rain off has to clear its live drops at
        // once.
        Assert.Equal(0, engine.Particles.LiveParticleCount);
    }

    [Fact]
    public void The_view_button_steps_the_camera_through_every_view_and_back_to_the_first()
    {
        var engine = new GameEngine(GameScenes.CreateBuildList(), new EngineOptions { Seed = 5 });
        engine.Scenes.LoadNow("ModelsDemo");
        engine.Tick();
        var camera = engine.FindByName("Main Camera")!.Get<Camera>()!;
        var caption = engine.FindByName("View Caption")!.Get<TextLabel>()!;
        var view = engine.FindByName("View")!.Get<Button>()!;

        var views = ModelsDemoScene.Views;
        // The scene opens on view 0, so the first press leads to view 1. The last step equals the
        // length and its remainder is 0, which checks the wrap to the first view.
        for (int step = 1; step <= views.Length; step++)
        {
            Assert.True(view.Press());
            engine.Tick();
            var expected = views[step % views.Length];
            Assert.Equal(expected.Name, caption.Text);
            Assert.Equal(expected.FieldOfView, camera.FieldOfView);
            Assert.True(Vector3.Distance(expected.Position, camera.Transform.Position) < 1e-3f);
            // Looking at what the view is meant to show.
            Vector3 towards = Vector3.Normalize(expected.LookAt - expected.Position);
            Assert.True(Vector3.Dot(towards, camera.Transform.Forward) > 0.999f, $"{expected.Name} looks the wrong way");
        }
        // At least one view must be a long shot: a field of view under 10 from more than 90 units
        // away.
        Assert.Contains(views, v => v.FieldOfView < 10f && Vector3.Distance(v.Position, v.LookAt) > 90f);
    }
}
