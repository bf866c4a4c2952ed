/*
 * Checks the audio model that a host reads: sources that play registered clips, a queue of
 * one-shots played at a point, the listener volume and the fall-off with distance. No sound is
 * produced; the tests read play state, times, serials and gains. World builds one source with a
 * half-second clip, and frames are then ticked to move its play time on.
 */
using System.Numerics;
using Wildscope.Engine.Audio;
using Xunit;

namespace Wildscope.Engine.Tests.Audio;

public class AudioTests
{
    private static (GameEngine Engine, AudioSource Source) World(bool loop = false, bool playOnStart = false)
    {
        AudioSource source = null!;
        var engine = TestWorld.Create(e =>
        {
            source = e.CreateObject("Shot Sound").Add(new AudioSource { Clip = "Shot", Loop = loop, PlayOnStart = playOnStart });
        });
        // Half a second is 30 frames.
        engine.Audio.RegisterClip("Shot", 0.5f);
        return (engine, source);
    }

    [Fact]
    public void A_source_plays_for_its_clips_length_in_real_time_even_while_the_game_is_stopped()
    {
        var (engine, source) = World();
        engine.Time.TimeScale = 0f;
        source.Play();

        // After 29 frames the clip has run 29/60 s, about 0.483, so it still plays; the thirtieth
        // frame reaches 0.5 s and ends it. The time scale is 0 all the while, so source time
        // cannot come from game time.
        for (int i = 0; i < 29; i++)
            engine.Tick();
        Assert.True(source.IsPlaying);
        engine.Tick();
        Assert.False(source.IsPlaying);

        // Playing again starts from the start, and the host sees a new play even if it missed the end.
        int serial = source.PlaySerial;
        source.Play();
        engine.RunSeconds(0.25);
        source.Play();
        // Each Play adds one to the serial, even the second, which cuts in on a clip still
        // playing. A host that compares serials therefore notices a restart that IsPlaying alone
        // would not show.
        Assert.Equal(serial + 2, source.PlaySerial);
        Assert.Equal(0f, source.Time);
        // Without the restart the clip would be at 0.25 + 0.4 = 0.65 s, past its end; still
        // playing here proves the time went back to 0.
        engine.RunSeconds(0.4);
        Assert.True(source.IsPlaying);
        source.Stop();
        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void A_looping_source_wraps_round_its_clip_until_stopped()
    {
        var (engine, source) = World(loop: true);
        source.Play();
        engine.RunSeconds(1.25);

        Assert.True(source.IsPlaying);
        // Two full rounds of 0.5 s come off 1.25 s and leave 0.25 s. The range allows for rounding
        // over 75 added frames.
        Assert.InRange(source.Time, 0.24f, 0.26f);
    }

    [Fact]
    public void A_source_plays_only_while_its_object_is_shown()
    {
        var (engine, source) = World(loop: true, playOnStart: true);
        Assert.True(source.IsPlaying);

        source.Owner.SetActive(false);
        Assert.False(source.IsPlaying);
        // Play on a hidden source is ignored and not remembered.
        source.Play();
        Assert.False(source.IsPlaying);

        // Shown again, a play-on-start source starts over by itself.
        source.Owner.SetActive(true);
        Assert.True(source.IsPlaying);
        Assert.Equal(0f, source.Time);

        // A new clip stops the old one; nothing plays a clip the source no longer holds.
        engine.Tick();
        source.Clip = "Other";
        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void Unknown_clips_copies_and_destroyed_sources_leave_the_model_sane()
    {
        var (engine, source) = World();
        source.Play();
        var copy = engine.Copy(source.Owner).Get<AudioSource>()!;
        // The original is playing when it is copied, yet the copy starts silent with a serial of
        // its own, counted from 0.
        Assert.False(copy.IsPlaying);
        Assert.Equal(0, copy.PlaySerial);
        engine.Destroy(copy.Owner);

        var unknown = engine.CreateObject("Call").Add(new AudioSource { Clip = "NeverRegistered" });
        unknown.Play();
        // A clip with no registered length still ends, after UnknownClipSeconds. The two checks
        // sit 0.1 s before and 0.1 s after that moment.
        engine.RunSeconds(AudioSystem.UnknownClipSeconds - 0.1);
        Assert.True(unknown.IsPlaying);
        engine.RunSeconds(0.2);
        Assert.False(unknown.IsPlaying);

        // A source stays listed after its clip has ended, in order of creation; only the destroyed
        // copy is gone.
        Assert.Equal(new[] { source, unknown }, engine.Audio.Sources);
        engine.Destroy(source.Owner);
        // Destruction is carried out during a tick, so the list is read after one.
        engine.Tick();
        Assert.Equal(new[] { unknown }, engine.Audio.Sources);
    }

    [Fact]
    public void Clips_played_at_a_point_wait_in_order_for_the_host_and_the_oldest_give_way_when_nobody_takes_them()
    {
        var (engine, _) = World();
        engine.Audio.PlayAt("Click", new Vector3(1, 2, 3), 3f);
        engine.Audio.PlayAt(null, Vector3.Zero);
        engine.Audio.PlayAt("Shot", Vector3.Zero, -1f);

        // Three calls leave two shots: the null clip is dropped, while the negative volume is kept
        // as a shot at volume 0.
        Assert.Equal(2, engine.Audio.PendingShotCount);
        Assert.Equal(new OneShot("Click", new Vector3(1, 2, 3), 3f), engine.Audio.PendingShot(0));
        Assert.Equal(0f, engine.Audio.PendingShot(1).Volume);

        engine.Audio.ClearPendingShots();
        // Five more than fit: the shots with X from 0 to 4 are pushed out, so slot 0 holds 5 and
        // the last slot holds the capacity plus 4.
        for (int i = 0; i < AudioSystem.PendingShotCapacity + 5; i++)
            engine.Audio.PlayAt("Shot", new Vector3(i, 0, 0));
        Assert.Equal(AudioSystem.PendingShotCapacity, engine.Audio.PendingShotCount);
        Assert.Equal(5f, engine.Audio.PendingShot(0).Position.X);
        Assert.Equal(AudioSystem.PendingShotCapacity + 4f, engine.Audio.PendingShot(AudioSystem.PendingShotCapacity - 1).Position.X);
    }

    [Theory]
    [InlineData(0.4f, 0.4f)]
    [InlineData(1.5f, 1f)]
    [InlineData(-1f, 0f)]
    [InlineData(float.NaN, 0f)]
    public void The_listener_volume_stays_between_0_and_1(float set, float kept)
    {
        // A plain clamp lets NaN through, so the NaN row needs handling of its own in the setter.
        var (engine, _) = World();
        Assert.Equal(1f, engine.Audio.ListenerVolume);
        engine.Audio.ListenerVolume = set;
        Assert.Equal(kept, engine.Audio.ListenerVolume);
    }

    [Fact]
    public void Sound_fades_with_distance_from_full_nearby_to_silent_far_away()
    {
        Assert.Equal(1f, AudioSystem.DistanceGain(0f));
        Assert.Equal(1f, AudioSystem.DistanceGain(AudioSystem.FullVolumeDistance));
        Assert.Equal(0f, AudioSystem.DistanceGain(AudioSystem.SilentDistance));
        float previous = 1f;
        // Starts just beyond the full-volume distance, where the gain must already be below 1, and
        // stops short of the silent one, where it would be 0 and fail the check.
        for (float d = AudioSystem.FullVolumeDistance + 1f; d < AudioSystem.SilentDistance; d += 7f)
        {
            float gain = AudioSystem.DistanceGain(d);
            Assert.True(gain < previous && gain > 0f, $"{d} m: {gain}");
            previous = gain;
        }
    }
}
