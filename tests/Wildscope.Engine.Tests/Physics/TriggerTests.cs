/*
 * Runs trigger entry reports through whole engine frames. Each test builds a small world, moves an
 * object by writing its position or through a character controller, ticks the engine, and compares
 * the colliders its script components recorded. Several tests share the zone and creature made by
 * ZoneAndCreature and find them again by name. The recorded lists are not cleared between moves,
 * so expected counts are running totals.
 */
using System.Collections.Generic;
using System.Numerics;
using Wildscope.Engine.Physics;
using Xunit;

namespace Wildscope.Engine.Tests.Physics;

public class TriggerTests
{
    /// <summary>
    /// The centre of the zone's cube, which spans -1 to 1 in x and z and 0 to 2 in y.
    /// </summary>
    private static readonly Vector3 Inside = new(0f, 1f, 0f);
    /// <summary>
    /// Well clear of the cube: with a radius of 0.3 the creature reaches in to x = 5.7, while the
    /// cube ends at x = 1.
    /// </summary>
    private static readonly Vector3 Outside = new(6f, 1f, 0f);

    /// <summary>A guarded zone (a 2 m trigger cube at the origin) and a creature beside it.</summary>
    private static GameEngine ZoneAndCreature()
    {
        return TestWorld.Create(e =>
        {
            var zone = e.CreateObject("Zone");
            zone.Transform.LocalPosition = new Vector3(0f, 1f, 0f);
            zone.Add(new BoxCollider { Size = new Vector3(2f), IsTrigger = true });
            // Two recorders on one object show whether every component is told or just the first
            // one found.
            zone.Add(new EntryRecorder());
            zone.Add(new EntryRecorder());

            var creature = e.CreateObject("Creature");
            creature.Tag = "Respawn";
            creature.Transform.LocalPosition = Outside;
            creature.Add(new CapsuleCollider { Radius = 0.3f, Height = 1.2f });
            // The creature's own collider is no trigger, so this recorder must stay empty even
            // while the zone's recorders fill.
            creature.Add(new EntryRecorder());
        });
    }

    /// <summary>
    /// Inactive objects are included so that the lookup also works while a test has the zone
    /// hidden.
    /// </summary>
    private static SceneObject Zone(GameEngine e) => e.FindByName("Zone", includeInactive: true)!;

    private static SceneObject Creature(GameEngine e) => e.FindByName("Creature", includeInactive: true)!;

    private static List<Collider> ZoneEntries(GameEngine e) => Zone(e).Get<EntryRecorder>()!.Entered;

    /// <summary>
    /// Sets the position in one jump, with no points in between, then ticks. Running several frames
    /// at rest would expose an entry that is reported again in each frame of the same overlap.
    /// </summary>
    private static void MoveTo(SceneObject obj, Vector3 at, GameEngine engine, int frames = 3)
    {
        obj.Transform.Position = at;
        for (int i = 0; i < frames; i++)
            engine.Tick();
    }

    [Fact]
    public void A_creature_moved_into_a_trigger_is_reported_once_per_entry_to_every_component_of_the_trigger_object_only()
    {
        var engine = ZoneAndCreature();
        var creature = Creature(engine);
        // A first frame with the creature outside shows that the starting state alone reports
        // nothing.
        engine.Tick();
        Assert.Empty(ZoneEntries(engine));

        MoveTo(creature, Inside, engine);
        MoveTo(creature, Inside + new Vector3(0.3f, 0f, 0.2f), engine); // moving about inside is no new entry
        var recorders = new List<EntryRecorder>();
        // Six frames have now been spent inside, and each of the two recorders must still hold
        // exactly one entry.
        Zone(engine).GetAll(recorders);
        Assert.All(recorders, r => Assert.Equal(new Collider[] { creature.Get<CapsuleCollider>()! }, r.Entered));

        // Leaving adds nothing to the list, but it ends the overlap, so the next move inside
        // counts as a second entry.
        MoveTo(creature, Outside, engine);
        Assert.Single(ZoneEntries(engine));
        MoveTo(creature, Inside, engine);
        Assert.Equal(2, ZoneEntries(engine).Count);

        Assert.Empty(creature.Get<EntryRecorder>()!.Entered); // a plain collider is told nothing
    }

    [Theory]
    [InlineData("creature collider disabled")]
    [InlineData("creature hidden")]
    [InlineData("zone collider disabled")]
    [InlineData("zone hidden")]
    public void Nothing_is_reported_while_either_side_is_switched_off_and_switching_it_on_inside_reports_once(string off)
    {
        var engine = ZoneAndCreature();
        var creature = Creature(engine);
        var zone = Zone(engine);
        var recorder = zone.Get<EntryRecorder>()!;
        // Turns the side named by the row on or off. A text that matches no case would switch
        // nothing, so the row texts and the cases must stay identical.
        void Switch(bool on)
        {
            switch (off)
            {
                case "creature collider disabled": creature.Get<CapsuleCollider>()!.Enabled = on; break;
                case "creature hidden": creature.SetActive(on); break;
                case "zone collider disabled": zone.Get<BoxCollider>()!.Enabled = on; break;
                case "zone hidden": zone.SetActive(on); break;
            }
        }

        // Switched off before the first tick, so no entry can have been recorded yet. The moves
        // in, out and in again would give two entries if the pair were live.
        Switch(false);
        MoveTo(creature, Inside, engine);
        MoveTo(creature, Outside, engine);
        MoveTo(creature, Inside, engine);
        Assert.Empty(recorder.Entered);

        Switch(true);
        engine.Tick();
        // The second tick checks that the entry reported on switching on is not repeated.
        engine.Tick();
        Assert.Single(recorder.Entered);

        // Switched off and on again while still inside: the overlap begins anew.
        Switch(false);
        // The tick between off and on gives the engine one whole frame in which the pair is off.
        // Switching off and on within a single frame is not covered here.
        engine.Tick();
        Switch(true);
        engine.Tick();
        Assert.Equal(2, recorder.Entered.Count);
    }

    [Fact]
    public void When_both_colliders_are_triggers_each_object_is_told_of_the_other()
    {
        var engine = TestWorld.Create(e =>
        {
            var human = e.CreateObject("Human");
            human.Add(new CapsuleCollider { Radius = 0.4f, Height = 1.8f, IsTrigger = true });
            human.Add(new EntryRecorder());
            var attack = e.CreateObject("Bite");
            attack.Tag = "AttackHuman";
            // Starts 5 m from the human, who stays at the default position, so the two do not
            // overlap at first.
            attack.Transform.LocalPosition = new Vector3(0f, 0f, 5f);
            attack.Add(new SphereCollider { Radius = 0.3f, IsTrigger = true });
            attack.Add(new EntryRecorder());
        });
        var human = engine.FindByName("Human")!;
        var bite = engine.FindByName("Bite")!;

        // The radii add up to 0.4 + 0.3 = 0.7 m. At 0.5 m the pair overlaps, at 5 m it is apart,
        // and at (0, 0.2, 0.4), about 0.45 m away, it overlaps again: two entries for each side.
        MoveTo(bite, new Vector3(0f, 0f, 0.5f), engine);
        MoveTo(bite, new Vector3(0f, 0f, 5f), engine);
        MoveTo(bite, new Vector3(0f, 0.2f, 0.4f), engine);

        Assert.Equal(new Collider[] { bite.Get<SphereCollider>()!, bite.Get<SphereCollider>()! }, human.Get<EntryRecorder>()!.Entered);
        Assert.Equal(new Collider[] { human.Get<CapsuleCollider>()!, human.Get<CapsuleCollider>()! }, bite.Get<EntryRecorder>()!.Entered);
    }

    [Fact]
    public void A_zone_that_disables_itself_on_its_first_entry_reports_no_second_creature_entering_in_the_same_frame()
    {
        var engine = TestWorld.Create(e =>
        {
            var zone = e.CreateObject("Zone");
            zone.Add(new BoxCollider { Size = new Vector3(4f), IsTrigger = true });
            zone.Add(new FireOnce());
            for (int i = 0; i < 2; i++)
            {
                var creature = e.CreateObject("Creature" + i);
                // Both start at x = 10 or beyond, outside the zone's span of -2 to 2.
                creature.Transform.LocalPosition = new Vector3(10f + i, 0f, 0f);
                creature.Add(new SphereCollider { Radius = 0.5f });
            }
        });
        // Both creatures are placed inside before any tick, so their overlaps begin in the same
        // frame and the first report can affect the second.
        engine.FindByName("Creature0")!.Transform.Position = new Vector3(-1f, 0f, 0f);
        engine.FindByName("Creature1")!.Transform.Position = new Vector3(1f, 0f, 0f);
        // Running on for half a second would also catch a second report that was merely delayed to
        // a later frame.
        engine.RunSeconds(0.5);

        var zone = engine.FindByName("Zone")!;
        // Pins which creature is reported as well as how many: it is the one created first.
        Assert.Equal(new[] { "Creature0" }, zone.Get<FireOnce>()!.Seen);
        Assert.False(zone.Get<BoxCollider>()!.Enabled);
    }

    [Fact]
    public void A_character_controller_walking_in_is_seen_by_the_trigger()
    {
        var engine = TestWorld.Create(e =>
        {
            var marker = e.CreateObject("Marker");
            marker.Transform.LocalPosition = new Vector3(3f, 1f, 0f);
            marker.Add(new BoxCollider { Size = new Vector3(1f, 2f, 4f), IsTrigger = true });
            marker.Add(new EntryRecorder());
            var player = e.CreateObject("Player");
            player.Tag = "Player";
            player.Transform.LocalPosition = new Vector3(0f, 1f, 0f);
            player.Add(new CharacterController());
        });
        var controller = engine.FindByName("Player")!.Get<CharacterController>()!;
        // Sixty moves of 0.05 m ask for 3 m, from x = 0 to the marker's centre. The marker's near
        // face is at x = 2.5, so a blocking collider would stop the player short of the 2.9
        // checked below.
        for (int i = 0; i < 60; i++)
        {
            controller.Move(new Vector3(0.05f, 0f, 0f)); // walks through: a trigger blocks nothing
            engine.Tick();
        }

        Assert.True(controller.Transform.Position.X > 2.9f);
        // The controller is itself a collider, and it is what the trigger's components are handed.
        Assert.Equal(new Collider[] { controller }, engine.FindByName("Marker")!.Get<EntryRecorder>()!.Entered);
    }

    /// <summary>
    /// Disables its own trigger from inside the callback, so the engine's state changes while it is
    /// still delivering that frame's entries. It needs a BoxCollider on the same object.
    /// </summary>
    private sealed class FireOnce : ScriptComponent
    {
        public List<string> Seen = new();

        protected internal override void OnTriggerEntered(Collider other)
        {
            Seen.Add(other.Owner.Name);
            Owner.Get<BoxCollider>()!.Enabled = false;
        }
    }
}
