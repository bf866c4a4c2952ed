/*
 * Tests which listeners a Button runs, in what order, and when a press is refused. Listeners bound
 * in the scene form one group and those added at run time another; the first group runs first and
 * survives RemoveAllListeners. Most tests call Press directly, while the one about covered buttons
 * sends pointer input through the engine by way of Click, so that layout and hit testing take
 * part. The copying test checks that scene bindings follow the copy and that run-time listeners do
 * not.
 */
using System.Collections.Generic;
using System.Numerics;
using Wildscope.Engine.Input;
using Wildscope.Engine.Ui;
using Xunit;

namespace Wildscope.Engine.Tests.Ui;

public class ButtonTests
{
    [Fact]
    public void A_press_runs_scene_bound_listeners_first_and_removing_run_time_listeners_keeps_them()
    {
        var journal = new List<string>();
        Button button = null!;
        TestWorld.Create(e =>
        {
            button = e.CreateObject("Play").Add(new Button());
            // A run-time listener added before the scene binds its own still runs after them.
            button.AddListener(() => journal.Add("runtime 1"));
            button.BindInScene(() => journal.Add("scene 1")).BindInScene(() => journal.Add("scene 2"));
        });
        // A named local function is used because RemoveListener needs a delegate equal to the one
        // added. Converting Runtime2 twice gives equal delegates, whereas two separately written
        // lambdas would not be equal.
        void Runtime2() => journal.Add("runtime 2");
        button.AddListener(Runtime2);

        Assert.True(button.Press());
        Assert.Equal(new[] { "scene 1", "scene 2", "runtime 1", "runtime 2" }, journal);

        journal.Clear();
        button.RemoveListener(Runtime2);
        button.Press();
        Assert.Equal(new[] { "scene 1", "scene 2", "runtime 1" }, journal);

        journal.Clear();
        button.RemoveAllListeners();
        button.Press();
        // Only the run-time group is emptied, so the scene's own listeners still answer a press.
        Assert.Equal(new[] { "scene 1", "scene 2" }, journal);
    }

    [Fact]
    public void A_listener_added_during_a_press_waits_for_the_next_press()
    {
        var journal = new List<string>();
        Button button = null!;
        TestWorld.Create(e => button = e.CreateObject("Play").Add(new Button()));
        // Scene listeners run first, so "late" is added while the run-time ones are still to come.
        // A press that walked the live list would therefore run it straight away.
        button.BindInScene(() => button.AddListener(() => journal.Add("late")));
        button.AddListener(() => journal.Add("runtime"));

        button.Press();
        Assert.Equal(new[] { "runtime" }, journal);

        journal.Clear();
        button.Press();
        // This second press adds yet another "late" listener, which again has to wait, so the
        // journal shows the word once and not twice.
        Assert.Equal(new[] { "runtime", "late" }, journal);
    }

    [Theory]
    [InlineData("object hidden")]
    [InlineData("parent hidden")]
    [InlineData("not interactable")]
    [InlineData("component disabled")]
    public void A_button_that_cannot_be_pressed_runs_no_listener(string why)
    {
        int presses = 0;
        SceneObject panel = null!, obj = null!;
        Button button = null!;
        TestWorld.Create(e =>
        {
            panel = e.CreateObject("Panel");
            obj = e.CreateObject("Buy", panel);
            button = obj.Add(new Button());
            button.BindInScene(() => presses++);
        });
        // One listener of each kind shares the counter, so a total of 0 rules out both.
        button.AddListener(() => presses++);
        switch (why)
        {
            case "object hidden": obj.SetActive(false); break;
            // Here the button's own object is still switched on; hiding an ancestor must be enough
            // to refuse the press.
            case "parent hidden": panel.SetActive(false); break;
            case "not interactable": button.Interactable = false; break;
            case "component disabled": button.Enabled = false; break;
        }

        // Press reports the refusal through its result, so a caller can tell it from a press that
        // merely had no effect.
        Assert.False(button.Press());
        Assert.Equal(0, presses);
    }

    [Fact]
    public void A_picture_over_a_button_catches_the_pointer_where_it_covers_it()
    {
        int presses = 0;
        var engine = TestWorld.Create(e =>
        {
            var canvas = e.CreateObject("Canvas");
            canvas.Add(new Canvas());
            var obj = e.CreateObject("Play", canvas);
            obj.Add(new RectBox().At(Vector2.Zero, Vector2.Zero, new Vector2(200, 100)));
            obj.Add(new Image());
            obj.Add(new Button()).BindInScene(() => presses++);
            // A later sibling draws over the button's left half; a caption on it lets clicks through.
            var cover = e.CreateObject("Cover", canvas);
            cover.Add(new RectBox().At(Vector2.Zero, Vector2.Zero, new Vector2(100, 100)));
            cover.Add(new Image());
            var caption = e.CreateObject("Caption", canvas);
            // The caption comes last and spans the whole button, so the second click below reaches
            // the button only if text lets the pointer through.
            caption.Add(new RectBox().At(Vector2.Zero, Vector2.Zero, new Vector2(200, 100)));
            caption.Add(new TextLabel { Text = "Play" });
        });
        // The window is twice the reference size, so the button spans 0..400 × 0..200 pixels.
        engine.Screen.Resize(2560, 1440);

        // At scale 2 the cover spans 0..200 by 0..200 pixels. The point (100, 100) lies inside it,
        // while (300, 150) below lies on the button's free right half.
        var underCover = new Vector2(100, 100);
        Click(engine, underCover, underCover);
        Assert.Equal(0, presses);

        var uncovered = new Vector2(300, 150);
        Click(engine, uncovered, uncovered);
        Assert.Equal(1, presses);
    }

    [Fact]
    public void A_copied_button_calls_its_own_copy_and_starts_without_the_originals_run_time_listeners()
    {
        var original = new Counter();
        SceneObject template = null!;
        var engine = TestWorld.Create(e =>
        {
            template = e.CreateObject("Level");
            template.Add(original);
            // The binding names a method of this particular Counter. After copying, it has to call
            // the Counter on the copy instead, or pressing the copy would count on the original.
            template.Add(new Button()).BindInScene(original.Count);
        });
        int runtimeCalls = 0;
        // Added after the scene was built, so it belongs to the run-time group and must not be
        // carried over to the copy.
        template.Get<Button>()!.AddListener(() => runtimeCalls++);

        var copy = engine.Copy(template);
        copy.Get<Button>()!.Press();

        Assert.Equal(1, copy.Get<Counter>()!.Presses);
        Assert.Equal(0, original.Presses);
        Assert.Equal(0, runtimeCalls);
    }

    /// <summary>
    /// Plays a click over two frames: one tick sees the button held at the first point, the next
    /// sees it released at the second. The pointer is moved before the button state changes, so
    /// both are in place when the frame runs.
    /// </summary>
    private static void Click(GameEngine engine, Vector2 down, Vector2 up)
    {
        engine.Input.SetPointer(down);
        engine.Input.SetButton(PointerButton.Left, true);
        engine.Tick();
        engine.Input.SetPointer(up);
        engine.Input.SetButton(PointerButton.Left, false);
        engine.Tick();
    }

    /// <summary>
    /// Keeps its count per instance, which lets a test tell whether the original or the copy was
    /// called.
    /// </summary>
    private sealed class Counter : ScriptComponent
    {
        public int Presses;

        public void Count() => Presses++;
    }
}
