/*
 * Checks the layout arithmetic from the window down to a single box: the canvas scale, boxes
 * placed by anchors and pivot, grids, and objects drawn at a reduced scale. Rectangles are in the
 * canvas's reference units, with y growing downwards from the top left corner. Rects are filled in
 * by a layout, so a test runs Ui.Layout or a whole Tick after changing something and before
 * reading them. RectBox.Compute is the exception and can be called on its own with a parent
 * rectangle.
 */
using System.Numerics;
using Wildscope.Engine.Ui;
using Xunit;

namespace Wildscope.Engine.Tests.Ui;

public class LayoutTests
{
    [Theory]
    // window          scale   canvas size (reference units)
    [InlineData(1280, 720, 1f, 1280f, 720f)]
    [InlineData(1920, 1080, 1.5f, 1280f, 720f)]
    [InlineData(640, 360, 0.5f, 1280f, 720f)]
    // Taller than 16:9: the width decides the scale and the canvas gains height.
    [InlineData(1280, 1024, 1f, 1280f, 1024f)]
    public void The_canvas_scales_its_reference_size_to_the_window_by_the_smaller_ratio(int width, int height, float scale, float canvasWidth, float canvasHeight)
    {
        Canvas canvas = null!;
        RectBox corner = null!;
        var engine = TestWorld.Create(e =>
        {
            var root = e.CreateObject("Canvas");
            canvas = root.Add(new Canvas());
            // Anchored to the bottom-right corner, 20 units in.
            corner = e.CreateObject("Corner", root).Add(new RectBox().At(Vector2.One, new Vector2(-20, -20), new Vector2(100, 50)));
        });
        engine.Screen.Resize(width, height);
        engine.Ui.Layout();

        Assert.Equal(scale, canvas.Scale, 4);
        // The canvas measures the window divided by the scale: 1920 by 1080 at 1.5 gives 1280 by
        // 720.
        Assert.Equal(new RectF(0, 0, canvasWidth, canvasHeight), canvas.Rect);
        // At uses the same point as anchor and pivot, so the box's own bottom-right corner sits 20
        // units in. Its left edge is then 20 + 100 from the right and its top 20 + 50 from the
        // bottom, which on a 1280 by 720 canvas is (1160, 650).
        Assert.Equal(new RectF(canvasWidth - 120, canvasHeight - 70, 100, 50), corner.Rect);
    }

    /// <summary>
    /// Expected values are for the 800 by 400 parent used below. Size is added to the span between
    /// the anchors: across the full width, -100 gives 700. The pivot is then placed at the anchor
    /// point plus the offset, so with pivot x 0.5 at 400 the left edge is 400 - 350 = 50. For a box
    /// pinned at the right edge, 800 - 80 gives 720.
    /// </summary>
    public static TheoryData<string, RectBox, RectF> Boxes => new()
    {
        { "centred", new RectBox { Size = new Vector2(200, 100) }, new RectF(300, 150, 200, 100) },
        { "pivot top left at the top left", new RectBox().At(Vector2.Zero, new Vector2(10, 20), new Vector2(50, 40)), new RectF(10, 20, 50, 40) },
        { "offset from the centre", new RectBox { Size = new Vector2(100, 100), Offset = new Vector2(50, -50) }, new RectF(400, 100, 100, 100) },
        { "pivot at the right edge", new RectBox { AnchorMin = new Vector2(1, 0.5f), AnchorMax = new Vector2(1, 0.5f), Pivot = new Vector2(1, 0.5f), Size = new Vector2(80, 60) }, new RectF(720, 170, 80, 60) },
        { "stretched less margins", new RectBox().Fill(left: 10, top: 20, right: 30, bottom: 40), new RectF(10, 20, 760, 340) },
        { "stretched across, fixed height at the top", new RectBox { AnchorMin = Vector2.Zero, AnchorMax = new Vector2(1, 0), Pivot = new Vector2(0.5f, 0), Size = new Vector2(-100, 50) }, new RectF(50, 0, 700, 50) },
    };

    [Theory]
    [MemberData(nameof(Boxes))]
    public void A_box_sits_by_its_anchors_pivot_offset_and_size(string name, RectBox box, RectF expected)
    {
        var parent = new RectF(0, 0, 800, 400);
        // Assert.True is used for its message, which names the case and shows the rectangle that
        // came out.
        Assert.True(expected == box.Compute(parent), $"{name}: {box.Compute(parent)}");
    }

    [Fact]
    public void Setting_a_size_gives_the_box_that_size_whatever_its_anchors_span()
    {
        RectBox container = null!, child = null!, stretched = null!;
        var engine = TestWorld.Create(e =>
        {
            var root = e.CreateObject("Canvas");
            root.Add(new Canvas());
            var containerObj = e.CreateObject("Container", root);
            container = containerObj.Add(new RectBox { Size = new Vector2(100, 80) });
            child = e.CreateObject("Child", containerObj).Add(new RectBox { Size = new Vector2(300, 40) });
            // Both side anchors are apart, so this width is the canvas width less 40 and follows
            // the window.
            stretched = e.CreateObject("Strip", root).Add(new RectBox { AnchorMin = new Vector2(0, 0.5f), AnchorMax = new Vector2(1, 0.5f), Size = new Vector2(-40, 30) });
        });
        // Lays out once first, because the sizes set next are worked out from child.Rect and
        // container.Rect.
        engine.Tick();

        // A container widened to fit its child plus a margin, keeping its own height.
        container.SetSize(new Vector2(child.Rect.Width + 200, container.Rect.Height));
        // For a stretched box the wanted width cannot simply be stored as Size. On a canvas 1280
        // wide, Size.X would have to become -680 for the box to come out at 600.
        stretched.SetSize(new Vector2(600, 30));
        engine.Tick();

        Assert.Equal(500f, container.Rect.Width);
        Assert.Equal(80f, container.Rect.Height);
        Assert.Equal(600f, stretched.Rect.Width);
        // Still stretched: a wider window widens it again.
        engine.Screen.Resize(2560, 1080);
        engine.Tick();
        Assert.True(stretched.Rect.Width > 600f);
    }

    [Fact]
    public void A_grid_places_its_shown_children_row_by_row_in_equal_cells()
    {
        var cells = new RectBox[5];
        SceneObject[] objects = new SceneObject[5];
        var engine = TestWorld.Create(e =>
        {
            var root = e.CreateObject("Canvas");
            root.Add(new Canvas());
            var list = e.CreateObject("Levels", root);
            list.Add(new RectBox().At(Vector2.Zero, Vector2.Zero, new Vector2(340, 400)));
            // Three cells and two gaps take 320 of the 340 units, and a fourth cell would need
            // 430. With CenterRows off the first cell starts at x 0 and the spare 20 units stay on
            // the right.
            list.Add(new GridLayout { CellSize = new Vector2(100, 60), Spacing = new Vector2(10, 5), CenterRows = false });
            for (int i = 0; i < 5; i++)
            {
                objects[i] = e.CreateObject((i + 1).ToString(System.Globalization.CultureInfo.InvariantCulture), list);
                cells[i] = objects[i].Add(new RectBox());
            }
        });
        // Hidden after the scene is built but before the layout, so the later children must move
        // up by one cell.
        objects[1].SetActive(false);
        engine.Ui.Layout();

        // 340 wide holds three cells of 100 with 10 between; the hidden second child leaves no gap.
        Assert.Equal(new RectF(0, 0, 100, 60), cells[0].Rect);
        Assert.Equal(new RectF(110, 0, 100, 60), cells[2].Rect);
        Assert.Equal(new RectF(220, 0, 100, 60), cells[3].Rect);
        // The fourth shown child opens the second row, one cell height and one gap down: 60 + 5 =
        // 65.
        Assert.Equal(new RectF(0, 65, 100, 60), cells[4].Rect);
    }

    [Fact]
    public void An_objects_scale_shrinks_what_it_draws_about_its_pivot_text_and_children_included()
    {
        Image? picture = null;
        TextLabel? caption = null;
        Image? star = null;
        var engine = TestWorld.Create(e =>
        {
            var root = e.CreateObject("Canvas");
            root.Add(new Canvas());
            var button = e.CreateObject("1", root);
            button.Add(new RectBox().At(Vector2.Zero, new Vector2(100, 100), new Vector2(200, 80)));
            button.Transform.LocalScale = new Vector3(0.5f, 0.5f, 1f);
            picture = button.Add(new Image());
            var label = e.CreateObject("Number", button);
            // Fill without margins gives the label the button's whole box, so the two expected
            // rectangles are the same.
            label.Add(new RectBox().Fill());
            caption = label.Add(new TextLabel { Text = "1" });
            var starObj = e.CreateObject("Star", button);
            // Unscaled, the star would start at (120, 110), which is 20 and 10 from the button's
            // pivot at (100, 100). Halving those distances gives (110, 105), and its 40 by 40 size
            // becomes 20 by 20.
            starObj.Add(new RectBox().At(Vector2.Zero, new Vector2(20, 10), new Vector2(40, 40)));
            star = starObj.Add(new Image());
        });
        engine.Ui.Layout();

        // The box is 100..300 by 100..180 with its pivot at its top left corner.
        Assert.Equal(new RectF(100, 100, 100, 40), picture!.Rect);
        Assert.Equal(0.5f, picture.LayoutScale);
        Assert.Equal(new RectF(100, 100, 100, 40), caption!.Rect);
        // The rectangle alone would not shrink the letters; the label also has to carry the scale
        // inherited from its parent.
        Assert.Equal(0.5f, caption.LayoutScale);
        // A fixed-size child at 120..160 by 110..150 is drawn half as big, towards the pivot.
        Assert.Equal(new RectF(110, 105, 20, 20), star!.Rect);
    }
}
