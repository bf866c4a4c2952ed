/*
 * Checks that an Image keeps its fill amount within 0 and 1, and that labels drawn in the GUI pass
 * take a snapshot of a style they share. The scripts at the end do the work inside the engine's
 * frame: Filler raises a bar bit by bit, StyledLabel changes the shared style before drawing, and
 * PlainLabel draws with whatever style it finds. The style tests depend on the zone's label being
 * drawn before the other one.
 */
using Wildscope.Engine.Rendering;
using Wildscope.Engine.Ui;
using Xunit;

namespace Wildscope.Engine.Tests.Ui;

public class ImageAndGuiTests
{
    /// <summary>
    /// NaN has its own case because Math.Clamp would hand it back unchanged, while here it must
    /// turn into 0.
    /// </summary>
    [Theory]
    [InlineData(0.35f, 0.35f)]
    [InlineData(0f, 0f)]
    [InlineData(1f, 1f)]
    [InlineData(1.7f, 1f)]
    [InlineData(-0.2f, 0f)]
    [InlineData(float.NaN, 0f)]
    public void A_fill_amount_is_kept_within_0_and_1_through_frames_and_layouts(float set, float kept)
    {
        Image bar = null!;
        var engine = TestWorld.Create(e =>
        {
            var root = e.CreateObject("Canvas");
            root.Add(new Canvas());
            bar = e.CreateObject("Bar", root).Add(new Image { FillMethod = FillMethod.Horizontal });
        });
        bar.FillAmount = set;
        // Frames and a new window size both run a layout, and neither may alter the amount or the
        // fill method.
        engine.RunSeconds(0.5);
        engine.Screen.Resize(1920, 1080);
        engine.Tick();

        Assert.Equal(kept, bar.FillAmount);
        Assert.Equal(FillMethod.Horizontal, bar.FillMethod);
    }

    [Fact]
    public void A_bar_filled_a_little_every_frame_ends_exactly_full()
    {
        Image bar = null!;
        var engine = TestWorld.Create(e => bar = e.CreateObject("Bar").Add(new Image { FillMethod = FillMethod.Radial, FillAmount = 0f }));
        bar.Owner.Add(new Filler { Bar = bar, PerSecond = 0.2f });

        // At 0.2 per second, 4.9 s fills about 0.98. The range leaves room for rounding in some
        // 294 small additions.
        engine.RunSeconds(4.9);
        Assert.InRange(bar.FillAmount, 0.97f, 0.99f);
        engine.RunSeconds(2);
        // 6.9 s would add up to 1.38, but the bar has to stop at exactly 1, so no tolerance is
        // given.
        Assert.Equal(1f, bar.FillAmount);
    }

    [Fact]
    public void The_shared_label_style_keeps_its_values_and_each_label_keeps_the_style_it_was_drawn_with()
    {
        var engine = TestWorld.Create(e =>
        {
            e.CreateObject("Zone").Add(new StyledLabel());
            e.CreateObject("Other").Add(new PlainLabel());
        });
        engine.Screen.Resize(1600, 900);

        engine.Tick();
        // The zone sets the style and draws; the other label, drawn later in the pass, inherits it.
        Assert.Equal(2, engine.Gui.Labels.Count);
        var shot = engine.Gui.Labels[0];
        // In a 1600 by 900 window the centre is (800, 450); less half of the 300 by 100 label,
        // that puts its corner at (650, 400).
        Assert.Equal(new RectF(650, 400, 300, 100), shot.Pixels);
        Assert.Equal((50, Rgba.Red, TextAlignment.MiddleCenter), (shot.FontSize, shot.TextColor, shot.Alignment));
        Assert.Equal((50, Rgba.Red, TextAlignment.MiddleCenter), (engine.Gui.Labels[1].FontSize, engine.Gui.Labels[1].TextColor, engine.Gui.Labels[1].Alignment));

        // With the zone gone, later frames still draw with the values it left.
        engine.FindByName("Zone")!.SetActive(false);
        engine.Tick();
        engine.Tick();
        // Two frames have gone by and one label is found, so the list holds the latest frame's
        // labels and does not grow from frame to frame.
        var later = Assert.Single(engine.Gui.Labels);
        Assert.Equal("plain", later.Text);
        Assert.Equal((50, Rgba.Red, TextAlignment.MiddleCenter), (later.FontSize, later.TextColor, later.Alignment));

        // A change made after a label was drawn does not reach back into it.
        engine.Gui.Style.FontSize = 12;
        // The drawn label still says 50 though the style now says 12, so it must hold its own copy
        // of the values, not a reference to the style.
        Assert.Equal(50, engine.Gui.Labels[0].FontSize);
    }

    private sealed class Filler : ScriptComponent
    {
        public Image? Bar;
        public float PerSecond;

        protected internal override void OnFrame()
        {
            // The last step can overshoot 1 by part of a frame's share; this relies on FillAmount
            // cutting it back, after which the test is false and adding stops.
            if (Bar!.FillAmount < 1f)
                Bar.FillAmount += Engine.Time.DeltaTime * PerSecond;
        }
    }

    private sealed class StyledLabel : ScriptComponent
    {
        /// <summary>
        /// Changes the shared style and does not restore it. The values expected of PlainLabel
        /// depend on that.
        /// </summary>
        protected internal override void OnGuiPass()
        {
            var gui = Engine.Gui;
            gui.Style.FontSize = 50;
            gui.Style.TextColor = Rgba.Red;
            gui.Style.Alignment = TextAlignment.MiddleCenter;
            gui.Label(new RectF(gui.ScreenWidth * 0.5f - 150, gui.ScreenHeight * 0.5f - 50, 300, 100), "Heart Shot");
        }
    }

    /// <summary>
    /// Sets no style of its own, so what it is drawn with shows what the shared style holds at that
    /// moment.
    /// </summary>
    private sealed class PlainLabel : ScriptComponent
    {
        protected internal override void OnGuiPass() => Engine.Gui.Label(new RectF(0, 0, 100, 20), "plain");
    }
}
