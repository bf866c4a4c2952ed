/*
 * Pins down when routines and delayed calls run as frames go by: waits count game time, a null
 * yield counts frames, a nested routine holds up its parent, and cancelling, hiding or destroying
 * ends the work. A test starts the work on the Host that Make puts in a scene, then moves time on
 * with Tick or RunSeconds. RunSeconds counts real seconds at 60 frames each, so frames keep
 * passing while TimeScale is 0 and game time stands still.
 */
using System.Collections;
using System.Collections.Generic;
using Xunit;

namespace Wildscope.Engine.Tests.Time;

public class RoutineTests
{
    private sealed class Host : ScriptComponent
    {
    }

    private static (GameEngine Engine, Host Host) Make()
    {
        var engine = TestWorld.Create(e => e.CreateObject("Host").Add(new Host()));
        return (engine, engine.FindFirst<Host>()!);
    }

    /// <summary>
    /// Notes the frame number at which the wait ended, not just that it ended, so a test can demand
    /// the exact frame.
    /// </summary>
    private static IEnumerator WaitThen(float seconds, List<long> resumedAt, GameEngine engine)
    {
        yield return new WaitSeconds(seconds);
        resumedAt.Add(engine.Time.FrameCount);
    }

    // Frame k starts the wait; at scale 0.3 each frame is 0.005 s of game time, so 3 s of game
    // time is 600 frames (10 s of real time): resumed in frame k + 600, not one frame sooner.
    [Theory]
    [InlineData(1.0f, 3f, 180)]
    [InlineData(0.3f, 3f, 600)]
    [InlineData(0.5f, 2.5f, 300)]
    public void A_wait_resumes_after_its_game_time_at_any_time_scale(float scale, float seconds, int frames)
    {
        var (engine, host) = Make();
        engine.Time.TimeScale = scale;
        engine.Tick();
        long started = engine.Time.FrameCount;
        var resumed = new List<long>();
        host.StartRoutine(WaitThen(seconds, resumed, engine));

        // Stops one frame short. At scale 0.5 a frame is 1/120 s of game time, so 2.5 s takes 300
        // frames: 299 ticks must leave the list empty and the next one must fill it.
        for (int i = 0; i < frames - 1; i++)
            engine.Tick();
        Assert.Empty(resumed);
        engine.Tick();
        Assert.Equal(new[] { started + frames }, resumed);
    }

    [Fact]
    public void A_stopped_game_holds_a_wait_while_next_frame_yields_go_on()
    {
        var (engine, host) = Make();
        var resumed = new List<long>();
        int frames = 0;
        host.StartRoutine(WaitThen(0.5f, resumed, engine));
        host.StartRoutine(CountFrames());
        engine.Time.TimeScale = 0f;
        engine.RunSeconds(20);
        Assert.Empty(resumed);
        // StartRoutine already ran CountFrames up to its first yield, so each frame adds exactly
        // one: 20 s at 60 frames a second gives 1200.
        Assert.Equal(1200, frames);

        engine.Time.TimeScale = 1f;
        // None of the 0.5 s wait was used up while the game stood still, so it takes the full half
        // second now.
        engine.RunSeconds(0.5);
        Assert.Single(resumed);

        IEnumerator CountFrames()
        {
            while (true)
            {
                yield return null;
                frames++;
            }
        }
    }

    [Fact]
    public void A_cancelled_routine_never_resumes_and_hiding_its_object_ends_it_too()
    {
        var (engine, host) = Make();
        var resumed = new List<long>();
        var cancelled = host.StartRoutine(WaitThen(1f, resumed, engine));
        var hidden = host.StartRoutine(WaitThen(1f, resumed, engine));
        engine.Tick();
        cancelled.Cancel();
        host.Owner.SetActive(false);
        // Showing the object again must not revive the routine that hiding it ended, which is why
        // the run afterwards lasts well past the 1 s wait.
        host.Owner.SetActive(true);
        engine.RunSeconds(3);
        Assert.Empty(resumed);
        Assert.True(cancelled.IsFinished && cancelled.WasCancelled);
        Assert.True(hidden.IsFinished);
    }

    [Fact]
    public void A_routine_runs_its_first_step_at_once_and_a_nested_routine_to_its_end_first()
    {
        var (engine, host) = Make();
        var journal = new List<string>();
        host.StartRoutine(Outer());
        // No tick has happened yet: StartRoutine itself runs Outer to its yield and goes straight
        // on into Inner up to its wait.
        Assert.Equal(new[] { "outer begins", "inner begins" }, journal);
        engine.RunSeconds(1.1);
        Assert.Equal(new[] { "outer begins", "inner begins", "inner ends", "outer ends" }, journal);

        IEnumerator Outer()
        {
            journal.Add("outer begins");
            // Yielding another enumerator makes the outer routine wait until that one has
            // finished.
            yield return Inner();
            journal.Add("outer ends");
        }

        IEnumerator Inner()
        {
            journal.Add("inner begins");
            yield return new WaitSeconds(1f);
            journal.Add("inner ends");
        }
    }

    [Fact]
    public void Delayed_and_repeating_calls_run_in_game_time_and_stop_with_their_component()
    {
        var (engine, host) = Make();
        var calls = new List<string>();
        host.CallLater(() => calls.Add("once"), 1f);
        var repeating = host.CallRepeating(() => calls.Add("tick"), 0.5f, 0.5f);
        engine.Time.TimeScale = 0f;
        engine.RunSeconds(5);
        Assert.Empty(calls);

        engine.Time.TimeScale = 1f;
        engine.RunSeconds(1.5);
        // The repeating call is due at 0.5, 1.0 and 1.5 s and the single one at 1.0 s, where the
        // one asked for first comes first.
        Assert.Equal(new[] { "tick", "once", "tick", "tick" }, calls);

        repeating.Cancel();
        engine.RunSeconds(2);
        Assert.Equal(4, calls.Count);

        host.CallLater(() => calls.Add("late"), 1f);
        // The owner goes before the call falls due at 1 s, so the count must stay at 4.
        engine.Destroy(host.Owner);
        engine.RunSeconds(2);
        Assert.Equal(4, calls.Count);
    }
}
