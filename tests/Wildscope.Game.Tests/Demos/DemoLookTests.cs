/*
 * Puts two ways of looking around in one scene, a FirstPersonWalker that tilts a separate eye
 * object and a camera steered by DemoViewControls, and feeds both the same input. One set of key
 * presses and one drag therefore reach both, and each must answer in the same direction. Forward
 * vectors are compared with loose margins, so the turning speeds may change without breaking the
 * test.
 */
using System.Numerics;
using Wildscope.Engine;
using Wildscope.Engine.Input;
using Wildscope.Engine.Rendering;
using Wildscope.Game.Demos;
using Xunit;

namespace Wildscope.Game.Tests.Demos;

public class DemoLookTests
{
    [Fact]
    public void Both_demo_views_turn_right_and_look_up_on_the_arrow_keys_and_look_down_on_a_drag_down_the_screen()
    {
        SceneObject? eye = null;
        SceneObject? view = null;
        var engine = new GameEngine(new SceneBuildList().Add(e =>
        {
            var walker = e.CreateObject("Walker");
            eye = e.CreateObject("Eye", walker);
            eye.Transform.LocalPosition = new Vector3(0f, 1.7f, 0f);
            walker.Add(new FirstPersonWalker { Eye = eye });
            view = e.CreateObject("View");
            view.Add(new Camera());
            view.Add(new DemoViewControls());
        }, "Test"), new EngineOptions { Seed = 7 });
        engine.Scenes.LoadNow(0);
        engine.Tick();

        engine.Input.SetKey(Key.Right, true);
        engine.Input.SetKey(Key.Up, true);
        engine.RunSeconds(0.5);
        engine.Input.SetKey(Key.Right, false);
        engine.Input.SetKey(Key.Up, false);
        // A tick with both keys up lets the release take effect before the heights below are read
        // as the baseline for the drag.
        engine.Tick();
        foreach (var looking in new[] { eye!, view! })
        {
            Vector3 forward = looking.Transform.Forward;
            Assert.True(forward.X > 0.2f && forward.Y > 0.2f, $"{looking.Name} looks along {forward}");
        }

        float walkerUp = eye!.Transform.Forward.Y;
        float viewUp = view!.Transform.Forward.Y;
        engine.Input.SetButton(PointerButton.Left, true);
        // A positive Y delta is a drag down the screen, so Forward.Y has to fall.
        engine.Input.AddMouseDelta(new Vector2(0f, 100f));
        engine.Tick();
        Assert.True(eye.Transform.Forward.Y < walkerUp - 0.1f, $"the walker looks along {eye.Transform.Forward}");
        Assert.True(view.Transform.Forward.Y < viewUp - 0.1f, $"the view looks along {view.Transform.Forward}");
    }
}
