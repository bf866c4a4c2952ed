/*
 * Checks the level countdown and the breath meter by running a whole level scene and reading what
 * is on screen. Tests start a LevelWorld, close the instruction with infoOff so that play begins,
 * then advance frames and compare texts, panels and flags. The timings are sums of the runs made
 * so far, so changing one run shifts the checks after it. Countdown cases differ by level number:
 * 7 fails at the end, 8 only shows, 4 has no limit.
 */
using Wildscope.Game.Level;
using Wildscope.Kits.SniperKit;
using Wildscope.Kits.TouchInput;
using Xunit;

namespace Wildscope.Game.Tests.Level;

public class MissionTimerTests
{
    /// <summary>
    /// Family 0 and grade 0 are stored for the level; infoOff must follow, since the countdown does
    /// not move before it.
    /// </summary>
    private static LevelWorld Playing(int level)
    {
        var world = LevelWorld.Start(level, 0, 0);
        world.Level.infoOff();
        return world;
    }

    [Fact]
    public void A_failing_90_second_level_counts_down_holds_while_paused_and_fails_under_one_second()
    {
        var world = Playing(7);
        var timer = world.Timer;
        Assert.True(world.Shown(timer.timer));
        world.Run(0.5);
        // 90 - 0.5 leaves 89.5 s, and the text drops the fraction: 01:29.
        Assert.Equal("01:29", timer.TimeText!.Text);

        world.Run(47);
        Assert.Equal("00:42", timer.TimeText.Text);
        world.Level.OnPause();
        world.Run(10);
        Assert.Equal("00:42", timer.TimeText.Text);
        world.Level.OnResume();

        // Played time is now 0.5 + 47 + 41 = 88.5 s, the paused 10 s not counted. With 1.5 s left
        // the level still runs; 1.1 s more leaves 0.4 s, which is under one second and fails it.
        world.Run(41);
        Assert.False(world.Level.EndLevel);
        world.Run(1.1);
        Assert.Equal(Timer.ZeroText, timer.TimeText.Text);
        Assert.True(timer.StopTime);
        Assert.True(world.Shown(world.Level.WinFailed));
        Assert.Equal(250, world.Coins);
    }

    [Fact]
    public void A_countdown_waits_for_play_and_a_met_kill_target_is_not_failed_by_it()
    {
        var world = LevelWorld.Start(7, 0, 0);
        // No infoOff yet, so these 5 s must leave the full 90 s.
        world.Run(5);
        Assert.Equal(90f, world.Timer.Timeleft);

        world.Level.infoOff();
        // Three is the kill target of level 7, and the 95 s that follow would outlast its 90 s
        // limit.
        world.Level.countEnemies = 3;
        world.Run(95);
        Assert.False(world.Shown(world.Level.WinFailed));
        Assert.True(world.Shown(world.Level.WinLevelUp));
        // The win stopped the timer: its display is hidden.
        Assert.False(world.Shown(world.Timer.timer));
    }

    [Fact]
    public void A_timer_that_does_not_fail_stays_at_zero_and_ends_nothing()
    {
        var world = Playing(8);
        world.Run(31);
        Assert.Equal(Timer.ZeroText, world.Timer.TimeText!.Text);
        // Pausing at zero and running on must not set off a late ending either.
        world.Level.OnPause();
        world.Run(4);

        Assert.False(world.Level.EndLevel);
        Assert.False(world.Shown(world.Level.WinLevelUp));
        Assert.False(world.Shown(world.Level.WinFailed));
    }

    [Fact]
    public void A_level_without_an_entry_never_shows_the_countdown()
    {
        var world = Playing(4);
        world.Run(2);
        Assert.False(world.Shown(world.Timer.timer));
        Assert.False(world.Level.EndLevel);
    }

    /// <summary>
    /// The minutes get a 0 in front even with two digits, so 10 gives "010"; seconds are padded
    /// only below 10.
    /// </summary>
    [Theory]
    [InlineData(89, 59, "089:59")]
    [InlineData(10, 0, "010:00")]
    [InlineData(1, 5, "01:05")]
    [InlineData(1, 15, "01:15")]
    [InlineData(0, 9, "00:09")]
    public void Countdown_texts_pad_seconds_and_put_a_0_before_the_minutes(int minutes, int seconds, string text) =>
        Assert.Equal(text, Timer.CountdownText(minutes, seconds));

    [Fact]
    public void The_breath_meter_refills_over_20_seconds_and_shows_its_button_in_the_frame_it_is_full()
    {
        var world = Playing(4);
        var timer = world.Timer;
        world.Engine.Tick();
        Assert.True(timer.HoldBreathButton!.IsActiveSelf);
        // Half a meter at 20 s for a full one needs 10 s, about 600 frames.
        timer.HoldBreathTimer!.FillAmount = 0.5f;
        world.Engine.Tick();
        Assert.False(timer.HoldBreathButton.IsActiveSelf);

        // Starts at 1 for the frame already run above; the limit of 2000 ends the loop if the
        // button never returns.
        int frames = 1;
        while (!timer.HoldBreathButton.IsActiveSelf && frames < 2000)
        {
            world.Engine.Tick();
            frames++;
            if (timer.HoldBreathTimer.FillAmount >= 1f)
                Assert.True(timer.HoldBreathButton.IsActiveSelf);
        }
        Assert.InRange(frames / 60.0, 9.95, 10.05);

        // With time stopped the meter must not refill.
        world.Engine.Time.TimeScale = 0f;
        timer.HoldBreathTimer.FillAmount = 0.5f;
        world.Run(5);
        Assert.Equal(0.5f, timer.HoldBreathTimer.FillAmount);
    }

    [Theory]
    [InlineData(0, 5f)]
    [InlineData(1, 7f)]
    [InlineData(2, 10f)]
    [InlineData(3, 12f)]
    [InlineData(4, 14f)]
    [InlineData(5, 16f)]
    public void One_press_of_hold_breath_steadies_the_sniper_for_the_grades_time_and_empties_the_meter(int grade, float seconds)
    {
        var world = LevelWorld.Start(4, 0, grade);
        world.Level.infoOff();
        world.Engine.Tick();
        var rig = world.Level.player[grade]!.Get<SniperRig>()!;
        var input = TouchInput.Of(world.Engine);

        // Down for a single frame: the hold has to last after the button is released.
        input.SetVirtualButton(TouchInputNames.HoldBreathe, true);
        world.Engine.Tick();
        input.SetVirtualButton(TouchInputNames.HoldBreathe, false);
        Assert.InRange(rig.Breath.HoldSeconds, seconds - 0.05f, seconds);
        Assert.Equal(0f, rig.Breath.SwayTarget);
        world.Engine.Tick();
        Assert.False(world.Timer.HoldBreathButton!.IsActiveSelf);

        // The two runs stop about 0.2 s before and 0.1 s after the end of the hold; a sway target
        // of 0 is steady, 1 is back to normal.
        world.Run(seconds - 0.2);
        Assert.Equal(0f, rig.Breath.SwayTarget);
        world.Run(0.3);
        Assert.Equal(1f, rig.Breath.SwayTarget);
        // Back 20 s after the press, give or take the frames of the hand-over between rig and meter.
        world.Run(20 - seconds - 0.35);
        // The runs since the press add up to 19.75 s for any grade, and the next brings them to
        // 20.05 s.
        Assert.False(world.Timer.HoldBreathButton.IsActiveSelf);
        world.Run(0.3);
        Assert.True(world.Timer.HoldBreathButton.IsActiveSelf);
    }
}
