/*
 * Checks the scope overlay and its zoom controls, the bolt's delay between shots, and the breath
 * hold that steadies the aim. Each test builds a SniperScene, optionally for a weapon family and
 * grade, and acts on the rig directly or through virtual touch buttons, which take effect on a
 * tick. Timed rules are tested just before and just after their limit, in game time where the time
 * scale matters.
 */
using Wildscope.Kits.TouchInput;
using Xunit;

namespace Wildscope.Kits.Tests.SniperKit;

public class ScopeAndBreathTests
{
    /// <summary>
    /// Gathers the three visibility flags into one tuple, so a single assertion covers the overlay
    /// and both zoom controls.
    /// </summary>
    private static (bool Panel, bool Plus, bool Minus) Shown(SniperScene s) =>
        (s.Level.Overlay!.IsActive, s.Level.ZoomInControl!.IsActive, s.Level.ZoomOutControl!.IsActive);

    [Theory]
    [InlineData(0, true)]   // the sniper family gets the zoom controls with the overlay
    [InlineData(2, false)]  // another family only the overlay
    public void Toggling_the_scope_shows_the_overlay_and_by_family_the_zoom_controls_and_hides_all_three_again(int family, bool zoomControls)
    {
        var s = SniperScene.Build(family);
        s.Rig.ToggleScope();
        Assert.True(s.Rig.IsScoped && s.Rig.IsZoomed);
        Assert.Equal((true, zoomControls, zoomControls), Shown(s));
        s.Rig.ToggleScope();
        Assert.False(s.Rig.IsScoped || s.Rig.IsZoomed);
        Assert.Equal((false, false, false), Shown(s));
    }

    [Fact]
    public void The_scope_button_toggles_and_the_zoom_buttons_step_the_view_only_while_scoped()
    {
        var s = SniperScene.Build();
        var touch = Wildscope.Kits.TouchInput.TouchInput.Of(s.Engine);
        // Ticks once with the button down and once with it up, so two taps in a row count as two
        // presses.
        void Tap(string name)
        {
            touch.SetVirtualButton(name, true);
            s.Engine.Tick();
            touch.SetVirtualButton(name, false);
            s.Engine.Tick();
        }
        // Not scoped yet, so this tap must leave the zoom step at 0.
        Tap(TouchInputNames.ZoomIn);
        Assert.Equal(0, s.Rig.ZoomStep);
        Tap(TouchInputNames.Scope);
        Assert.True(s.Rig.IsScoped);
        Tap(TouchInputNames.ZoomIn);
        Tap(TouchInputNames.ZoomIn);
        Assert.Equal(2, s.Rig.ZoomStep);
        // The view eases towards its new field of view, so it gets a second to arrive before it is
        // compared with the entry for step 2.
        s.Engine.RunSeconds(1);
        Assert.Equal(s.Rig.ZoomFieldsOfView[2], s.RigCamera.Get<Wildscope.Engine.Rendering.Camera>()!.FieldOfView, 1);
        Tap(TouchInputNames.ZoomOut);
        Assert.Equal(1, s.Rig.ZoomStep);

        // Lowered, the view goes back to normal whatever zoom step the scope was left at.
        Tap(TouchInputNames.Scope);
        Assert.False(s.Rig.IsScoped);
        s.Engine.RunSeconds(1);
        Assert.Equal(s.Rig.NormalFieldOfView, s.RigCamera.Get<Wildscope.Engine.Rendering.Camera>()!.FieldOfView, 1);
    }

    // Fire at t = 0 with the overlay shown: hidden at once, back at t = 1 (game time).
    [Fact]
    public void Firing_hides_a_shown_overlay_for_one_second_of_game_time_unless_the_scope_was_lowered_meanwhile()
    {
        var s = SniperScene.Build();
        // With the action camera off, nothing follows the bullet and changes the time scale that
        // this test sets itself.
        s.ActionCam.Owner.SetActive(false);
        s.Rig.ToggleScope();
        Assert.True(s.Rig.Fire());
        Assert.False(s.Level.Overlay!.IsActive);
        s.Engine.Time.TimeScale = 0.5f;
        // At half speed 0.95 s of game time takes about 1.9 s of engine time, so a delay counted
        // in unscaled time would have shown the overlay already.
        KitWorld.RunGameSeconds(s.Engine, 0.95);
        Assert.False(s.Level.Overlay.IsActive);
        KitWorld.RunGameSeconds(s.Engine, 0.1);
        Assert.True(s.Level.Overlay.IsActive);
        s.Engine.Time.TimeScale = 1f;

        s.Engine.RunSeconds(2); // the bolt is worked
        Assert.True(s.Rig.Fire());
        s.Engine.RunSeconds(0.5);
        // The scope is lowered while the overlay is still hidden by the shot. The return due at 1
        // s must then not happen; the check comes at 1.5 s.
        s.Rig.ToggleScope();
        s.Engine.RunSeconds(1);
        Assert.False(s.Level.Overlay.IsActive);
    }

    [Fact]
    public void The_bolt_must_cycle_before_the_next_shot()
    {
        var s = SniperScene.Build();
        s.ActionCam.Owner.SetActive(false);
        Assert.True(s.Rig.Fire());
        // The second shot is tried 0.1 s before the bolt is ready and again 0.1 s after. The
        // refused try does not count, so ShotsFired ends at 2.
        s.Engine.RunSeconds(s.Rig.BoltCycleSeconds - 0.1);
        Assert.False(s.Rig.Fire());
        s.Engine.RunSeconds(0.2);
        Assert.True(s.Rig.Fire());
        Assert.Equal(2, s.Rig.ShotsFired);
    }

    // Grade 3 of the sniper family: 12 s of steady aim from one press.
    [Theory]
    [InlineData(0, 3, 12f)]
    [InlineData(0, 0, 5f)]
    [InlineData(0, 5, 16f)]
    [InlineData(1, 3, 0f)]   // another family keeps the last hold time (none yet)
    [InlineData(0, 6, 0f)]   // a grade beyond the table too
    public void One_press_of_hold_breath_steadies_the_aim_for_the_grade_s_time_and_empties_the_meter(int family, int grade, float steadySeconds)
    {
        var s = SniperScene.Build(family, grade);
        var touch = Wildscope.Kits.TouchInput.TouchInput.Of(s.Engine);
        // Starts full, so the later 0 shows that the press emptied it; this holds also for the
        // cases that grant no steady time.
        s.Level.Meter!.FillAmount = 1f;
        touch.SetVirtualButton(TouchInputNames.HoldBreathe, true);
        s.Engine.Tick();
        touch.SetVirtualButton(TouchInputNames.HoldBreathe, false);
        Assert.Equal(0f, s.Level.Meter.FillAmount);

        // Cases without a hold time skip to the last check, where the sway must be at its full
        // target of 1.
        if (steadySeconds > 0f)
        {
            Assert.Equal(0f, s.Rig.Breath.SwayTarget);
            // Stops shortly before the hold runs out. The 0.2 s below then crosses its end, so for
            // grade 3 the sway returns at about 12 s.
            KitWorld.RunGameSeconds(s.Engine, steadySeconds - 0.1);
            Assert.Equal(0f, s.Rig.Breath.SwayTarget);
            Assert.True(s.Rig.Sway.Weight < 0.01f);
        }
        KitWorld.RunGameSeconds(s.Engine, 0.2);
        Assert.Equal(1f, s.Rig.Breath.SwayTarget);
    }
}
