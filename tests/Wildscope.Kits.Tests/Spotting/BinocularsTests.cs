/*
 * Tests spotting creatures through binoculars: the angle and range rule alone, the raising and
 * lowering of the glasses, and the store of timed marks. Build lays out a field with an eye, a
 * gun, an overlay and four creatures, and the scene tests drive it with Press and Look while the
 * engine runs frames. Marks are read back through SpottedMarks.Of for the same engine. The last
 * test fills the mark store directly and needs no field.
 */
using System.Numerics;
using Wildscope.Engine;
using Wildscope.Engine.Input;
using Wildscope.Engine.Settings;
using Wildscope.Engine.Physics;
using Wildscope.Engine.Rendering;
using Wildscope.Kits.CreatureAi;
using Wildscope.Kits.Minimap;
using Wildscope.Kits.Spotting;
using Wildscope.Kits.TouchInput;
using TouchPad = Wildscope.Kits.TouchInput.TouchInput;
using Wildscope.Kits.Tests.CreatureAi;
using Xunit;

namespace Wildscope.Kits.Tests.Spotting;

public class BinocularsTests
{
    /// <summary>
    /// The cone is the largest angle away from the view axis, not the full width: against 2.5, 2.3
    /// degrees passes and 2.9 fails. It applies upwards as well as sideways, 9 m up at 200 m being
    /// 2.6 degrees. A creature at the eye has no direction and is not spotted.
    /// </summary>
    [Theory]
    // creature at, range, cone, spotted
    [InlineData(0f, 0f, 200f, 400f, 2.5f, true)]     // dead ahead
    [InlineData(8f, 0f, 200f, 400f, 2.5f, true)]     // 2.3 degrees off: still in the middle
    [InlineData(10f, 0f, 200f, 400f, 2.5f, false)]   // 2.9 degrees off
    [InlineData(0f, 0f, 401f, 400f, 2.5f, false)]    // beyond the range
    [InlineData(0f, 0f, -50f, 400f, 2.5f, false)]    // behind the eye
    [InlineData(0f, 9f, 200f, 400f, 2.5f, false)]    // above the view's middle by as much
    [InlineData(0f, 0f, 0f, 400f, 2.5f, false)]      // at the eye itself
    public void A_creature_is_spotted_near_the_middle_of_the_view_and_within_range(float x, float y, float z, float range, float cone, bool spotted) =>
        Assert.Equal(spotted, SpottingRule.IsSpotted(Vector3.Zero, Vector3.UnitZ, new Vector3(x, y, z), range, cone, out _));

    /// <summary>
    /// Filled by Build; the members are null until it has run.
    /// </summary>
    private sealed class Field
    {
        public GameEngine Engine = null!;
        public Binoculars Glasses = null!;
        public Camera Camera = null!;
        public WeaponView Gun = null!;
        public CreatureAgent Near = null!;
        public CreatureAgent Aside = null!;
        public CreatureAgent Far = null!;
        public CreatureAgent Hidden = null!;
        public SceneObject Overlay = null!;
    }

    /// <summary>The eye 1.6 m up at the origin looking north over flat ground, a hill 300 m east.</summary>
    private static Field Build()
    {
        var f = new Field();
        // Shared by the four creatures. Zero speeds and senses keep them where they are placed, so
        // the angles and distances the tests rely on do not drift.
        var tuning = new CreatureTuning { WalkSpeed = 0f, RunSpeed = 0f, FleeDistance = 0f, HearingRange = 0f };
        // The hill is a cone 40 m high at x = 250 that loses half a metre per metre, so it reaches
        // the ground 80 m out, from x = 170 to x = 330. The hidden creature stands at its far
        // foot, with the peak between it and the eye.
        var ground = HeightField.FromFunction(81, 81, 10f, new Vector3(-400f, 0f, -400f),
            static (x, z) => System.MathF.Max(0f, 40f - Vector2.Distance(new Vector2(x, z), new Vector2(250f, 0f)) * 0.5f));
        f.Engine = KitWorld.Create(e =>
        {
            e.CreateObject("Ground").Add(new TerrainCollider { Field = ground });
            var rig = e.CreateObject("Rig");
            var eye = e.CreateObject("Eye", rig);
            eye.Transform.LocalPosition = new Vector3(0f, 1.6f, 0f);
            // The test of lowering the glasses expects exactly this 60 to come back.
            f.Camera = eye.Add(new Camera { FieldOfView = 60f });
            f.Gun = eye.Add(new WeaponView());
            f.Overlay = e.CreateObject("Overlay");
            f.Glasses = rig.Add(new Binoculars { Overlay = f.Overlay, MarkSeconds = 10f });
            f.Near = Creatures.Agent(e, "Near", CreatureKind.Prey, new Vector3(2f, 0f, 150f), tuning);
            // Stands 7 m to the side of Near at the same distance, so the two differ in angle from
            // the view's middle but not in range.
            f.Aside = Creatures.Agent(e, "Aside", CreatureKind.Prey, new Vector3(-5f, 0f, 150f), tuning);
            f.Far = Creatures.Agent(e, "Far", CreatureKind.Prey, new Vector3(0f, 0f, 450f), tuning);
            f.Hidden = Creatures.Agent(e, "Behind the hill", CreatureKind.Prey, new Vector3(330f, 0f, 0f), tuning);
        });
        f.Engine.Tick();
        return f;
    }

    /// <summary>
    /// Runs two frames, one with the button down and one with it up. Without the second, the button
    /// would stay held and the next Press would not be a new press, so the binoculars would not
    /// toggle again.
    /// </summary>
    private static void Press(GameEngine engine, string button)
    {
        var input = TouchPad.Of(engine);
        input.SetVirtualButton(button, true);
        engine.Tick();
        input.SetVirtualButton(button, false);
        engine.Tick();
    }

    /// <summary>
    /// Turns the eye at once, but the binoculars act on the new view only when the engine next runs
    /// a frame.
    /// </summary>
    private static void Look(Field f, Vector3 at) => f.Camera.Transform.LookAt(at);

    [Fact]
    public void Up_the_binoculars_take_the_view_put_the_gun_away_hold_the_trigger_and_down_they_give_it_all_back()
    {
        var f = Build();
        var input = TouchPad.Of(f.Engine);
        Press(f.Engine, TouchInputNames.Binoculars);
        Assert.True(f.Glasses.IsUp);
        Assert.Equal(f.Glasses.FieldOfView, f.Camera.FieldOfView);
        Assert.False(f.Gun.Enabled);
        Assert.True(f.Overlay.IsActiveSelf);

        // Fire1 and Scope are pressed while the glasses are up and must read as not pressed.
        input.SetVirtualButton(TouchInputNames.Fire1, true);
        input.SetVirtualButton(TouchInputNames.Scope, true);
        f.Engine.Tick();
        Assert.False(input.GetButton(TouchInputNames.Fire1));
        Assert.False(input.GetButtonDown(TouchInputNames.Scope));
        // Let go before the glasses come down, so that the Fire1 press further on is a fresh one
        // and can show up in GetButtonDown.
        input.SetVirtualButton(TouchInputNames.Fire1, false);
        input.SetVirtualButton(TouchInputNames.Scope, false);

        Press(f.Engine, TouchInputNames.Binoculars);
        Assert.False(f.Glasses.IsUp);
        Assert.Equal(60f, f.Camera.FieldOfView);
        Assert.True(f.Gun.Enabled);
        Assert.False(f.Overlay.IsActiveSelf);
        input.SetVirtualButton(TouchInputNames.Fire1, true);
        f.Engine.Tick();
        Assert.True(input.GetButtonDown(TouchInputNames.Fire1));
    }

    [Fact]
    public void The_binoculars_follow_their_key_as_the_player_binds_it()
    {
        var f = Build();
        GameSettings.Of(f.Engine).SetBinding(ControlAction.Binoculars, InputBinding.OfKey(Key.K));
        // B goes first and must leave the glasses down; if it still toggled them, the first check
        // would fail. K then raises them from that lowered state.
        foreach (var (key, up) in new[] { (Key.B, false), (Key.K, true) })
        {
            f.Engine.Input.SetKey(key, true);
            f.Engine.Tick();
            f.Engine.Input.SetKey(key, false);
            f.Engine.Tick();
            Assert.Equal(up, f.Glasses.IsUp);
        }
    }

    /*  look at Near ── 1 s ── look away, down ── 10 s after the last look: the mark is gone
     *  Aside (2.6 degrees beside Near), Far (beyond range) and the one behind the hill: never marked */
    [Fact]
    public void The_creature_nearest_the_middle_is_marked_and_stays_marked_for_its_time_after_the_last_look()
    {
        var f = Build();
        var marks = SpottedMarks.Of(f.Engine);
        // Aims 0.7 m above the creature's position, which lies on the ground, rather than at the
        // ground itself.
        Look(f, f.Near.Transform.Position + new Vector3(0f, 0.7f, 0f));
        f.Engine.Tick();
        Assert.False(marks.IsMarked(f.Near.Owner)); // the naked eye marks nothing

        Press(f.Engine, TouchInputNames.Binoculars);
        KitWorld.RunGameSeconds(f.Engine, 1);
        Assert.Same(f.Near.Owner, f.Glasses.LastSpotted);
        Assert.False(marks.IsMarked(f.Aside.Owner));

        // The glasses stay up, but the view now points about 28 degrees below level, so the mark
        // on Near is no longer renewed and starts to run out.
        Look(f, new Vector3(0f, 0f, 3f));
        KitWorld.RunGameSeconds(f.Engine, 9.8);
        Assert.True(marks.IsMarked(f.Near.Owner));
        // After 9.8 of the 10 seconds about 0.2 remain; the range leaves room for frame steps. The
        // further 0.3 seconds bring the total to 10.1, past the end.
        Assert.InRange(marks.SecondsLeft(f.Near.Owner), 0.01f, 0.3f);
        KitWorld.RunGameSeconds(f.Engine, 0.3);
        Assert.False(marks.IsMarked(f.Near.Owner));

        // The glasses are still up from the earlier press, so half a second of looking would be
        // enough to mark a creature that qualified.
        foreach (var other in new[] { f.Far, f.Hidden })
        {
            Look(f, other.Transform.Position + new Vector3(0f, 0.7f, 0f));
            KitWorld.RunGameSeconds(f.Engine, 0.5);
            Assert.False(marks.IsMarked(other.Owner), other.Owner.Name);
        }

        // A dead creature is no longer spotted.
        f.Aside.Damage(1000, AttackerKind.Player);
        // Aside is now in the middle of the view at the distance where Near was marked, so its
        // death is what keeps it unmarked.
        Look(f, f.Aside.Transform.Position + new Vector3(0f, 0.7f, 0f));
        KitWorld.RunGameSeconds(f.Engine, 0.5);
        Assert.False(marks.IsMarked(f.Aside.Owner));
    }

    [Fact]
    public void Marks_are_renewed_but_never_shortened_the_oldest_gives_way_when_all_are_taken_and_a_scene_load_clears_them()
    {
        var engine = KitWorld.Empty();
        var marks = SpottedMarks.Of(engine);
        // One more object than there are places, so marking the last one forces another out.
        var objects = new SceneObject[SpottedMarks.Capacity + 1];
        for (int i = 0; i < objects.Length; i++)
            objects[i] = engine.CreateObject("Creature " + i);
        // Times rise with the index, so objects[0] is both the first marked and the first due to
        // run out.
        for (int i = 0; i < SpottedMarks.Capacity; i++)
            marks.Mark(objects[i], 20f + i);
        // objects[3] has 20 + 3 = 23 seconds, so asking for 5 must leave 23. No frame runs between
        // marking and reading, so no time has been lost.
        marks.Mark(objects[3], 5f);
        Assert.Equal(23f, marks.SecondsLeft(objects[3]), 0.01f);
        marks.Mark(objects[SpottedMarks.Capacity], 60f);
        Assert.False(marks.IsMarked(objects[0]));
        Assert.True(marks.IsMarked(objects[1]));
        Assert.Equal(60f, marks.SecondsLeft(objects[SpottedMarks.Capacity]), 0.01f);

        engine.Scenes.LoadNow(0);
        // Checked straight after the load, without a frame in between; objects[1] was still marked
        // just before it.
        Assert.False(marks.IsMarked(objects[1]));
    }
}
