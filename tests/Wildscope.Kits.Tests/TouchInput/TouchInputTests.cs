/*
 * Tests how keys, the mouse and on-screen controls become named virtual buttons and axes. Tests
 * set raw state on the engine's input, run a frame, and then read the result from the TouchInput
 * that belongs to that engine. The order matters, because down and up readings describe the change
 * made by the latest frame. WithControl builds a scene with one on-screen button, and Frame feeds
 * it one frame of pointer input.
 */
using System.Numerics;
using Wildscope.Engine;
using Wildscope.Engine.Input;
using Wildscope.Engine.Ui;
using Wildscope.Kits.TouchInput;
using Xunit;

namespace Wildscope.Kits.Tests.TouchInput;

public class TouchInputTests
{
    /// <summary>
    /// The centre of a 1280 x 720 view, where the control's middle anchors put it. Being 200 x 100,
    /// it covers x from 540 to 740 and y from 310 to 410, which leaves OffControl well outside.
    /// </summary>
    private static readonly Vector2 OnControl = new(640, 360);
    private static readonly Vector2 OffControl = new(100, 600);

    /// <summary>A canvas with one centred control that is the on-screen "HoldBreathe" button.</summary>
    private static (GameEngine Engine, SceneObject Control) WithControl(string buttonName)
    {
        // Assigned inside the setup callback, which has run by the time Create returns; hence the
        // null-forgiving return.
        SceneObject? control = null;
        var engine = KitWorld.Create(e =>
        {
            var canvas = e.CreateObject("Canvas");
            canvas.Add(new Canvas());
            control = e.CreateObject("Breath Button", canvas);
            control.Add(new RectBox().At(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(200, 100)));
            control.Add(new Image());
            control.Add(new Button());
            // The name passed in decides which virtual button the control drives, so tests use the
            // same layout for HoldBreathe and for Scope.
            control.Add(new TouchButton { ButtonName = buttonName });
        });
        return (engine, control!);
    }

    /// <summary>
    /// Pointer and button are set before the tick, so the frame sees both together. Calling it
    /// twice with left true means one press held for two frames.
    /// </summary>
    private static void Frame(GameEngine engine, Vector2 pointer, bool left)
    {
        engine.Input.SetPointer(pointer);
        engine.Input.SetButton(PointerButton.Left, left);
        engine.Tick();
    }

    // Esc per engine frame:   down down down  up   up  down  up
    // held (every frame down)  H    H    H    .    .    H    .     a screen that exits "while held" runs 4 times
    // went down                D    .    .    .    .    D    .
    // released (phone style)   R    .    .    .    .    R    .     "held and released at once": the presses only
    [Fact]
    public void The_back_key_reads_held_while_down_and_released_only_in_the_frame_of_its_press()
    {
        var engine = KitWorld.Empty();
        var touch = Wildscope.Kits.TouchInput.TouchInput.Of(engine);
        bool[] down = { true, true, true, false, false, true, false };
        string held = string.Empty, wentDown = string.Empty, released = string.Empty;
        foreach (bool d in down)
        {
            // One character is added per frame to each string, so a position in the expected text
            // is a frame number: the key going up in frames 4 and 7 leaves a dot in all three.
            engine.Input.SetKey(Key.Escape, d);
            engine.Tick();
            held += touch.BackKeyHeld ? "H" : ".";
            wentDown += touch.BackKeyDown ? "D" : ".";
            released += touch.BackKeyReleased ? "R" : ".";
        }
        Assert.Equal("HHH..H.", held);
        Assert.Equal("D....D.", wentDown);
        Assert.Equal("R....R.", released);
    }

    [Fact]
    public void A_click_that_went_down_on_the_interface_does_not_fire()
    {
        var (engine, _) = WithControl(TouchInputNames.HoldBreathe);
        var touch = Wildscope.Kits.TouchInput.TouchInput.Of(engine);

        // Where a press starts decides what it belongs to. This one starts on the control, so it
        // stays kept from Fire1 through the drag and the release.
        Frame(engine, OnControl, left: true);
        Assert.False(touch.GetButton(TouchInputNames.Fire1));
        Frame(engine, OffControl, left: true); // dragged off the control, still held
        Assert.False(touch.GetButton(TouchInputNames.Fire1));
        Frame(engine, OffControl, left: false);
        // Since Fire1 never went down, the release must not report it going up either.
        Assert.False(touch.GetButtonUp(TouchInputNames.Fire1));

        // The mouse button was up in the frame before, so this is a new press, and it starts off
        // the interface.
        Frame(engine, OffControl, left: true);
        Assert.True(touch.GetButtonDown(TouchInputNames.Fire1));
        Frame(engine, OffControl, left: true);
        Assert.True(touch.GetButton(TouchInputNames.Fire1));
        Assert.False(touch.GetButtonDown(TouchInputNames.Fire1));
        Frame(engine, OffControl, left: false);
        Assert.True(touch.GetButtonUp(TouchInputNames.Fire1));
    }

    [Fact]
    public void An_on_screen_control_holds_its_button_and_its_key_counts_only_while_it_is_shown()
    {
        var (engine, control) = WithControl(TouchInputNames.HoldBreathe);
        var touch = Wildscope.Kits.TouchInput.TouchInput.Of(engine);

        Frame(engine, OnControl, left: true);
        Assert.True(touch.GetButtonDown(TouchInputNames.HoldBreathe));
        Frame(engine, OnControl, left: false);
        Assert.True(touch.GetButtonUp(TouchInputNames.HoldBreathe));

        // Now the key holds the button, with the pointer's press already over.
        engine.Input.SetKey(Key.LeftShift, true);
        engine.Tick();
        Assert.True(touch.GetButton(TouchInputNames.HoldBreathe));
        // Shift stays down from here to the end. Hiding the control ends the hold and reads as a
        // release; showing it again reads as a new press, though the key never moved.
        control.SetActive(false);
        engine.Tick();
        Assert.False(touch.GetButton(TouchInputNames.HoldBreathe));
        Assert.True(touch.GetButtonUp(TouchInputNames.HoldBreathe));
        control.SetActive(true);
        engine.Tick();
        Assert.True(touch.GetButtonDown(TouchInputNames.HoldBreathe));
    }

    [Fact]
    public void Wheel_steps_press_zoom_for_one_frame_and_mouse_motion_reads_on_the_look_axes()
    {
        var engine = KitWorld.Empty();
        var touch = Wildscope.Kits.TouchInput.TouchInput.Of(engine);
        engine.Input.AddWheel(1);
        // The look axes come out at a tenth of the motion, with y reversed: (20, 10) reads as 2
        // and -1.
        engine.Input.AddMouseDelta(new Vector2(20, 10));
        engine.Tick();
        Assert.True(touch.GetButtonDown(TouchInputNames.ZoomIn));
        Assert.False(touch.GetButton(TouchInputNames.ZoomOut));
        Assert.Equal(2f, touch.GetAxis(TouchInputNames.MouseX), 4);
        Assert.Equal(-1f, touch.GetAxis(TouchInputNames.MouseY), 4); // the mouse moved down the screen
        // No new wheel step or motion arrives, so zoom is released and the axis falls back to 0 by
        // itself.
        engine.Tick();
        Assert.True(touch.GetButtonUp(TouchInputNames.ZoomIn));
        Assert.Equal(0f, touch.GetAxis(TouchInputNames.MouseX));

        // W and Up both push the vertical axis forward, yet together they give 1, not 2.
        engine.Input.SetKey(Key.W, true);
        engine.Input.SetKey(Key.Up, true);
        engine.Input.SetKey(Key.A, true);
        engine.Tick();
        Assert.Equal(1f, touch.GetAxis(TouchInputNames.Vertical));
        Assert.Equal(-1f, touch.GetAxis(TouchInputNames.Horizontal));
    }

    [Fact]
    public void A_press_by_code_taps_the_button_for_one_frame_and_a_click_counts_once()
    {
        var (engine, control) = WithControl(TouchInputNames.Scope);
        var touch = Wildscope.Kits.TouchInput.TouchInput.Of(engine);
        // No pointer takes part: the press is made by code, goes down in the next frame and comes
        // up in the one after.
        Assert.True(control.Get<Button>()!.Press());
        engine.Tick();
        Assert.True(touch.GetButtonDown(TouchInputNames.Scope));
        engine.Tick();
        Assert.True(touch.GetButtonUp(TouchInputNames.Scope));

        int downs = 0;
        // Held for two frames, then up for three. The frames after the release give a second tap,
        // caused by the finished click, time to show up in the count.
        foreach (bool left in new[] { true, true, false, false, false })
        {
            Frame(engine, OnControl, left);
            if (touch.GetButtonDown(TouchInputNames.Scope))
                downs++;
        }
        Assert.Equal(1, downs);
    }
}
