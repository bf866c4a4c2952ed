/*
 * Checks how WrappedText breaks text into lines and where Place puts a line in its box. HalfEm
 * stands in for a real font, so the expected widths follow from character counts alone. Update is
 * called with the measure, text, size, width and wrap flag, after which Lines and Widths hold the
 * result.
 */
using Wildscope.Desktop.Rendering;
using Wildscope.Engine.Ui;
using Xunit;

namespace Wildscope.Desktop.Tests.Rendering;

public class TextLayoutTests
{
    /// <summary>Every character is half the size wide, so widths can be worked out by hand.</summary>
    private readonly struct HalfEm(uint font = 1) : ITextMeasure
    {
        /// <summary>
        /// Lets a test pass off the same measure as another font.
        /// </summary>
        public uint FontId => font;

        public float Width(string text, float size) => text.Length * size / 2f;
    }

    [Theory]
    [InlineData("Hunt deer", 20f, 200f, true, new[] { "Hunt deer" })]              // 90 px fits
    [InlineData("Hunt the deer at dawn", 20f, 100f, true, new[] { "Hunt the", "deer at", "dawn" })]
    [InlineData("Hunt the deer at dawn", 20f, 100f, false, new[] { "Hunt the deer at dawn" })]
    [InlineData("Level\nLocked", 20f, 200f, true, new[] { "Level", "Locked" })]
    [InlineData("Unbreakablewordhere ok", 20f, 100f, true, new[] { "Unbreakablewordhere", "ok" })] // a long word keeps a line of its own
    public void Text_breaks_at_spaces_to_fit_its_width_and_at_new_lines(string text, float size, float width, bool wrap, string[] lines)
    {
        // At size 20 a character is 10 px wide. "Hunt the" takes 80 of the 100 px and "Hunt the
        // deer" would take 130, so the break comes before "deer".
        var wrapped = new WrappedText();
        wrapped.Update(new HalfEm(), text, size, width, wrap);
        Assert.Equal(lines, wrapped.Lines);
        for (int i = 0; i < lines.Length; i++)
            Assert.Equal(lines[i].Length * size / 2f, wrapped.Widths[i]);
    }

    [Fact]
    public void Lines_are_broken_again_when_the_width_or_the_font_changes()
    {
        // One object is kept through all the updates, so lines left over from an earlier width or
        // font would show.
        var wrapped = new WrappedText();
        const string text = "Walk into the clearing";
        wrapped.Update(new HalfEm(), text, 20f, 400f, true);
        Assert.Single(wrapped.Lines);
        wrapped.Update(new HalfEm(), text, 20f, 120f, true);
        Assert.Equal(new[] { "Walk into", "the clearing" }, wrapped.Lines);   // 120 px exactly still fits
        wrapped.Update(new HalfEm(), text, 20f, 400f, true);
        Assert.Single(wrapped.Lines);
        // Font and size change together: at 20 px a character the 22 characters need 440 px, so
        // the text no longer fits in 400.
        wrapped.Update(new HalfEm(2), text, 40f, 400f, true);
        Assert.Equal(new[] { "Walk into the", "clearing" }, wrapped.Lines);
    }

    // A 100 x 20 line in a box at (10, 20) of 300 x 200.
    [Theory]
    [InlineData(TextAlignment.UpperLeft, 10f, 20f)]
    [InlineData(TextAlignment.UpperCenter, 110f, 20f)]
    [InlineData(TextAlignment.UpperRight, 210f, 20f)]
    [InlineData(TextAlignment.MiddleLeft, 10f, 110f)]
    [InlineData(TextAlignment.MiddleCenter, 110f, 110f)]
    [InlineData(TextAlignment.MiddleRight, 210f, 110f)]
    [InlineData(TextAlignment.LowerLeft, 10f, 200f)]
    [InlineData(TextAlignment.LowerCenter, 110f, 200f)]
    [InlineData(TextAlignment.LowerRight, 210f, 200f)]
    public void A_line_is_placed_in_its_box_by_the_alignment(TextAlignment alignment, float x, float top)
    {
        // The free space is 300 - 100 = 200 across and 200 - 20 = 180 down. Centring adds half of
        // it to the box's corner, giving 110 and 110; right and lower add all of it, giving 210
        // and 200.
        var (atX, atTop) = WrappedText.Place(alignment, new RectF(10f, 20f, 300f, 200f), 20f, 100f);
        Assert.Equal(x, atX);
        Assert.Equal(top, atTop);
    }
}
