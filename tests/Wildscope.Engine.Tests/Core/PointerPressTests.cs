/*
 * Checks how pointer samples become hover, tint and presses on a UI button. Make builds a canvas
 * with one button and a press counter; Sample then feeds one pointer state and runs one frame. A
 * click takes two samples, one down and one up, since a press depends on where both happened.
 */
using System.Numerics;
using Wildscope.Engine.Input;
using Wildscope.Engine.Ui;
using Xunit;

namespace Wildscope.Engine.Tests.Core;

public class PointerPressTests
{
    private static (GameEngine Engine, Button Button, int[] Presses) Make()
    {
        // A one-element array lets the callback and the caller share the same count.
        var presses = new int[1];
        var engine = TestWorld.Create(e =>
        {
            var canvas = e.CreateObject("Canvas");
            canvas.Add(new Canvas());
            var obj = e.CreateObject("Play", canvas);
            obj.Add(new RectBox().At(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(200, 100)));
            obj.Add(new Image());
            obj.Add(new Button()).BindInScene(() => presses[0]++);
        });
        // A window of 640x360 is half the reference size: the button's box is 270..370 by 155..205 pixels.
        engine.Screen.Resize(640, 360);
        engine.Tick();
        return (engine, engine.FindFirst<Button>()!, presses);
    }

    /// <summary>
    /// The button state is set anew on each call and a frame runs at once, so two states never fall
    /// into the same frame.
    /// </summary>
    private static void Sample(GameEngine engine, Vector2 pointer, bool down)
    {
        engine.Input.SetPointer(pointer);
        engine.Input.SetButton(PointerButton.Left, down);
        engine.Tick();
    }

    /// <summary>
    /// The last two rows lie 5 pixels either side of the left edge at 270. Unscaled, the 200-wide
    /// box would start at 220 and 265 would count as a hit.
    /// </summary>
    [Theory]
    [InlineData(320f, 180f, 320f, 180f, 1)] // down and up on it: one press
    [InlineData(320f, 180f, 600f, 20f, 0)] // dragged off before release: none
    [InlineData(600f, 20f, 320f, 180f, 0)] // went down elsewhere: none
    [InlineData(275f, 180f, 275f, 180f, 1)] // the box scales with the window
    [InlineData(265f, 180f, 265f, 180f, 0)]
    public void A_click_presses_only_when_it_goes_down_and_up_on_the_button(float downX, float downY, float upX, float upY, int expected)
    {
        var (engine, _, presses) = Make();
        Sample(engine, new Vector2(downX, downY), true);
        Sample(engine, new Vector2(upX, upY), false);
        Assert.Equal(expected, presses[0]);
    }

    [Fact]
    public void Hover_and_pressed_looks_follow_the_pointer_and_a_hidden_button_ignores_clicks()
    {
        var (engine, button, presses) = Make();
        Sample(engine, new Vector2(320, 180), false);
        Assert.True(button.IsHovered);
        Assert.Equal(button.HoverTint, button.CurrentTint);
        Sample(engine, new Vector2(320, 180), true);
        Assert.Equal(button.PressedTint, button.CurrentTint);
        Assert.True(engine.Ui.PointerOverInterface);
        // This release completes the one press that the final count expects.
        Sample(engine, new Vector2(320, 180), false);
        Sample(engine, new Vector2(10, 10), false);
        Assert.False(button.IsHovered);

        // A full click follows while the button is hidden, and another while it is shown but not
        // interactable; neither may add to the count.
        button.Owner.SetActive(false);
        Sample(engine, new Vector2(320, 180), true);
        Sample(engine, new Vector2(320, 180), false);
        button.Owner.SetActive(true);
        button.Interactable = false;
        Sample(engine, new Vector2(320, 180), true);
        Sample(engine, new Vector2(320, 180), false);
        Assert.Equal(1, presses[0]);
        // Interactable also governs a press made from code, which reports false.
        Assert.False(button.Press());
    }
}
