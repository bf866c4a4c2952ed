/*
 * Checks the countdown clock and the script that widens a container to fit its child, each in a
 * tiny scene made by a build callback. MenuWorld.Start runs the scene, and the tests then move
 * time on with Tick or RunSeconds and read labels, fields or box sizes. The class belongs to the
 * GameStaticsCollection, so xUnit doesn't run it in parallel with other classes of that
 * collection.
 */
using System.Globalization;
using System.Numerics;
using Wildscope.Engine;
using Wildscope.Engine.Ui;
using Wildscope.Game.Menus;
using Wildscope.Game.Scenes;
using Xunit;

namespace Wildscope.Game.Tests.Menus;

[Collection(GameStaticsCollection.Name)]
public class SmallScriptsTests
{
    [Fact]
    public void The_countdown_shows_23_59_60_first_and_about_59_seconds_a_second_later()
    {
        countdown? clock = null;
        var scenes = new SceneBuildList().Add(e =>
        {
            var canvas = SceneKit.Canvas(e, "Canvas");
            clock = canvas.Add(new countdown
            {
                hrs = SceneKit.Label(e, "Hours", canvas, default, default, new Vector2(50), string.Empty),
                mints = SceneKit.Label(e, "Minutes", canvas, default, default, new Vector2(50), string.Empty),
                secs = SceneKit.Label(e, "Seconds", canvas, default, default, new Vector2(50), string.Empty),
            });
        }, "Clock");
        var engine = MenuWorld.Start("Clock", scenes: scenes);
        // Seconds start at 60 and not 59, so a minute is counted down from 60.
        Assert.Equal(("23", "59", "60"), (engine.Text("Hours"), engine.Text("Minutes"), engine.Text("Seconds")));

        engine.RunSeconds(1);
        float shown = float.Parse(engine.Text("Seconds"), CultureInfo.InvariantCulture);
        Assert.InRange(shown, 58.98f, 59.02f);
        // A minute later the minutes have ticked down and the seconds start again from 60.
        engine.RunSeconds(59.1);
        // 1 + 59.1 = 60.1 seconds have run, just past one full minute: 59 drops to 58 and the hour
        // stays 23.
        Assert.Equal("58", engine.Text("Minutes"));
        Assert.Equal(23f, clock!.hours);
    }

    [Fact]
    public void The_countdown_rolls_minutes_into_hours_and_keeps_going_past_zero()
    {
        // No labels are assigned, so the countdown has to run without them.
        var scenes = new SceneBuildList().Add(e => e.CreateObject("Clock").Add(new countdown()), "Clock");
        var engine = MenuWorld.Start("Clock", scenes: scenes);
        var clock = engine.The<countdown>();
        clock.hours = 0f;
        clock.minutes = 1f;
        clock.seconds = 0.01f;
        engine.Tick();
        // One tick takes the last 0.01 second below zero, so the minute falls from 1 to 0, which
        // in turn rolls over to 60 and takes the hour from 0 to -1. Nothing stops at zero.
        Assert.Equal((-1f, 60f, 60f), (clock.hours, clock.minutes, clock.seconds));
    }

    [Fact]
    public void A_container_becomes_its_childs_width_plus_200_one_second_after_entry()
    {
        var scenes = new SceneBuildList().Add(e =>
        {
            var canvas = SceneKit.Canvas(e, "Canvas");
            var container = SceneKit.Box(e, "Container", canvas, new Vector2(0.5f), Vector2.Zero, new Vector2(120, 80));
            var child = SceneKit.Box(e, "Child", container, new Vector2(0.5f), Vector2.Zero, new Vector2(300, 40));
            container.Add(new ContainerWiddth { Child = child.Get<RectBox>() });
        }, "Boxes");
        var engine = MenuWorld.Start("Boxes", scenes: scenes);
        var box = engine.FindByName("Container")!.Get<RectBox>()!;
        engine.Ui.Layout();
        engine.RunSeconds(0.9);
        // At 0.9 s the width is still 120; at 1.1 s the one-second wait is over.
        Assert.Equal(120f, box.Size.X);

        engine.RunSeconds(0.2);
        engine.Ui.Layout();
        // The child's 300 plus 200 gives 500, while the height keeps its own 80.
        Assert.Equal(new Vector2(500f, 80f), new Vector2(box.Rect.Width, box.Rect.Height));
    }
}
