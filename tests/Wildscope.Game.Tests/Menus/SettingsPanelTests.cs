/*
 * Drives the settings panel, the controls help and the on-screen key hints in a running engine, by
 * pressing buttons and reading labels found by object name. Press and Tap tick the engine after
 * each action, so the next assertion sees its effect. Settings are read back through
 * GameSettings.Of for the running engine, or through a second GameSettings on the same folder when
 * a test needs what was saved. The tests therefore depend on the names given to scene objects as
 * much as on the settings themselves.
 */
using System;
using Wildscope.Engine;
using Wildscope.Engine.Input;
using Wildscope.Engine.Settings;
using Wildscope.Engine.Ui;
using Wildscope.Game.Menus;
using Wildscope.Game.Scenes;
using Xunit;

namespace Wildscope.Game.Tests.Menus;

public class SettingsPanelTests
{
    /// <summary>
    /// Fails with the control's name when the object isn't found, has no Button, or its Press
    /// returns false. The tick afterwards lets the engine act on the press before the caller
    /// asserts.
    /// </summary>
    private static void Press(GameEngine engine, string control)
    {
        var button = engine.FindByName(control)?.Get<Button>();
        Assert.True(button is not null && button.Press(), $"'{control}' could not be pressed");
        engine.Tick();
    }

    private static string Text(GameEngine engine, string name) => engine.FindByName(name)!.Get<TextLabel>()!.Text;

    /// <summary>
    /// Holds the key for one tick and releases it for another, so the engine sees both the press
    /// and the release before the test goes on.
    /// </summary>
    private static void Tap(GameEngine engine, Key key)
    {
        engine.Input.SetKey(key, true);
        engine.Tick();
        engine.Input.SetKey(key, false);
        engine.Tick();
    }

    [Fact]
    public void The_steps_change_the_setting_at_once_show_the_new_value_and_stay_in_range()
    {
        string folder = GameWorld.TempFolder();
        var engine = GameWorld.Start("Settings", folder);
        engine.Tick();
        Assert.Equal("1.00x", Text(engine, "Sensitivity Value"));

        Press(engine, "Sensitivity +");
        Press(engine, "Sensitivity +");
        // Two presses from 1.00 give 1.20, so a step is 0.1.
        Assert.Equal("1.20x", Text(engine, "Sensitivity Value"));
        // A second GameSettings on the same folder can know 1.2 only if the presses were already
        // saved. Four decimals leave room for the rounding of added float steps.
        Assert.Equal(1.2f, new GameSettings(folder, null).MouseSensitivity, 4);

        // Press asserts that each of the twenty presses is accepted, and the value must end
        // exactly on MaxFieldOfView, so a last step that overshot the limit would fail.
        for (int i = 0; i < 20; i++)
            Press(engine, "Field Of View +");
        Assert.Equal(GameSettings.MaxFieldOfView, GameSettings.Of(engine).FieldOfView);
        Assert.Equal("110\u00b0", Text(engine, "Field Of View Value"));

        Press(engine, "Sound & display Tab");
        Assert.Null(engine.FindByName("Invert Vertical")); // the look page is hidden with its controls
        Press(engine, "Frame Cap +");
        Assert.Equal("75 fps", Text(engine, "Frame Cap Value"));
        Press(engine, "Master Volume -");
        Assert.Equal("95 %", Text(engine, "Master Volume Value"));
    }

    [Fact]
    public void A_binding_is_captured_from_the_next_key_esc_gives_up_and_reset_brings_the_defaults_back()
    {
        var engine = GameWorld.Start("Settings", null);
        engine.Tick();
        Press(engine, "Keys Tab");
        Press(engine, "Fire Key");
        // The shield is active while a key is awaited. FindByName without includeInactive doesn't
        // return hidden objects, so the null checks further down mean that the capture has ended.
        Assert.True(engine.FindByName("Capture Shield")!.IsActive);
        Tap(engine, Key.F);
        Assert.Equal(InputBinding.OfKey(Key.F), GameSettings.Of(engine).Binding(ControlAction.Fire));
        Assert.Equal("F", Text(engine, "Fire Key Caption"));
        Assert.Null(engine.FindByName("Capture Shield"));

        Press(engine, "Reload Key");
        Tap(engine, Key.Escape);
        // Escape ends the capture without being bound itself, so Reload keeps R.
        Assert.Equal(InputBinding.OfKey(Key.R), GameSettings.Of(engine).Binding(ControlAction.Reload));
        Assert.Null(engine.FindByName("Capture Shield"));

        Press(engine, "Jump Key");
        Tap(engine, Key.F12);
        // F12 is refused with a message but the capture stays open, which is why the right button
        // below still binds Jump without another press of "Jump Key".
        Assert.Equal(SettingsScreen.ReservedKeys, Text(engine, "Settings Status"));
        engine.Input.SetButton(PointerButton.Right, true); // a mouse button binds too
        engine.Tick();
        engine.Input.SetButton(PointerButton.Right, false);
        engine.Tick();
        // Jump takes the right button from Scope, and Scope receives Jump's former Space in
        // exchange, so neither action is left without an input.
        Assert.Equal(InputBinding.OfPointer(PointerButton.Right), GameSettings.Of(engine).Binding(ControlAction.Jump));
        Assert.Equal("Right mouse", Text(engine, "Jump Key Caption"));
        Assert.Equal(InputBinding.OfKey(Key.Space), GameSettings.Of(engine).Binding(ControlAction.Scope)); // swapped

        Press(engine, "Reset To Defaults");
        // Fire has been F since the first capture, so this caption shows that the reset reached
        // both the binding and its label.
        Assert.Equal("Left mouse", Text(engine, "Fire Key Caption"));
        Assert.Equal(SettingsScreen.ResetDone, Text(engine, "Settings Status"));
    }

    [Fact]
    public void Any_canvas_opens_the_panel_with_one_call_and_back_closes_it_and_hands_over()
    {
        int backs = 0;
        // Filled in by the scene's build callback, which runs inside GameWorld.Start; it is null
        // until then.
        SceneObject? canvas = null;
        var engine = GameWorld.Start(new SceneBuildList().Add(e => canvas = SceneKit.Canvas(e, "Pause Canvas"), "Test"), "Test", null);
        var screen = SettingsPanel.Open(engine, canvas!, () => backs++);
        engine.Tick();
        Assert.True(screen.Panel!.IsActive);
        Press(engine, "Settings Back");
        Assert.False(screen.Panel.IsActive);
        Assert.Equal(1, backs);

        // Opened again: the same panel, on its first page.
        screen.ShowPage(2);
        // Page 2 was chosen first so that the 0 below proves Open went back to the first page, not
        // that the page was never changed.
        Assert.Same(screen, SettingsPanel.Open(engine, canvas!, null));
        Assert.Equal(0, screen.Page);
        Assert.True(screen.Panel.IsActive);
    }

    [Fact]
    public void The_settings_scene_goes_home_on_back_and_the_help_names_the_bound_keys()
    {
        var home = GameWorld.Start("Settings", null);
        home.Tick();
        Press(home, "Settings Back");
        // The single tick inside Press is enough for the change to scene 0 to take place.
        Assert.Equal(0, home.Scenes.ActiveIndex);

        // A fresh engine is needed because the first one has left the settings scene.
        var engine = GameWorld.Start("Settings", null);
        engine.Tick();

        var settings = GameSettings.Of(engine);
        settings.SetBinding(ControlAction.Reload, InputBinding.OfKey(Key.T));
        // The lines are made from the bindings at the time of the call, so no tick is needed after
        // SetBinding.
        var lines = ControlsHelp.Lines(settings);
        Assert.Contains("Reload: T", lines);
        Assert.DoesNotContain("Reload: R", lines);

        // The help panel reads the bindings again at each opening.
        var canvas = engine.FindByName("Canvas")!;
        ControlsHelpPanel.Open(engine, canvas);
        Assert.Contains("Reload: T", Text(engine, ControlsHelpPanel.TextName), StringComparison.Ordinal);
        // Closed before the key changes, so that the next Open is a real opening and has to read
        // the bindings again.
        Press(engine, "Controls Help Back");
        settings.SetBinding(ControlAction.Reload, InputBinding.OfKey(Key.G));
        ControlsHelpPanel.Open(engine, canvas);
        Assert.Contains("Reload: G", Text(engine, ControlsHelpPanel.TextName), StringComparison.Ordinal);
    }

    [Fact]
    public void The_play_screens_hints_and_the_tutorial_name_the_bound_keys_and_follow_a_rebinding()
    {
        string folder = GameWorld.TempFolder();
        // Saves the two bindings to the folder before an engine exists; the engines started on
        // that folder below must load them from there.
        var saved = new GameSettings(folder, null);
        saved.SetBinding(ControlAction.Fire, InputBinding.OfKey(Key.F));
        saved.SetBinding(ControlAction.HoldBreath, InputBinding.OfKey(Key.Q));

        var level = GameWorld.Start("Forest", folder);
        level.Tick();
        // The hint is looked up even if it is hidden, since its text matters here and not whether
        // it shows.
        var hint = level.FindByName("Hint", includeInactive: true)!.Get<TextLabel>()!.Text;
        Assert.Contains("F: fire", hint, StringComparison.Ordinal);
        Assert.Contains("Q: hold breath", hint, StringComparison.Ordinal);
        // A leftover "Shift" would mean that the hint names a fixed key instead of the one bound
        // to HoldBreath.
        Assert.DoesNotContain("Shift", hint, StringComparison.Ordinal);
        var tutorial = level.FindFirst<Wildscope.Game.Level.Tutorial>(includeInactive: true)!;
        Assert.Contains(tutorial.ins, step => step.info.Contains("(or Q)", StringComparison.Ordinal));
        Assert.Contains(tutorial.ins, step => step.info.Contains("(or F)", StringComparison.Ordinal));

        var loading = GameWorld.Start("Loading", folder);
        // Read without a tick: the hints must already name the bound key once the scene has
        // started.
        Assert.Contains("Hold your breath with Q to steady the scope.", loading.FindFirst<LoadingHint>()!.Hints);

        var hunt = GameWorld.Start("FreeMission", folder);
        hunt.Tick();
        Assert.Contains("F: fire", Text(hunt, "Help"), StringComparison.Ordinal);
        // Rebinds while the scene runs; one tick later the help label must name G, so it can't be
        // a text made once at the start.
        GameSettings.Of(hunt).SetBinding(ControlAction.Fire, InputBinding.OfKey(Key.G));
        hunt.Tick();
        Assert.Contains("G: fire", Text(hunt, "Help"), StringComparison.Ordinal);
    }
}
