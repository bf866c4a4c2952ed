/*
 * Checks how clips and animator states advance, blend, queue and end as the engine ticks. Creature
 * builds an engine with one object whose player holds two looping and two one-shot clips; the
 * tests then issue a play, fade or queue request and step the engine by a counted number of frames
 * or seconds. Because time moves only through those steps, the exact frame of a change can be
 * asserted. The last test does the same for StatePlayer, whose states may name a successor.
 */
using Wildscope.Engine.Animation;
using Xunit;

namespace Wildscope.Engine.Tests.Animation;

public class ClipPlayerTests
{
    // Frames of 1/60 s: Attack (0.5 s) lasts 30 frames, the fade (0.3 s) 18.
    private static ClipPlayer Creature(out GameEngine engine)
    {
        // Assigned inside the callback, which has to run before Create returns; the null-forgiving
        // mark only quiets the compiler until then.
        ClipPlayer player = null!;
        engine = TestWorld.Create(e =>
        {
            player = e.CreateObject("Deer").Add(new ClipPlayer { DefaultClip = "Idle" });
            player.AddClip("Idle", 2f).AddClip("Run", 0.6f).AddClip("Attack", 0.5f, loop: false).AddClip("Death", 1.2f, loop: false);
        });
        return player;
    }

    private static void Frames(GameEngine engine, int count)
    {
        for (int i = 0; i < count; i++)
            engine.Tick();
    }

    [Fact]
    public void A_cross_fade_ends_on_the_new_clip_alone_even_when_asked_for_every_frame()
    {
        var player = Creature(out var engine);
        Frames(engine, 30);
        Assert.Equal("Idle", player.CurrentClip);

        // As a wandering creature does: ask for the run every frame while it runs.
        for (int frame = 1; frame <= 9; frame++)
        {
            player.CrossFade("Run", 0.3f);
            engine.Tick();
        }
        // Nine of the fade's 18 frames have passed, so both clips play at a weight near 9 / 18 =
        // 0.5.
        Assert.True(player.IsPlaying("Idle") && player.IsPlaying("Run"));
        Assert.InRange(player.FindClip("Run")!.Weight, 0.45f, 0.55f);
        Assert.InRange(player.FindClip("Idle")!.Weight, 0.45f, 0.55f);

        for (int frame = 10; frame <= 18; frame++)
        {
            player.CrossFade("Run", 0.3f);
            engine.Tick();
        }
        Assert.Equal("Run", player.CurrentClip);
        Assert.False(player.IsPlaying("Idle"));
        // Exact comparison is deliberate: a finished fade must land on 0 and 1, since a tiny
        // leftover weight would keep blending the old clip in.
        Assert.Equal(0f, player.FindClip("Idle")!.Weight);
        Assert.Equal(1f, player.FindClip("Run")!.Weight);
        // Never rewound by the repeated asks: 18 frames into a 0.6 s loop.
        Assert.Equal(0.3f, player.CurrentTime, 3);
    }

    [Fact]
    public void A_queued_clip_starts_in_the_frame_the_current_one_ends()
    {
        var player = Creature(out var engine);
        engine.Tick();
        player.Play("Attack");
        Assert.True(player.PlayQueued("Idle"));

        // At 29 / 60 = 0.483 s the attack is one frame short of its 0.5 s, so the queue must still
        // be waiting.
        Frames(engine, 29);
        Assert.Equal("Attack", player.CurrentClip);
        Assert.Equal(1, player.QueuedCount);

        // The 30th frame ends the attack and starts Idle within the same tick, at time 0, leaving
        // no frame without a clip.
        engine.Tick();
        Assert.Equal("Idle", player.CurrentClip);
        Assert.True(player.IsPlaying("Idle"));
        Assert.False(player.IsPlaying("Attack"));
        Assert.Equal(0f, player.CurrentTime, 3);
        Assert.Equal(0, player.QueuedCount);
    }

    [Fact]
    public void Queued_clips_play_one_after_another_at_once_when_nothing_plays_and_never_behind_a_loop()
    {
        var player = Creature(out var engine);
        // With the default clip stopped nothing is playing, so the first queued clip starts at
        // once, before any tick, and the second waits behind it.
        player.Stop();
        player.PlayQueued("Attack");
        player.PlayQueued("Death");
        Assert.Equal("Attack", player.CurrentClip);

        Frames(engine, 30);
        Assert.Equal("Death", player.CurrentClip);

        player.Play("Run");
        player.PlayQueued("Idle");
        // These 120 frames are 2 s, more than three rounds of the 0.6 s loop. A looping clip never
        // ends, so its queue is never reached.
        Frames(engine, 120);
        Assert.Equal("Run", player.CurrentClip);
    }

    [Fact]
    public void A_clip_that_does_not_loop_holds_its_end_and_a_stopped_game_freezes_every_clip()
    {
        var player = Creature(out var engine);
        player.Play("Death");
        engine.RunSeconds(2);

        // After 2 s the 1.2 s clip is over: it no longer counts as playing, yet stays current at
        // its last moment with full weight, so the creature keeps its final pose.
        Assert.Equal("Death", player.CurrentClip);
        Assert.False(player.IsPlaying("Death"));
        Assert.Equal(1.2f, player.CurrentTime);
        Assert.Equal(1f, player.FindClip("Death")!.Weight);

        player.CrossFade("Run", 0.3f);
        // Stops about a third of the way into the 0.3 s fade, where both the clip's time and its
        // weight are still moving and a failure to freeze either would show.
        engine.RunSeconds(0.1);
        engine.Time.TimeScale = 0f;
        float frozen = player.CurrentTime;
        float weight = player.FindClip("Run")!.Weight;
        engine.RunSeconds(1);
        Assert.Equal(frozen, player.CurrentTime);
        Assert.Equal(weight, player.FindClip("Run")!.Weight);
    }

    [Fact]
    public void Unknown_clips_change_nothing()
    {
        var player = Creature(out _);
        Assert.False(player.Play("Fly"));
        Assert.False(player.CrossFade("Fly", 0.3f));
        Assert.False(player.PlayQueued("Fly"));
        Assert.Equal("Idle", player.CurrentClip);
    }

    [Fact]
    public void A_state_player_enters_a_state_from_its_start_and_moves_on_when_it_ends()
    {
        StatePlayer animator = null!;
        var engine = TestWorld.Create(e =>
        {
            animator = e.CreateObject("DialoguesPnl").Add(new StatePlayer { DefaultState = "Open" });
            animator.AddState(new AnimatorState("Open", 0.5f, Next: "Shown"))
                .AddState(new AnimatorState("Shown", 1f, Loop: true))
                .AddState(new AnimatorState("Close", 0.3f));
        });
        Assert.Equal("Open", animator.CurrentState);
        // Open uses the first 0.5 s and hands over to Shown, which must receive the remaining 0.25
        // s rather than start late.
        engine.RunSeconds(0.75);
        Assert.Equal("Shown", animator.CurrentState);
        Assert.Equal(0.25f, animator.StateTime, 3);

        Assert.True(animator.Play("Close"));
        Assert.Equal(0f, animator.StateTime);
        // Close lasts 0.3 s and names no next state, so the rest of the second leaves it held at
        // its end, with normalized time at exactly 1.
        engine.RunSeconds(1);
        Assert.True(animator.IsInState("Close"));
        Assert.True(animator.IsAtEnd);
        Assert.Equal(1f, animator.NormalizedTime);

        // Asked for twice on purpose: the unknown state is refused both times and Close stays
        // current, but the log may mention it only once, so a request repeated every frame cannot
        // flood it.
        Assert.False(animator.Play("Hide"));
        Assert.False(animator.Play("Hide"));
        Assert.True(animator.IsInState("Close"));
        Assert.Single(engine.Log.Lines, l => l.Contains("'Hide'", System.StringComparison.Ordinal));
    }
}
