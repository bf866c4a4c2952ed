/*
 * Checks what the player sees and feels during play: when the pointer is captured, when a lost
 * focus pauses, and what the ammo notice, hit markers, zoom readout and wrong-target warning show.
 * Most tests start a LevelWorld, call infoOff to begin play, change one thing and run frames,
 * because the feedback objects pick up a change on a later frame. The ammo state and zoom texts
 * are also checked as plain functions without a scene. The level is reached through the static
 * GamePlayz.instance, and tests in one xUnit collection do not run in parallel with each other.
 */
using System;
using Wildscope.Engine;
using Wildscope.Engine.Input;
using Wildscope.Engine.Settings;
using Wildscope.Engine.Ui;
using Wildscope.Game.Level;
using Xunit;

namespace Wildscope.Game.Tests.Level;

[Collection(GameStaticsCollection.Name)]
public class PlayFeelTests
{
    /// <summary>
    /// Maps the names in the test rows to panels, since scene objects cannot be written in an
    /// attribute; an unknown name throws instead of passing unnoticed.
    /// </summary>
    private static SceneObject? Panel(GamePlayz gp, string name) => name switch
    {
        "pause" => gp.WinPause,
        "success" => gp.WinLevelUp,
        "failure" => gp.WinFailed,
        "instruction" => gp.InfoPanel,
        "suggestion" => gp.SuggestionPanel,
        "attack" => gp.EnemyAttackPanel,
        _ => throw new ArgumentException(name),
    };

    // The pointer is held for mouse look exactly while the play controls are up and no panel is:
    // each panel, shown over play controls that are still up, lets it go.
    [Theory]
    [InlineData("pause")]
    [InlineData("success")]
    [InlineData("failure")]
    [InlineData("instruction")]
    [InlineData("suggestion")]
    [InlineData("attack")]
    public void Every_panel_over_play_releases_the_pointer_and_its_closing_takes_it_again(string panel)
    {
        var world = LevelWorld.Start(4, 0, 2);
        var gp = world.Level;
        // The level still waits behind its instruction, so nothing is captured yet.
        Assert.False(PlayPointer.WantsCapture(gp));
        gp.infoOff();
        world.Frames(1);
        Assert.True(PlayPointer.WantsCapture(gp));

        // The panel is switched on directly, not through a call such as OnPause, so the play
        // controls stay up and only the panel can be the reason for letting go.
        Panel(gp, panel)!.SetActive(true);
        Assert.True(world.Shown(gp.WinControls));
        Assert.False(PlayPointer.WantsCapture(gp));
        // The pause row is left out because its own panel is already open, and the check below
        // wants it hidden.
        if (panel != "pause")
        {
            // Nor does the pause key open the pause panel over it.
            world.Engine.Input.SetKey(Key.Escape, true);
            world.Frames(1);
            world.Engine.Input.SetKey(Key.Escape, false);
            world.Frames(1);
            Assert.False(world.Shown(gp.WinPause));
        }
        // WantsCapture is asked again without a frame in between, so it has to read the panels as
        // they are now.
        Panel(gp, panel)!.SetActive(false);
        Assert.True(PlayPointer.WantsCapture(gp));
    }

    [Fact]
    public void The_pointer_is_free_under_the_tutorial_after_the_end_and_where_no_level_is()
    {
        // Level 1 is the tutorial level of the catalogue; its tutorial canvas is up once play
        // begins.
        var world = LevelWorld.Start(1, 1, 2);
        var gp = world.Level;
        gp.infoOff();
        world.Frames(1);
        Assert.True(world.Shown(gp.TutorialCanvas));
        Assert.False(PlayPointer.WantsCapture(gp));
        gp.CloseTutorial();
        Assert.True(PlayPointer.WantsCapture(gp));

        gp.OnPause();
        Assert.False(PlayPointer.WantsCapture(gp));
        gp.OnResume();
        Assert.True(PlayPointer.WantsCapture(gp));
        // Failing comes last among the level steps, because play does not resume after it.
        gp.LevelFailed();
        Assert.False(PlayPointer.WantsCapture(gp));

        // Two frames let the requested scene load run before the static instance is looked at
        // again.
        world.Engine.Scenes.Load("mainmenu1");
        world.Frames(2);
        Assert.False(PlayPointer.WantsCapture(GamePlayz.instance));
        // A null level is a valid argument and means no capture.
        Assert.False(PlayPointer.WantsCapture(null));
    }

    /// <summary>
    /// Two frames without focus let the level notice the loss; the frame after it lets it see the
    /// return, so a later call counts as a new loss.
    /// </summary>
    private static void LoseFocus(LevelWorld world)
    {
        world.Engine.Screen.HasFocus = false;
        world.Frames(2);
        world.Engine.Screen.HasFocus = true;
        world.Frames(1);
    }

    // Losing the window's focus pauses play, and only play: on a panel, under the tutorial or
    // after the end it changes nothing.
    [Theory]
    [InlineData("waiting", false)]
    [InlineData("playing", true)]
    [InlineData("tutorial", false)]
    [InlineData("failed", false)]
    [InlineData("attacked", false)]
    public void Losing_focus_pauses_only_in_play(string state, bool pauses)
    {
        // The tutorial row needs level 1 with its gun family 1; the other rows use level 4 with
        // family 0.
        var world = LevelWorld.Start(state == "tutorial" ? 1 : 4, state == "tutorial" ? 1 : 0, 2);
        var gp = world.Level;
        // Leaving out infoOff is what keeps the "waiting" row on its instruction panel.
        if (state != "waiting")
            gp.infoOff();
        if (state == "failed")
            gp.LevelFailed();
        if (state == "attacked")
            gp.EnemyAttackPanel!.SetActive(true);
        world.Frames(1);

        LoseFocus(world);
        Assert.Equal(pauses, world.Shown(gp.WinPause));
        // The "or" parts belong to the pattern after "is", so "!pauses" applies to all three
        // names. Controls are thus expected only for "tutorial" and "attacked": "playing" has
        // paused, which hides them, and the other two rows have none up.
        Assert.Equal(!pauses && state is "playing" or "tutorial" or "attacked", world.Shown(gp.WinControls));
    }

    [Fact]
    public void A_focus_loss_pauses_once_so_the_pause_can_be_closed_while_the_window_is_away()
    {
        var world = LevelWorld.Start(4, 0, 2);
        var gp = world.Level;
        gp.infoOff();
        world.Engine.Screen.HasFocus = false;
        world.Frames(2);
        Assert.True(world.Shown(gp.WinPause));
        // Focus is still away here. Pausing on the state instead of on the change would bring the
        // panel straight back within the three frames.
        gp.OnResume();
        world.Frames(3);
        Assert.False(world.Shown(gp.WinPause));
        world.Engine.Screen.HasFocus = true;
        world.Frames(1);
        // Focus had returned for a frame, so this is a second loss and pauses again.
        LoseFocus(world);
        Assert.True(world.Shown(gp.WinPause));
    }

    /// <summary>
    /// Reloading outranks the counts, as in the row with 3 rounds loaded. A melee weapon is ready
    /// even at 0 and 0, and an empty magazine is OutOfAmmo only when the reserve is 0 too.
    /// </summary>
    [Theory]
    [InlineData(5, 10, false, false, AmmoState.Ready)]
    [InlineData(0, 10, false, false, AmmoState.Empty)]
    [InlineData(0, 0, false, false, AmmoState.OutOfAmmo)]
    [InlineData(0, 10, true, false, AmmoState.Reloading)]
    [InlineData(3, 10, true, false, AmmoState.Reloading)]
    [InlineData(0, 0, false, true, AmmoState.Ready)]
    public void The_magazine_state_of_a_gun(int loaded, int reserve, bool reloading, bool melee, AmmoState expected) =>
        Assert.Equal(expected, AmmoFeedback.StateOf(loaded, reserve, reloading, melee));

    // The pistol of level 2 emptied: the notice names the reload key as bound (R, then T after a
    // rebinding); the reload shows its bar filling and the notice goes once the gun is loaded.
    [Fact]
    public void The_empty_magazine_notice_names_the_bound_reload_key_and_the_reload_shows_its_progress()
    {
        var world = LevelWorld.Start(2, 3, 2);
        var gp = world.Level;
        gp.infoOff();
        world.Frames(2);
        var feedback = world.Engine.FindFirst<PlayFeedback>()!;
        var weapon = gp.NewWeaponScript!.CurrentWeapon!;
        var notice = world.Find("Ammo Notice");
        var text = world.Find("Ammo Message").Get<TextLabel>()!;
        var bar = world.Find("Ammo Progress");
        Assert.Equal(AmmoState.Ready, feedback.State);
        Assert.False(world.Shown(notice));

        // Emptied by hand, not by shooting, so no shot or automatic step mixes into the state.
        weapon.BulletsInMagazine = 0;
        world.Frames(1);
        Assert.Equal(AmmoState.Empty, feedback.State);
        Assert.True(world.Shown(notice));
        Assert.Equal("Empty: press R to reload", text.Text);
        // The notice is already up; its text must follow the new binding within one frame.
        GameSettings.Of(world.Engine).SetBinding(ControlAction.Reload, InputBinding.OfKey(Key.T));
        world.Frames(1);
        Assert.Equal("Empty: press T to reload", text.Text);

        world.Engine.Input.SetKey(Key.T, true);
        world.Frames(1);
        world.Engine.Input.SetKey(Key.T, false);
        // Half the reload time should fill about half the bar; 0.4 to 0.6 allows for the frames
        // around the key press.
        world.Run(weapon.ReloadSeconds / 2);
        Assert.Equal(AmmoState.Reloading, feedback.State);
        Assert.Equal("Reloading", text.Text);
        Assert.True(world.Shown(bar));
        Assert.InRange(world.Find("Ammo Progress Fill").Get<Image>()!.FillAmount, 0.4f, 0.6f);
        // Together with the half above this makes one and a half reload times, well past the end.
        world.Run(weapon.ReloadSeconds);
        Assert.Equal(AmmoState.Ready, feedback.State);
        Assert.False(world.Shown(notice));
        Assert.False(world.Shown(bar));

        // Both counts must be 0: with rounds in reserve the notice would still ask for a reload.
        weapon.BulletsInMagazine = 0;
        weapon.ReserveAmmo = 0;
        world.Frames(1);
        Assert.Equal(AmmoFeedback.OutOfAmmoText, text.Text);
    }

    [Fact]
    public void A_zone_hit_and_a_kill_show_different_markers_for_a_moment_of_real_time()
    {
        var world = LevelWorld.Start(4, 0, 2);
        world.Level.infoOff();
        world.Frames(2);
        var hit = world.Find("Hit Marker");
        var kill = world.Find("Kill Marker");
        Assert.False(world.Shown(hit) || world.Shown(kill));

        ShotFeedback.Of(world.Engine).ReportZoneHit();
        world.Frames(1);
        Assert.True(world.Shown(hit));
        // Slow motion does not stretch it.
        world.Engine.Time.TimeScale = 0.3f;
        // At a time scale of 0.3, a marker counted in game time would have used up less than a
        // third of its time here and still be up.
        world.Run(PlayFeedback.HitMarkerSeconds + 0.05);
        Assert.False(world.Shown(hit));

        // Both reports arrive before the same frame, and the kill marker must win.
        ShotFeedback.Of(world.Engine).ReportZoneHit();
        ShotFeedback.Of(world.Engine).ReportKill();
        world.Frames(1);
        Assert.True(world.Shown(kill));
        Assert.False(world.Shown(hit));
    }

    [Fact]
    public void The_zoom_readout_gives_the_magnification_against_the_unscoped_view_and_the_step()
    {
        // The figures are ratios of the tangents of half the view angles: tan 30° / tan 6° is 5.5
        // and tan 30° / tan 3.5° is 9.4. Dividing the angles would give 5.0 and 8.6.
        var texts = PlayFeedback.ZoomTexts(60f, new[] { 12f, 7f });
        Assert.Equal(new[] { "5.5x\nzoom 1 / 2", "9.4x\nzoom 2 / 2" }, texts);
    }

    [Fact]
    public void The_wrong_target_message_comes_with_its_warning_sign()
    {
        var world = LevelWorld.Start(4, 0, 2);
        world.Level.infoOff();
        world.Frames(2);
        var mark = world.Find(Wildscope.Game.Targets.CreatureDeathHook.WarningMarkName);
        Assert.False(world.Shown(mark));
        var agent = Wildscope.Game.Tests.Targets.LevelFixture.Agent(world.Engine, world.Engine.CreateObject("Meadow"), "Doe Vell", "Respawn", new System.Numerics.Vector3(0f, 0f, 30f));
        world.Frames(1);
        // The killing damage is credited to the player, as a shot of theirs would be.
        agent.Damage(1000, Wildscope.Kits.CreatureAi.AttackerKind.Player);
        world.Run(0.6);
        // Shown reads only an object's own active flag, so a mark under a hidden panel would pass;
        // the panel and the parent link are therefore checked as well.
        Assert.True(world.Shown(world.Level.InfoPanel));
        Assert.True(world.Shown(mark));
        Assert.Same(world.Level.InfoPanel, mark.Parent);
    }
}
