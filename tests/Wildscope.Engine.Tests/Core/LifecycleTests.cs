/*
 * Pins down the order in which the engine calls the lifecycle steps of components. Recorder
 * components write each step into a journal list shared within a test, and the tests compare that
 * list with the exact sequence expected. Most tests clear the journal between stages, so each
 * comparison covers just the call or tick before it. TestWorld.Create runs the created and active
 * steps itself; first-frame, frame, late and GUI steps need a Tick.
 */
using System.Collections;
using System.Collections.Generic;
using System.Numerics;
using Wildscope.Engine.Physics;
using Xunit;

namespace Wildscope.Engine.Tests.Core;

public class LifecycleTests
{
    [Fact]
    public void A_scene_creates_every_object_before_any_first_frame_and_then_runs_the_frame_order()
    {
        var journal = new List<string>();
        var engine = TestWorld.Create(e =>
        {
            var a = e.CreateObject("A");
            a.Add(new Recorder { Journal = journal, Label = "a" });
            var b = e.CreateObject("B", a);
            b.Add(new Recorder { Journal = journal, Label = "b" });
            var hidden = e.CreateObject("Hidden");
            // Hidden before the recorder is added, so neither its created step nor its active step
            // runs until it is shown.
            hidden.SetActive(false);
            hidden.Add(new Recorder { Journal = journal, Label = "h" });
        });

        // Created and active come as a pair for each object, parent before child, and nothing from
        // the hidden one.
        Assert.Equal(new[] { "a.created", "a.active", "b.created", "b.active" }, journal);
        journal.Clear();
        engine.Tick();
        // Each phase finishes for both components before the next begins, so a late step may rely
        // on the frame steps being done.
        Assert.Equal(new[] { "a.first", "b.first", "a.frame", "b.frame", "a.late", "b.late", "a.gui", "b.gui" }, journal);

        journal.Clear();
        engine.FindByName("Hidden", includeInactive: true)!.SetActive(true);
        Assert.Equal(new[] { "h.created", "h.active" }, journal);
        journal.Clear();
        engine.Tick();
        Assert.Equal("h.first", journal[0]);
    }

    /// <summary>Steps a routine once a frame, from its first frame on.</summary>
    private sealed class Stepper : ScriptComponent
    {
        public List<string> Journal = new();

        /// <summary>
        /// The routine starts in the first-frame step, so it exists only after one tick.
        /// </summary>
        protected internal override void OnFirstFrame() => StartRoutine(EveryFrame());

        private IEnumerator EveryFrame()
        {
            while (true)
            {
                // Yielding before writing means that starting the routine leaves no entry; only a
                // later resume does.
                yield return null;
                Journal.Add("routine");
            }
        }
    }

    [Fact]
    public void Trigger_entries_come_before_the_frame_step_and_routines_between_it_and_the_late_step()
    {
        var journal = new List<string>();
        var engine = TestWorld.Create(e =>
        {
            var zone = e.CreateObject("Zone");
            // The box reaches 1 unit from the origin. The ball, of radius 0.5, starts 10 units
            // away and so lies well outside.
            zone.Add(new BoxCollider { IsTrigger = true, Size = new Vector3(2f) });
            zone.Add(new Recorder { Journal = journal, Label = "z" });
            zone.Add(new Stepper { Journal = journal });
            var ball = e.CreateObject("Ball");
            ball.Transform.Position = new Vector3(10f, 0f, 0f);
            ball.Add(new SphereCollider { Radius = 0.5f });
        });
        // Two ticks get the first-frame step and the start of the routine out of the way, so the
        // cleared journal shows one ordinary frame.
        engine.Tick();
        engine.Tick();
        journal.Clear();

        // Moving the ball by its transform alone is enough; the overlap is noticed in the next
        // tick.
        engine.FindByName("Ball")!.Transform.Position = Vector3.Zero;
        engine.Tick();
        Assert.Equal(new[] { "z.trigger Ball", "z.frame", "routine", "z.late", "z.gui" }, journal);
    }

    [Fact]
    public void A_created_step_sees_fields_and_objects_set_later_in_the_same_scene()
    {
        // Written by the probe's created step. The probe is made before the object it looks for,
        // and that object gets its tag last, so a match proves that created steps wait for the
        // whole scene callback.
        SceneObject? seen = null;
        var engine = TestWorld.Create(e =>
        {
            var probe = e.CreateObject("Probe");
            probe.Add(new LookupOnCreate { Found = o => seen = o });
            e.CreateObject("Late").Tag = "Player";
        });
        // The very object the scene went on to create, live in the engine, not a stand-in.
        Assert.NotNull(seen);
        Assert.Same(engine.FindByName("Late"), seen);
    }

    [Fact]
    public void A_component_added_during_a_frame_gets_its_first_frame_in_the_next_one()
    {
        var journal = new List<string>();
        var engine = TestWorld.Create(e => e.CreateObject("Root"));
        engine.Tick();
        // On a live object, Add runs the created and active steps before it returns; the
        // first-frame step is left to the next tick.
        engine.FindByName("Root")!.Add(new Recorder { Journal = journal, Label = "r" });
        Assert.Equal(new[] { "r.created", "r.active" }, journal);
        journal.Clear();
        engine.Tick();
        Assert.Equal(new[] { "r.first", "r.frame", "r.late", "r.gui" }, journal);
    }

    [Fact]
    public void Hiding_a_parent_stops_its_children_and_showing_it_resumes_without_a_second_created_step()
    {
        var journal = new List<string>();
        var engine = TestWorld.Create(e =>
        {
            var parent = e.CreateObject("Parent");
            e.CreateObject("Child", parent).Add(new Recorder { Journal = journal, Label = "c" });
        });
        engine.Tick();
        var parentObj = engine.FindByName("Parent")!;
        journal.Clear();
        parentObj.SetActive(false);
        engine.Tick();
        // One inactive step, written although only the parent was switched, and no frame steps in
        // the tick that follows.
        Assert.Equal(new[] { "c.inactive" }, journal);
        journal.Clear();
        parentObj.SetActive(true);
        engine.Tick();
        // Neither the created nor the first-frame step comes back: both belong to the life of the
        // component, not to each showing.
        Assert.Equal(new[] { "c.active", "c.frame", "c.late", "c.gui" }, journal);
    }

    [Fact]
    public void Destroying_a_parent_makes_its_whole_subtree_inactive_before_any_destroyed_step_and_a_destroyed_child_leaves_its_parent()
    {
        var journal = new List<string>();
        var engine = TestWorld.Create(e =>
        {
            var parent = e.CreateObject("Parent");
            parent.Add(new Recorder { Journal = journal, Label = "p" });
            var child = e.CreateObject("Child", parent);
            child.Add(new Recorder { Journal = journal, Label = "c" });
            e.CreateObject("Grandchild", child).Add(new Recorder { Journal = journal, Label = "g" });
            var keeper = e.CreateObject("Keeper");
            e.CreateObject("Leaving", keeper);
            e.CreateObject("Staying", keeper);
        });
        engine.Tick();
        var keeper = engine.FindByName("Keeper")!;
        // Kept in a local because the object has to be examined after it has left its parent.
        var leaving = keeper.GetChild(0);
        engine.Destroy(engine.FindByName("Parent"));
        engine.Destroy(leaving);
        // Cleared after both Destroy calls, so the steps compared below were all written during
        // the tick.
        journal.Clear();
        engine.Tick();

        // Drops the frame, late and GUI steps of that tick. A step such as "p.active" would go
        // too, as it does not end in "inactive".
        journal.RemoveAll(step => !step.EndsWith("inactive", System.StringComparison.Ordinal) && !step.EndsWith("destroyed", System.StringComparison.Ordinal));
        // The whole tree goes inactive first, parent before child, so a destroyed step never meets
        // a relative in this tree that is still active.
        Assert.Equal(new[] { "p.inactive", "c.inactive", "g.inactive", "p.destroyed", "c.destroyed", "g.destroyed" }, journal);
        Assert.True(leaving.IsAbsent());
        Assert.Equal(1, keeper.ChildCount);
        Assert.Equal("Staying", keeper.GetChild(0).Name);
    }

    private sealed class LookupOnCreate : ScriptComponent
    {
        public System.Action<SceneObject?> Found = _ => { };

        /// <summary>
        /// Reports whatever the lookup gives, null included, so the test can tell a miss from a
        /// step that found its object.
        /// </summary>
        protected internal override void OnCreated() => Found(Engine.FindWithTag("Player"));
    }
}
