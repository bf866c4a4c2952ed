using System.Numerics;
using Wildscope.Desktop.InputMapping;
using Wildscope.Engine;
using Wildscope.Engine.Input;
using Wildscope.Engine.Ui;
using Xunit;

namespace Wildscope.Desktop.Tests;

public class InputMappingTests
{
    private static readonly Vector2 OnButton = new(640, 360);

    /// <summary>A canvas with one centred button that counts its presses.</summary>
    private static (GameEngine Engine, int[] Presses) WithButton()
    {
        var presses = new int[1];
        var engine = new GameEngine(new SceneBuildList().Add(e =>
        {
            var canvas = e.CreateObject("Canvas");
            canvas.Add(new Canvas());
            var control = e.CreateObject("Button", canvas);
            control.Add(new RectBox().At(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(200, 100)));
            control.Add(new Image());
            control.Add(new Button()).AddListener(() => presses[0]++);
        }, "Test"), new EngineOptions { Seed = 1 });
        engine.Screen.Resize(1280, 720);
        engine.Scenes.LoadNow(0);
        return (engine, presses);
    }

    private static WindowInput Frame(Vector2 pointer)
    {
        var frame = new WindowInput { Pointer = pointer, PointerOnScreen = true };
        return frame;
    }

    // Drawn frame:          1               2      3
    // window:  Space down and up again,    -      -
    //          left button down and up
    // engine:  Space held (went down)     went up  -
    //          the button is pressed      once in all
    [Fact]
    public void A_key_tap_and_a_click_pressed_and_released_inside_one_drawn_frame_reach_the_engine_as_presses()
    {
        var (engine, presses) = WithButton();
        var mapper = new InputMapper();
        mapper.Apply(Frame(OnButton), engine.Input);
        engine.Tick();

        var tap = Frame(OnButton);
        tap.KeyPressed[(int)Key.Space] = true;
        tap.ButtonPressed[(int)PointerButton.Left] = true;
        mapper.Apply(tap, engine.Input);
        engine.Tick();
        Assert.True(engine.Input.WentDown(Key.Space));
        Assert.True(engine.Input.WentDown(PointerButton.Left));
        Assert.Equal(0, presses[0]);

        mapper.Apply(Frame(OnButton), engine.Input);
        engine.Tick();
        Assert.True(engine.Input.WentUp(Key.Space));
        Assert.True(engine.Input.WentUp(PointerButton.Left));
        Assert.Equal(1, presses[0]);

        mapper.Apply(Frame(OnButton), engine.Input);
        engine.Tick();
        Assert.False(engine.Input.IsHeld(Key.Space) || engine.Input.WentUp(Key.Space));
        Assert.Equal(1, presses[0]);
    }

    [Fact]
    public void A_key_held_over_drawn_frames_goes_down_once_and_up_once()
    {
        var (engine, _) = WithButton();
        var mapper = new InputMapper();
        string seen = string.Empty;
        // Down for three drawn frames (reported pressed in the first), then up.
        for (int f = 0; f < 5; f++)
        {
            var frame = Frame(OnButton);
            frame.KeyDown[(int)Key.Escape] = f is >= 1 and <= 3;
            frame.KeyPressed[(int)Key.Escape] = f == 1;
            mapper.Apply(frame, engine.Input);
            engine.Tick();
            seen += engine.Input.WentDown(Key.Escape) ? "D" : engine.Input.WentUp(Key.Escape) ? "U" : engine.Input.IsHeld(Key.Escape) ? "H" : ".";
        }
        Assert.Equal(".DHHU", seen);
    }

    // With the pointer held, a click over where a control lies fires and presses nothing, and all
    // motion is look (after the one sample the capture's jump is dropped from); let go in a level,
    // motion on the way to a control turns nothing.
    [Fact]
    public void A_held_pointer_presses_no_control_and_its_motion_is_look_a_free_one_in_a_level_is_not()
    {
        var (engine, presses) = WithButton();
        var mapper = new InputMapper { Captured = true };
        mapper.DropNextMotion();
        var jump = Frame(OnButton);
        jump.MouseDelta = new Vector2(-500f, 260f);
        mapper.Apply(jump, engine.Input);
        engine.Tick();
        Assert.Equal(Vector2.Zero, engine.Input.MouseDelta);

        var click = Frame(OnButton);
        click.PointerOnScreen = false;
        click.MouseDelta = new Vector2(12f, -3f);
        click.ButtonPressed[(int)PointerButton.Left] = true;
        mapper.Apply(click, engine.Input);
        engine.Tick();
        Assert.Equal(new Vector2(12f, -3f), engine.Input.MouseDelta);
        Assert.True(engine.Input.WentDown(PointerButton.Left));
        Assert.False(engine.Ui.PointerOverInterface);
        mapper.Apply(Frame(OnButton), engine.Input);
        engine.Tick();
        Assert.Equal(0, presses[0]);

        mapper.Captured = false;
        mapper.FreeMotionLooks = false;
        var free = Frame(OnButton);
        free.MouseDelta = new Vector2(30f, 0f);
        mapper.Apply(free, engine.Input);
        engine.Tick();
        Assert.Equal(Vector2.Zero, engine.Input.MouseDelta);
        Assert.True(engine.Ui.PointerOverInterface);
    }
}
