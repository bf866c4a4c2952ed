/*
 * Checks that changes to the game settings reach the touch input and the sniper rig in a running
 * engine without a restart. A test changes the settings, feeds raw keys, mouse movement or a
 * virtual button, and runs a frame before reading the result, because input is taken up by the
 * tick. Buttons and axes are read from the touch input, while scope, aim and field of view come
 * from the rig and its camera.
 */
using System;
using System.Numerics;
using Wildscope.Engine.Input;
using Wildscope.Engine.Rendering;
using Wildscope.Engine.Settings;
using Wildscope.Kits.Tests.SniperKit;
using Wildscope.Kits.TouchInput;
using Xunit;

namespace Wildscope.Kits.Tests.Settings;

/// <summary>The player's settings as the touch input and the rigs apply them, at once and headless.</summary>
public class PlayerSettingsTests
{
    [Fact]
    public void A_rebound_control_answers_its_new_key_only_and_the_key_it_took_no_longer_does_its_old_job()
    {
        var engine = KitWorld.Empty();
        var touch = Wildscope.Kits.TouchInput.TouchInput.Of(engine);
        var settings = GameSettings.Of(engine);
        // R belonged to reload, so the two actions swap: fire gets R and reload gets the left
        // button.
        Assert.True(settings.SetBinding(ControlAction.Fire, InputBinding.OfKey(Key.R)));

        engine.Input.SetButton(PointerButton.Left, true);
        engine.Tick();
        Assert.False(touch.GetButton(TouchInputNames.Fire1));
        Assert.True(touch.GetButton(TouchInputNames.Reload)); // the swap: reload took the left button
        // The left button is let go before R goes down, so that reload can read as released in the
        // same frame in which fire reads as newly pressed.
        engine.Input.SetButton(PointerButton.Left, false);
        engine.Input.SetKey(Key.R, true);
        engine.Tick();
        Assert.True(touch.GetButtonDown(TouchInputNames.Fire1));
        Assert.False(touch.GetButton(TouchInputNames.Reload));

        // Right Shift, the kit's second breath key, stays with the breath when Left Shift moves.
        settings.SetBinding(ControlAction.HoldBreath, InputBinding.OfKey(Key.Q));
        engine.Input.SetKey(Key.R, false);
        engine.Input.SetKey(Key.RightShift, true);
        engine.Tick();
        Assert.True(touch.GetButton(TouchInputNames.HoldBreathe));
    }

    [Theory]
    [InlineData(1f, false, false, 2f, -1f)]
    [InlineData(3f, false, false, 6f, -3f)]
    [InlineData(1f, true, false, 2f, 1f)]
    [InlineData(0.5f, false, true, -1f, -0.5f)]
    public void Sensitivity_and_inverted_look_shape_the_look_axes_at_once(float sensitivity, bool invertVertical, bool invertHorizontal, float mouseX, float mouseY)
    {
        var engine = KitWorld.Empty();
        var touch = Wildscope.Kits.TouchInput.TouchInput.Of(engine);
        engine.Tick();
        var settings = GameSettings.Of(engine);
        settings.MouseSensitivity = sensitivity;
        settings.InvertVertical = invertVertical;
        settings.InvertHorizontal = invertHorizontal;
        // At sensitivity 1, 20 to the right gives 2 and 10 down gives -1: a factor of 0.1, with
        // the vertical sign turned. At 0.5 with horizontal inverted, 20 gives -1.
        engine.Input.AddMouseDelta(new Vector2(20f, 10f)); // right and down
        engine.Tick();
        Assert.Equal(mouseX, touch.GetAxis(TouchInputNames.MouseX), 4);
        Assert.Equal(mouseY, touch.GetAxis(TouchInputNames.MouseY), 4);
    }

    // Frames of the scope button, a '#' where it is held (60 frames a second):
    //   tap    #               toggles: up after it, and still up
    //   hold   ################## (0.3 s)   up while held, down once let go
    //   toggle mode, same hold: up, and stays up
    [Theory]
    [InlineData(true, 1, true)]
    [InlineData(true, 18, false)]
    [InlineData(false, 18, true)]
    public void On_hold_the_scope_is_up_while_held_and_a_quick_tap_still_toggles(bool holdMode, int heldFrames, bool upAfter)
    {
        var s = SniperScene.Build();
        GameSettings.Of(s.Engine).ScopeHold = holdMode;
        var touch = Wildscope.Kits.TouchInput.TouchInput.Of(s.Engine);
        touch.SetVirtualButton(TouchInputNames.Scope, true);
        for (int i = 0; i < heldFrames; i++)
        {
            s.Engine.Tick();
            // The scope is up from the first held frame in every case; the modes differ only in
            // what letting go does.
            Assert.True(s.Rig.IsScoped);
        }
        touch.SetVirtualButton(TouchInputNames.Scope, false);
        // The first frame takes in the release; the second shows that the scope then stays as it
        // is.
        s.Engine.Tick();
        s.Engine.Tick();
        Assert.Equal(upAfter, s.Rig.IsScoped);
    }

    [Fact]
    public void The_unscoped_field_of_view_follows_the_setting_and_the_scoped_share_slows_the_scoped_look()
    {
        var s = SniperScene.Build();
        var camera = s.RigCamera.Get<Camera>()!;
        var settings = GameSettings.Of(s.Engine);
        settings.FieldOfView = 100f;
        s.Engine.RunSeconds(1);
        Assert.Equal(100f, camera.FieldOfView, 1);

        // Gives the horizontal angle, in radians, that one fixed mouse movement turns the aim.
        // Height is dropped so that only the heading counts, and the dot product is clamped
        // because rounding can push it just past 1, where Acos returns NaN.
        float Turn()
        {
            var heading = s.Rig.AimDirection;
            s.Engine.Input.AddMouseDelta(new Vector2(10f, 0f));
            s.Engine.Tick();
            var after = s.Rig.AimDirection;
            return MathF.Acos(Math.Clamp(Vector3.Dot(Vector3.Normalize(new Vector3(heading.X, 0, heading.Z)), Vector3.Normalize(new Vector3(after.X, 0, after.Z))), -1f, 1f));
        }

        s.Rig.ToggleScope();
        // A second of frames lets the scope settle before the first turn is measured.
        s.Engine.RunSeconds(1);
        float full = Turn();
        settings.ScopedShare = 0.5f;
        s.Engine.Tick();
        float half = Turn();
        // Without this, a rig that does not turn at all would pass the next check, as half of zero
        // is zero.
        Assert.True(full > 0f);
        // The first turn used the share the settings start with, so the halving holds only while
        // that share is 1.
        Assert.Equal(full / 2f, half, 3);
    }
}
