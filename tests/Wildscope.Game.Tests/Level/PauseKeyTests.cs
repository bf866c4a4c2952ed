/*
 * Drives the pause key through the engine's input in a running level and checks which panel is
 * open after each press. The steps build on each other: the pause panel left open by one press is
 * the start of the next, and the settings and controls panels are opened from its buttons.
 */
using Wildscope.Engine.Input;
using Wildscope.Engine.Settings;
using Xunit;

namespace Wildscope.Game.Tests.Level;

[Collection(GameStaticsCollection.Name)]
public class PauseKeyTests
{
    // Frames of a key, '#' where it is down:  ######  (a tap of 100 ms is six frames).
    // It must pause once, not pause and resume by turns while it is down.
    [Fact]
    public void A_held_pause_key_pauses_once_the_bound_key_pauses_and_over_the_settings_it_only_closes_them()
    {
        var world = LevelWorld.Start(4, 0, 2);
        var gp = world.Level;
        gp.infoOff();
        // The last frame with the key up ends the press, so that the next call counts as a new
        // one.
        void Press(Key key, int frames)
        {
            world.Engine.Input.SetKey(key, true);
            for (int i = 0; i < frames; i++)
                world.Engine.Tick();
            world.Engine.Input.SetKey(key, false);
            world.Engine.Tick();
        }

        // Toggling on each of six frames would leave the panel closed again.
        Press(Key.Escape, 6);
        Assert.True(world.Shown(gp.WinPause));
        Press(Key.Escape, 7);
        Assert.False(world.Shown(gp.WinPause));

        GameSettings.Of(world.Engine).SetBinding(ControlAction.Pause, InputBinding.OfKey(Key.P));
        Press(Key.P, 3);
        Assert.True(world.Shown(gp.WinPause));

        Assert.True(world.Engine.FindByName("Pause Settings")!.Get<Wildscope.Engine.Ui.Button>()!.Press());
        world.Engine.Tick();
        // The panel on top takes this press, and the pause panel under it stays.
        Press(Key.Escape, 2);
        Assert.Null(world.Engine.FindByName(Wildscope.Game.Menus.SettingsPanel.PanelName));
        Assert.True(world.Shown(gp.WinPause));

        Assert.True(world.Engine.FindByName("Pause Controls")!.Get<Wildscope.Engine.Ui.Button>()!.Press());
        world.Engine.Tick();
        Press(Key.Escape, 2);
        Assert.Null(world.Engine.FindByName(Wildscope.Game.Menus.ControlsHelpPanel.PanelName));
        Assert.True(world.Shown(gp.WinPause));
        // With nothing over the pause panel, Escape resumes play, even though pause is now bound
        // to P.
        Press(Key.Escape, 1);
        Assert.False(world.Shown(gp.WinPause));
    }
}
