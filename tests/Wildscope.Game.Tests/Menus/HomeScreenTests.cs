/*
 * Covers the title screen and the main menu: consent, leaving by the back key, sound, score,
 * control schemes and the way into the free hunt. MenuWorld.Start opens the wanted scene in a new
 * engine, and the tests press controls and read the resulting state. A restart is played by
 * starting a second engine on the same data folder, so only what was saved there carries over.
 * Tests that pass no folder get a fresh one and begin with nothing stored.
 */
using Wildscope.Engine.Platform;
using Wildscope.Game.Menus;
using Xunit;

namespace Wildscope.Game.Tests.Menus;

/// <summary>The title screen (build index 0) with its consent panel, and the main menu.</summary>
[Collection(GameStaticsCollection.Name)]
public class HomeScreenTests
{
    [Fact]
    public void A_first_start_shows_the_consent_panel_until_agreed_and_never_after_a_restart()
    {
        string folder = GameWorld.TempFolder();
        var first = MenuWorld.Start("MainMenu", folder);
        Assert.Equal(0, first.Scenes.ActiveIndex);
        Assert.True(first.Shown("Privacy Policy"));
        first.Press("Agree");
        Assert.False(first.Shown("Privacy Policy"));
        Assert.Equal(privacy.Accepted, first.Pref(privacy.PolicyKey));

        var again = MenuWorld.Start("MainMenu", folder);
        Assert.False(again.Shown("Privacy Policy"));
    }

    /// <summary>
    /// A stored 1 still shows the panel, as a missing value does. The 7 shows that hiding it does
    /// not depend on the exact value that Agree writes.
    /// </summary>
    [Theory]
    [InlineData(1, true)]
    [InlineData(2, false)]
    [InlineData(7, false)]
    public void A_stored_policy_other_than_1_hides_the_panel(int stored, bool shown)
    {
        var engine = MenuWorld.Start("MainMenu", before: e => e.Preferences.SetInt(privacy.PolicyKey, stored));
        Assert.Equal(shown, engine.Shown("Privacy Policy"));
    }

    [Fact]
    public void The_title_screen_clears_the_gun_requirement_and_plays_into_the_level_select()
    {
        var engine = MenuWorld.Start("MainMenu", before: e =>
        {
            e.Preferences.SetInt(GameStart.GunTypeKey, 2);
            e.Preferences.SetInt(GameStart.GunLevelKey, 1);
        });
        // Old requirements of 2 and 1 are overwritten on entry, before any control is pressed, so
        // a gun asked for by an earlier level does not reach the shop.
        Assert.Equal(-1, engine.Pref(GameStart.GunTypeKey));
        Assert.Equal(-1, engine.Pref(GameStart.GunLevelKey));
        engine.Press("Agree");
        engine.Press("Play");
        Assert.Equal("LevelSelect", engine.Scenes.ActiveName);
    }

    // Each tap of the back key asks for the exit confirmation with a click; it never quits.
    [Fact]
    public void On_the_title_screen_the_back_key_asks_before_leaving()
    {
        // Consent is stored beforehand so that the panel plays no part in this test.
        var engine = MenuWorld.Start("MainMenu", before: e => e.Preferences.SetInt(privacy.PolicyKey, privacy.Accepted));
        long clicks = engine.Clicks();
        engine.TapBackKey();
        Assert.True(engine.Shown("Exit Window"));
        // A tap is a key-down frame and a key-up frame, and only one of them may click.
        Assert.Equal(clicks + 1, engine.Clicks());
        engine.Press("Exit No");
        Assert.False(engine.Shown("Exit Window"));
        engine.TapBackKey();
        engine.Press("Exit Yes");
        Assert.True(engine.App.QuitRequested);
    }

    // Turned off on another screen, sound stays off at the first press here (the screen believes
    // it on), and the second press turns it on.
    [Theory]
    [InlineData(1f, 0f, MenuPictures.SoundOff, 1f, MenuPictures.SoundOn)]
    [InlineData(0f, 0f, MenuPictures.SoundOff, 1f, MenuPictures.SoundOn)]
    public void The_title_screens_sound_toggle_follows_its_own_state(float volumeBefore, float afterOne, string pictureOne, float afterTwo, string pictureTwo)
    {
        // The toggle flips its own flag, not the volume it finds. From 1 the volume goes 0, then
        // 1; from 0 it goes 0 again, then 1, so the first press changes nothing audible.
        var engine = MenuWorld.Start("MainMenu", before: e => e.Audio.ListenerVolume = volumeBefore);
        engine.Press("Sound");
        Assert.Equal(afterOne, engine.Audio.ListenerVolume);
        Assert.Equal(pictureOne, engine.FindByName("Sound")!.Get<Engine.Ui.Image>()!.Picture);
        engine.Press("Sound");
        Assert.Equal(afterTwo, engine.Audio.ListenerVolume);
        Assert.Equal(pictureTwo, engine.FindByName("Sound")!.Get<Engine.Ui.Image>()!.Picture);
        Assert.Equal("Sound on", engine.Text("Sound Caption"));
    }

    // back → rate prompt; later → exit confirmation; no → main panel. Quitting takes the yes control.
    [Fact]
    public void The_main_menus_back_key_goes_through_the_rate_prompt_and_never_quits_alone()
    {
        var engine = MenuWorld.Start("mainmenu1");
        // Opens the settings first, to show that the back key replaces them with the prompt
        // instead of stacking on top.
        engine.Press("Settings Button");
        Assert.True(engine.Shown("Settings"));

        engine.TapBackKey();
        Assert.True(engine.Shown("Rate Prompt"));
        Assert.False(engine.Shown("Settings"));
        // A second tap while the prompt is open must not count as a yes to leaving.
        engine.TapBackKey();
        Assert.False(engine.App.QuitRequested);

        engine.Press("Rate Later");
        Assert.False(engine.Shown("Rate Prompt"));
        Assert.True(engine.Shown("Exit Window"));
        engine.Press("Exit No");
        Assert.False(engine.Shown("Exit Window"));
        Assert.True(engine.Shown("Main Panel"));
        Assert.False(engine.App.QuitRequested);

        // Starts the route again to take the other control: Rate Now stores its flag and closes
        // the prompt even though no link can open.
        engine.TapBackKey();
        engine.Press("Rate Now");
        Assert.Equal(1, engine.Pref(MyMainMenu.RateusKey));
        Assert.False(engine.Shown("Rate Prompt"));
        // The fresh folder has no settings file, so the link attempt ends in this message. It must
        // be the last line logged, so logging anything after it in that step would break the
        // check.
        Assert.Contains("no address is set for RateLink", engine.Log.Lines[^1], System.StringComparison.Ordinal);
    }

    [Fact]
    public void The_main_menus_sound_toggle_twice_returns_to_full_volume_and_the_on_picture()
    {
        var engine = MenuWorld.Start("mainmenu1");
        engine.Press("Sound");
        Assert.Equal(0f, engine.Audio.ListenerVolume);
        Assert.Equal(MenuPictures.SoundOff, engine.FindByName("Sound")!.Get<Engine.Ui.Image>()!.Picture);
        engine.Press("Sound");
        Assert.Equal(1f, engine.Audio.ListenerVolume);
        Assert.Equal(MenuPictures.SoundOn, engine.FindByName("Sound")!.Get<Engine.Ui.Image>()!.Picture);
    }

    [Fact]
    public void The_score_starts_at_0_and_each_video_adds_500_that_outlive_a_restart()
    {
        string folder = GameWorld.TempFolder();
        var engine = MenuWorld.Start("mainmenu1", folder);
        Assert.Equal("0", engine.Text("Score"));
        // Calls the reward handler directly, so no ad has to load or play; two rewards of 500 make
        // 1000.
        engine.The<MyMainMenu>().ifVideoWatched();
        engine.The<MyMainMenu>().ifVideoWatched();
        Assert.Equal("1000", engine.Text("Score"));

        // The new engine shares only the folder with the first, so the score it shows was read
        // from storage.
        Assert.Equal("1000", MenuWorld.Start("mainmenu1", folder).Text("Score"));
    }

    [Theory]
    [InlineData("Tilt")]
    [InlineData("Touch")]
    [InlineData("Steer")]
    public void A_control_scheme_is_stored_and_closes_the_settings(string scheme)
    {
        var engine = MenuWorld.Start("mainmenu1");
        engine.Press("Settings Button");
        engine.Press(scheme);
        // The control's name is itself the stored value, so renaming a control in the scene also
        // changes what is saved.
        Assert.Equal(scheme, engine.Preferences.GetString(MyMainMenu.SteeringKey));
        Assert.False(engine.Shown("Settings"));
        Assert.True(engine.Shown("Main Panel"));
    }

    [Fact]
    public void Free_mission_stores_level_0_and_opens_the_free_hunt_at_build_index_3()
    {
        // Starts from level 5 so that the 0 read later must have been written by the press.
        var engine = MenuWorld.Start("mainmenu1", before: e => e.Preferences.SetInt("CurrentLevel", 5));
        engine.Press("Free Mission");
        Assert.Equal(0, engine.Pref("CurrentLevel"));
        // The index is checked as well as the name because it depends on the order of the build
        // list; adding a scene ahead of this one would shift it.
        Assert.Equal(3, engine.Scenes.ActiveIndex);
        Assert.Equal("FreeMission", engine.Scenes.ActiveName);
        // The level manager shows the forest and puts the hunter in it.
        Assert.True(engine.Shown("Sniper Rig"));
        Assert.NotNull(engine.FindFirst<Engine.Physics.TerrainCollider>());
        // Long enough for the briefing to leave by itself, without a press.
        engine.RunSeconds(8);
        Assert.False(engine.Shown("Briefing"));
        engine.Press("Home");
        Assert.Equal("mainmenu1", engine.Scenes.ActiveName);
    }

    [Fact]
    public void The_menu_keeps_the_landscape_orientation_every_frame()
    {
        var engine = MenuWorld.Start("mainmenu1");
        // Turns the screen after the menu has started; setting the orientation only once on entry
        // would leave it in portrait here.
        engine.Screen.Orientation = ScreenOrientation.Portrait;
        engine.Tick();
        Assert.Equal(ScreenOrientation.LandscapeLeft, engine.Screen.Orientation);
    }
}
