/*
 * Tests the tutorial on a small scene built by hand: typed dialogue lines first, then a tour of
 * steps, each revealing a control and its hand. Build stops time and activates the tutorial, Until
 * runs frames up to a condition and returns the game time taken, and the tests compare those times
 * and the visible objects. A tutorial can end by the last Next or by Skip; both must store the
 * done key and destroy it.
 */
using System;
using Wildscope.Engine;
using Wildscope.Engine.Input;
using Wildscope.Engine.Ui;
using Wildscope.Game.Level;
using Xunit;

namespace Wildscope.Game.Tests.Level;

public class TutorialTests
{
    private const string Line1 = "Look here.";
    private const string Line2 = "Aim there.";

    /// <summary>
    /// The fields are filled by the scene's build function while the scene loads, so they are null
    /// until then.
    /// </summary>
    private sealed class Fixture
    {
        public GameEngine Engine = null!;
        public Tutorial Tutorial = null!;
        public SceneObject[] Objs = null!;
        public SceneObject[] Hands = null!;
        public SceneObject Path = null!;
    }

    /// <summary>A tutorial object that first becomes active at <c>Show()</c>, with time stopped, as under the overlay.</summary>
    private static Fixture Build(string[] dialogue, int steps)
    {
        var f = new Fixture();
        var list = new SceneBuildList();
        // This only registers the function; it runs inside LoadNow below, which has to come before
        // the tutorial is used.
        list.Add(engine =>
        {
            f.Objs = new SceneObject[steps];
            f.Hands = new SceneObject[steps];
            var ins = new BtnsInfo[steps];
            for (int i = 0; i < steps; i++)
            {
                f.Objs[i] = engine.CreateObject("Control " + i);
                f.Hands[i] = engine.CreateObject("Hand " + i);
                f.Hands[i].SetActive(false);
                // Each step ties a control, its hand and a text together by index, so the order
                // here is the order of the tour.
                ins[i] = new BtnsInfo { Obj = f.Objs[i], animatedHand = f.Hands[i], info = "Step " + i + " text" };
            }
            f.Path = engine.CreateObject("Camera Path");
            f.Path.SetActive(false);
            var dialogues = engine.CreateObject("Dialogues");
            dialogues.SetActive(false);
            var info = engine.CreateObject("Info");
            info.SetActive(false);
            var next = engine.CreateObject("Next");
            next.SetActive(false);
            var obj = engine.CreateObject("Tutorial");
            obj.Add(new Image());
            f.Tutorial = obj.Add(new Tutorial
            {
                CameraPath = f.Path,
                DialoguesPnl = dialogues,
                DialogueBox = dialogues.Add(new TextLabel()),
                dialogue = dialogue,
                InfoPnl = info,
                Nextbtn = next,
                Discription = info.Add(new TextLabel()),
                ins = ins,
            });
            // Kept inactive through the load, so that the tutorial begins only when Build
            // activates it with time already stopped.
            obj.SetActive(false);
        }, "Tutorial");
        f.Engine = new GameEngine(list, new EngineOptions { DataFolder = GameWorld.TempFolder() });
        f.Engine.Scenes.LoadNow("Tutorial");
        f.Engine.Time.TimeScale = 0f;
        f.Tutorial.Owner.SetActive(true);
        return f;
    }

    /// <summary>Frames until <paramref name="done"/> holds, in seconds of game time.</summary>
    private static double Until(GameEngine engine, Func<bool> done)
    {
        double start = engine.Time.GameSeconds;
        // Gives up after 3600 frames, a minute at 60 a second, so a condition that never comes
        // fails the test instead of hanging it.
        for (int i = 0; i < 60 * 60 && !done(); i++)
            engine.Tick();
        Assert.True(done(), "never happened");
        return engine.Time.GameSeconds - start;
    }

    /*  start ─1 s─► line 1 typed, a character a frame ─► complete
     *  complete ─2.7 s─► "Close" ─0.3 s─► box hidden ─3 s─► line 2 begins  */
    [Fact]
    public void Dialogue_lines_are_typed_then_held_closed_and_followed_after_their_pauses()
    {
        var f = Build(new[] { Line1, Line2 }, 1);
        var box = f.Tutorial.DialogueBox!;
        var panel = f.Tutorial.DialoguesPnl!;
        double toFirst = Until(f.Engine, () => box.Text.Length > 0);
        // Build left the time scale at 0, so the tutorial itself must have started time again.
        Assert.Equal(1f, f.Engine.Time.TimeScale);
        Assert.InRange(toFirst, 0.98, 1.05);
        Assert.True(f.Path.IsActiveSelf);
        Assert.False(f.Tutorial.Get<Image>()!.Enabled);

        double typing = Until(f.Engine, () => box.Text == Line1);
        Assert.InRange(typing, 0.1, 0.2);
        double held = Until(f.Engine, () => !panel.IsActiveSelf);
        // 2.7 s of reading and 0.3 s of closing make 3 s.
        Assert.InRange(held, 2.98, 3.05);
        double gap = Until(f.Engine, () => panel.IsActiveSelf && box.Text.Length > 0);
        Assert.InRange(gap, 2.98, 3.05);
        Assert.StartsWith("A", box.Text, StringComparison.Ordinal);
    }

    [Fact]
    public void Next_walks_the_steps_in_order_and_the_last_one_ends_the_tutorial_with_time_running()
    {
        // With no dialogue lines the tutorial goes on to the tour by itself.
        var f = Build(Array.Empty<string>(), 3);
        var next = f.Tutorial.Nextbtn!;
        f.Engine.Tick();
        Assert.All(f.Objs, o => Assert.False(o.IsActiveSelf));

        Until(f.Engine, () => f.Tutorial.Discription!.Text.Length > 0);
        // Next stays hidden while the step's text is being typed, and appears after it.
        Assert.False(next.IsActiveSelf);
        Until(f.Engine, () => next.IsActiveSelf);
        Assert.Equal("Step 0 text", f.Tutorial.Discription!.Text);

        f.Tutorial.Next();
        Until(f.Engine, () => next.IsActiveSelf);
        f.Tutorial.Next();
        // Checked without a frame in between: Next hides its button at once, which also makes the
        // following wait find the new step and not the old one.
        Assert.False(next.IsActiveSelf);
        Until(f.Engine, () => next.IsActiveSelf);

        Assert.All(f.Objs, o => Assert.True(o.IsActiveSelf));
        // Revealed controls stay, but only the current step keeps its hand.
        Assert.Equal(new[] { false, false, true }, Array.ConvertAll(f.Hands, h => h.IsActiveSelf));
        Assert.Equal("Step 2 text", f.Tutorial.Discription.Text);

        // A slowed clock makes the reset to 1 at the end visible; at 1 the check below would prove
        // nothing.
        f.Engine.Time.TimeScale = 0.3f;
        f.Tutorial.Next();
        f.Engine.Tick();
        Assert.True(f.Tutorial.IsDestroyed);
        Assert.Equal(1f, f.Engine.Time.TimeScale);
        Assert.Equal(1, f.Engine.Preferences.GetInt(Tutorial.DoneKey));
        Assert.False(f.Path.IsActiveSelf);
        Assert.False(f.Hands[2].IsActiveSelf);
    }

    [Fact]
    public void Skipping_reveals_every_step_and_ends_the_tutorial()
    {
        var f = Build(new[] { Line1 }, 3);
        f.Engine.RunSeconds(1.5);
        f.Tutorial.Skip();
        f.Engine.Tick();

        Assert.All(f.Objs, o => Assert.True(o.IsActiveSelf));
        Assert.All(f.Hands, h => Assert.False(h.IsActiveSelf));
        Assert.True(f.Tutorial.IsDestroyed);
        Assert.Equal(1, f.Engine.Preferences.GetInt(Tutorial.DoneKey));
    }

    /// <summary>
    /// One frame down and one up make each call a separate press.
    /// </summary>
    private static void Tap(GameEngine engine, Key key)
    {
        engine.Input.SetKey(key, true);
        engine.Tick();
        engine.Input.SetKey(key, false);
        engine.Tick();
    }

    // Enter moves past the line on screen to the next at once (no 6 s of reading and pauses),
    // past the last line to the tour, and on the tour presses Next once it is shown.
    [Fact]
    public void A_key_skips_each_dialogue_line_and_then_moves_the_tour_on()
    {
        var f = Build(new[] { Line1, Line2 }, 2);
        var box = f.Tutorial.DialogueBox!;
        var next = f.Tutorial.Nextbtn!;
        // The fixture's Next is a bare object; it needs a button with this listener for the key to
        // press.
        next.Add(new Button()).AddListener(f.Tutorial.Next);
        Until(f.Engine, () => box.Text == Line1);

        Tap(f.Engine, Key.Enter);
        Assert.Equal(1, f.Tutorial.DialogueLine);
        Assert.InRange(Until(f.Engine, () => box.Text == Line2), 0.05, 0.2);
        Tap(f.Engine, Key.Space);
        // Space works like Enter, and -1 means that no dialogue line is on screen any more.
        Assert.Equal(-1, f.Tutorial.DialogueLine);
        Until(f.Engine, () => next.IsActiveSelf);
        Assert.True(f.Objs[0].IsActiveSelf);
        // Only the first step is revealed so far, so the next key press has exactly one step to
        // add.
        Assert.False(f.Objs[1].IsActiveSelf);

        Tap(f.Engine, Key.Enter);
        Assert.True(f.Objs[1].IsActiveSelf);
        Assert.Equal(1, f.Tutorial.x);
    }
}
