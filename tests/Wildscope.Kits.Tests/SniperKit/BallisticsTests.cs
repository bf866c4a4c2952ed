using System;
using System.Globalization;
using System.Numerics;
using Wildscope.Engine;
using Wildscope.Engine.Physics;
using Wildscope.Engine.Rendering;
using Wildscope.Engine.Ui;
using Wildscope.Kits.CreatureAi;
using Wildscope.Kits.Common;
using Wildscope.Kits.SniperKit;
using Xunit;

namespace Wildscope.Kits.Tests.SniperKit;

public class BallisticsTests
{
    private const float Muzzle = 800f;
    private const float CrossWind = 4f;

    /// <summary>A wall square to +Z whose near face is at <paramref name="range"/>.</summary>
    private static void Wall(GameEngine e, float range)
    {
        var wall = e.CreateObject("Wall");
        wall.Transform.Position = new Vector3(0, 0, range + 0.5f);
        wall.Add(new BoxCollider { Size = new Vector3(40f, 60f, 1f) });
    }

    // Linear drag k, flat shot: the forward distance is v(1 - e^-kt)/k, so the time to range R is
    // t = -ln(1 - kR/v)/k, and gravity and a crosswind both act for the lag t - R/v behind a flight
    // in a vacuum: drop = (g/k)(t - R/v), drift = w(t - R/v).
    [Theory]
    [InlineData(100f, 0.0807, 0.0197)]
    [InlineData(300f, 0.8146, 0.1993)]
    [InlineData(600f, 4.0286, 0.9856)]
    public void A_ballistic_shot_falls_and_drifts_by_the_closed_form_answer(float range, double roughDrop, double roughDrift)
    {
        const float k = GunBallistics.DragPerSecond;
        const float g = Ballistics.StandardGravity;
        double t = -Math.Log(1 - k * range / Muzzle) / k;
        double lag = t - range / Muzzle;
        double drop = g / k * lag;
        double drift = CrossWind * lag;
        Assert.Equal(roughDrop, drop, 0.0005);   // the table's figures are the formula's, for the reader
        Assert.Equal(roughDrift, drift, 0.0005);

        var engine = KitWorld.Create(e => Wall(e, range));
        var air = new BallisticConditions(g, new Vector3(CrossWind, 0, 0), k);
        var bullet = Bullet.Fire(engine, new Vector3(0, 30, 0), Vector3.UnitZ, 100, 0, Muzzle, 2000f, air: air);
        KitWorld.RunGameSeconds(engine, t + 0.1);

        Assert.True(bullet.IsFinished);
        var stop = bullet.StopPoint!.Value;
        Assert.Equal(range, stop.Z, 2);
        Assert.Equal(30f - drop, stop.Y, 0.01);
        Assert.Equal(drift, stop.X, 0.01);
        // The kit's own closed form, which the scope's marks use, agrees.
        Assert.Equal(drop, Ballistics.Drop(range, Muzzle, k, g), 0.001);
        Assert.Equal(drift, Ballistics.Drift(range, Muzzle, k, CrossWind), 0.001);
    }

    [Fact]
    public void Without_the_scene_s_conditions_a_shot_flies_dead_straight()
    {
        var s = RigWithWall(300f, conditions: null);
        s.Rig.Fire();
        KitWorld.RunGameSeconds(s.Engine, 1.0);
        Assert.False(s.Rig.LastBullet!.IsBallistic);
        Assert.Equal(new Vector3(0, 1.6f, 300f), s.Rig.LastBullet.StopPoint!.Value);
        Assert.Equal(Vector2.Zero, s.Rig.HoldMils(300f));
    }

    [Theory]
    [InlineData(100f, 0f)]   // the zero: on the aim point with no hold, in a calm
    [InlineData(100f, 5f)]
    [InlineData(300f, 5f)]   // held over and into the wind by the marks the scope gives
    [InlineData(450f, -3f)]
    public void A_shot_held_by_the_scope_s_marks_lands_on_the_mark(float range, float windToRight)
    {
        var s = RigWithWall(range, new FieldConditions { WindSpeed = MathF.Abs(windToRight), WindHeadingDegrees = windToRight >= 0 ? 90f : -90f });
        Vector3 mark = new(0, 1.6f, range);
        Vector2 hold = s.Rig.HoldMils(range);
        if (range == 100f && windToRight == 0f)
            Assert.Equal(0f, hold.Y, 3);
        if (windToRight != 0f)
            Assert.Equal(-MathF.Sign(windToRight), MathF.Sign(hold.X)); // aim into the wind
        s.Rig.AimAt(mark + new Vector3(hold.X, hold.Y, 0) * (range / 1000f));
        s.Rig.Fire();
        KitWorld.RunGameSeconds(s.Engine, 1.5);

        var stop = s.Rig.LastBullet!.StopPoint!.Value;
        Assert.True(Vector3.Distance(mark, stop) < 0.03f, $"landed at {stop}, {Vector3.Distance(mark, stop):0.000} m from the mark");
    }

    [Fact]
    public void The_range_readout_gives_the_distance_to_what_is_under_the_reticle_while_scoped()
    {
        var s = RigWithWall(250f, conditions: null);
        Assert.True(float.IsPositiveInfinity(s.Rig.RangeUnderReticle));
        s.Rig.ToggleScope();
        s.Engine.Tick();
        Assert.Equal(250f, s.Rig.RangeUnderReticle, 2);     // past the rig's own rest, which is in the way

        s.Rig.AimAt(new Vector3(0, 1.6f, 0) + new Vector3(0, 1, 0.2f)); // the sky
        s.Engine.Tick();
        Assert.True(float.IsPositiveInfinity(s.Rig.RangeUnderReticle));

        s.Rig.ToggleScope();
        s.Rig.AimAt(new Vector3(0, 1.6f, 100f));
        s.Engine.Tick();
        Assert.True(float.IsPositiveInfinity(s.Rig.RangeUnderReticle)); // no readout outside the scope
    }

    [Fact]
    public void The_wind_is_read_relative_to_the_view()
    {
        var s = RigWithWall(300f, new FieldConditions { WindSpeed = 4f, WindHeadingDegrees = 90f }); // towards +X
        Assert.Equal(4f, s.Rig.WindAcrossAndAlong.X, 3);    // looking along +Z: from the left
        s.Rig.AimAt(new Vector3(100f, 1.6f, 0f));            // looking along +X: a tail wind
        s.Engine.Tick();
        Assert.Equal(0f, s.Rig.WindAcrossAndAlong.X, 2);
        Assert.Equal(4f, s.Rig.WindAcrossAndAlong.Y, 2);
    }

    [Fact]
    public void The_scope_readout_shows_the_range_the_wind_and_the_holds_and_clears_what_does_not_apply()
    {
        var s = RigWithWall(300f, new FieldConditions { WindSpeed = 4f, WindHeadingDegrees = 90f });
        var canvas = s.Engine.CreateObject("Canvas");
        TextLabel Label(string name) => s.Engine.CreateObject(name, canvas).Add(new TextLabel());
        TextLabel range = Label("Range"), wind = Label("Wind"), holdUp = Label("Hold"), windHold = Label("Wind Hold");
        canvas.Add(new ScopeReadout { Rig = s.Rig, RangeLabel = range, WindLabel = wind, HoldLabel = holdUp, WindHoldLabel = windHold });
        s.Engine.Tick();
        Assert.Equal("Range ---", range.Text);    // not scoped
        Assert.Equal(string.Empty, holdUp.Text);

        s.Rig.ToggleScope();
        s.Engine.Tick();
        Vector2 hold = s.Rig.HoldMils(300f);
        Assert.Equal("Range 300 m", range.Text);
        Assert.Equal("Wind 4.0 m/s from the left", wind.Text);
        Assert.Equal("Hold " + hold.Y.ToString("0.0", CultureInfo.InvariantCulture) + " mil up", holdUp.Text);
        Assert.Equal("Wind hold " + (-hold.X).ToString("0.0", CultureInfo.InvariantCulture) + " mil left", windHold.Text);

        s.Rig.AimAt(new Vector3(100f, 1.6f, 0f)); // looking along +X, the way the wind blows: at his back
        s.Engine.Tick();
        Assert.Equal("Wind 4.0 m/s from behind", wind.Text);
        Assert.Equal("Range ---", range.Text);
        Assert.Equal(string.Empty, holdUp.Text);  // nothing to range, nothing to hold for
    }

    private sealed class Stand
    {
        public GameEngine Engine = null!;
        public SniperRig Rig = null!;
    }

    /// <summary>The rig at the origin (eye 1.6 m up) looking along +Z, a rest of its own just ahead
    /// of the eye, and a wall at <paramref name="range"/>.</summary>
    private static Stand RigWithWall(float range, FieldConditions? conditions)
    {
        var s = new Stand();
        s.Engine = KitWorld.Create(e =>
        {
            if (conditions is not null)
                e.CreateObject("Weather").Add(conditions);
            e.CreateObject("Level").Add(new SniperLevelObjects { Grade = 1 });
            var rig = e.CreateObject("Sniper Rig");
            var eye = e.CreateObject("FPS Camera", rig);
            eye.Transform.LocalPosition = new Vector3(0, 1.6f, 0);
            eye.Add(new Camera());
            var rest = e.CreateObject("Rest", rig);
            rest.Transform.LocalPosition = new Vector3(0, 1.6f, 0.6f);
            rest.Add(new BoxCollider { Size = new Vector3(0.5f, 0.1f, 0.1f) });
            rig.Add(new PlayerHealth());
            s.Rig = rig.Add(new SniperRig { SwayAmplitudeDegrees = 0f });
            Wall(e, range);
        });
        s.Engine.Tick();
        return s;
    }
}
