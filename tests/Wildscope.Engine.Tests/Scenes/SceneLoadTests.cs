/*
 * Checks when scene loads and object destruction take effect and in what order their callbacks
 * run. Small script components write to a journal list that a test passes to several of them, so
 * entries from different objects fall into one sequence that can be compared whole. Loads asked
 * for with Load or ReloadActive need a tick to happen, while LoadNow needs none. Scene names and
 * indexes come from the SceneBuildList, in the order of its Add calls.
 */
using System.Collections.Generic;
using Xunit;

namespace Wildscope.Engine.Tests.Scenes;

public class SceneLoadTests
{
    private sealed class LoadsOnFrame : ScriptComponent
    {
        public string Target = "";
        public List<string> Journal = new();

        protected internal override void OnFrame()
        {
            // Asks in one frame only; without the guard a surviving loader would ask again in each
            // frame.
            if (Engine.Time.FrameCount != 2)
                return;
            Engine.Scenes.Load(Target);
            Journal.Add($"asked in frame {Engine.Time.FrameCount}");
        }

        protected internal override void OnLateFrame()
        {
            // Runs after the load was asked for, and so shows that the rest of the frame still
            // belongs to the old scene.
            if (Engine.Time.FrameCount == 2)
                Journal.Add($"late step still in {Engine.Scenes.ActiveName}");
        }
    }

    private sealed class Watcher : ScriptComponent
    {
        public List<string> Journal = new();

        /// <summary>
        /// Registers with itself as the owner, which ties the listener to this component's life.
        /// The first load has no previous scene, so from is null and the entry reads "saw  -&gt;
        /// First" with two spaces.
        /// </summary>
        protected internal override void OnCreated() =>
            Engine.Scenes.AddActiveSceneChangedListener(this, (from, to) => Journal.Add($"{Owner.Name} saw {from?.Name} -> {to.Name}"));

        protected internal override void OnDestroyed() => Journal.Add($"{Owner.Name} destroyed in {Engine.Scenes.ActiveName}");
    }

    /// <summary>Makes objects from its teardown steps, the way a service getter does when its service has gone first.</summary>
    private sealed class MakesWhileGoing : ScriptComponent
    {
        /// <summary>
        /// A parent that survives the load, used to show that an object made under it survives too.
        /// </summary>
        public SceneObject? KeptElsewhere;

        protected internal override void OnBecameInactive()
        {
            var made = Engine.CreateObject("made while inactive");
            // Makes the cleanup go a level deeper: this object belongs to the unloading scene and
            // creates another one when it is destroyed in turn.
            made.Add(new MakesOnDestroyed());
        }

        protected internal override void OnDestroyed()
        {
            // Being kept explicitly and being a child of a kept object are the two ways an object
            // made this late can survive.
            Engine.KeepAcrossLoads(Engine.CreateObject("made and kept while destroyed"));
            Engine.CreateObject("made under a kept object", KeptElsewhere);
        }
    }

    private sealed class MakesOnDestroyed : ScriptComponent
    {
        protected internal override void OnDestroyed() => Engine.CreateObject("made by a made one");
    }

    [Fact]
    public void Objects_made_while_a_scene_unloads_go_with_it_unless_they_are_kept()
    {
        var scenes = new SceneBuildList()
            .Add(e =>
            {
                var kept = e.CreateObject("Kept");
                e.KeepAcrossLoads(kept);
                e.CreateObject("Going").Add(new MakesWhileGoing { KeptElsewhere = kept });
            }, "First")
            .Add(e => e.CreateObject("Arrived"), "Second");
        var engine = TestWorld.Create(scenes);
        // No tick follows, so the whole unload and load must be finished when this call returns.
        engine.Scenes.LoadNow("Second");

        var names = new List<string>();
        foreach (var obj in engine.Objects)
            names.Add(obj.Name);
        // The order counts too: survivors come first, then what the new scene built. The object
        // made while inactive and the one made from its destroyed step must both be gone.
        Assert.Equal(new[] { "Kept", "made and kept while destroyed", "made under a kept object", "Arrived" }, names);
        Assert.Contains("made while inactive was made while scene First unloaded and goes with it", engine.Log.Lines);
    }

    [Fact]
    public void A_load_asked_mid_frame_happens_at_its_end_destroying_what_is_not_kept()
    {
        var journal = new List<string>();
        var scenes = new SceneBuildList()
            .Add(e =>
            {
                e.CreateObject("Loader").Add(new LoadsOnFrame { Target = "Second", Journal = journal });
                e.CreateObject("Doomed").Add(new Watcher { Journal = journal });
                var kept = e.CreateObject("Kept");
                kept.Add(new Watcher { Journal = journal });
                // Only the parent is marked as kept; the child has to survive through it.
                e.CreateObject("Kept child", kept);
                e.KeepAcrossLoads(kept);
            }, "First")
            .Add(e => e.CreateObject("Newcomer"), "Second", "Alias");
        var engine = TestWorld.Create(scenes);
        // Held from before the load, so that the old reference itself can be checked afterwards.
        var doomed = engine.FindByName("Doomed")!;
        // Listeners added in created steps hear the load of their own scene.
        Assert.Equal(new[] { "Doomed saw  -> First", "Kept saw  -> First" }, journal);
        journal.Clear();
        // The loader asks in frame 2, so the first tick passes without a load and the second ends
        // with one.
        engine.Tick();
        engine.Tick();

        Assert.Equal("Second", engine.Scenes.ActiveName);
        // Doomed is destroyed while First is still the active name, and hears nothing of the
        // change. Kept hears it only after that.
        Assert.Equal(new[]
        {
            "asked in frame 2",
            "late step still in First",
            "Doomed destroyed in First",
            "Kept saw First -> Second",
        }, journal);
        Assert.True(doomed.IsAbsent());
        Assert.Null(engine.FindByName("Loader"));
        Assert.NotNull(engine.FindByName("Kept"));
        Assert.NotNull(engine.FindByName("Kept child"));
        Assert.NotNull(engine.FindByName("Newcomer"));

        // The alias leads to the same scene at index 1. Loading it while it is active still
        // counts, so the total is 3: First, Second and Second again.
        engine.Scenes.Load("Alias");
        engine.Tick();
        Assert.Equal(1, engine.Scenes.ActiveIndex);
        Assert.Equal(3, engine.Scenes.LoadCount);
    }

    [Fact]
    public void A_load_by_index_and_a_reload_of_the_active_scene_happen_at_the_end_of_the_frame()
    {
        // Counts runs of the build step, which tells a real reload from a scene that was merely
        // left in place.
        int builds = 0;
        var scenes = new SceneBuildList()
            .Add(e => e.CreateObject("Home"), "Home")
            .Add(e =>
            {
                builds++;
                e.CreateObject("Field");
            }, "Field", "Hunt");
        var engine = TestWorld.Create(scenes);
        var home = engine.FindByName("Home")!;

        // Indexes start at 0, so 1 is the second scene added.
        Assert.True(engine.Scenes.Load(1));
        Assert.Equal("Home", engine.Scenes.ActiveName);   // asked, not yet done
        engine.Tick();
        Assert.Equal(("Field", 1, 1), (engine.Scenes.ActiveName, engine.Scenes.ActiveIndex, builds));
        Assert.True(home.IsAbsent());

        var field = engine.FindByName("Field")!;
        Assert.True(engine.Scenes.ReloadActive());
        engine.Tick();
        Assert.Equal(("Field", 2), (engine.Scenes.ActiveName, builds));
        // The old Field object is gone and the one found by name below is newly built, even though
        // both have the same name.
        Assert.True(field.IsAbsent());
        Assert.NotNull(engine.FindByName("Field"));
        Assert.False(engine.Scenes.Load(2));   // past the end of the build list
    }

    [Fact]
    public void A_scene_changed_listener_is_never_called_once_its_owner_is_destroyed()
    {
        var journal = new List<string>();
        var scenes = new SceneBuildList()
            .Add(e => e.CreateObject("Scene bound").Add(new Watcher { Journal = journal }), "A")
            .Add(_ => { }, "B");
        var engine = TestWorld.Create(scenes);
        // Drops the entry for the first load into A, leaving only what the two later loads cause.
        journal.Clear();
        engine.Scenes.Load("B");
        engine.Tick();
        engine.Scenes.Load("A");
        engine.Tick();

        // The first watcher was destroyed by the load into B and hears nothing of it; the new
        // watcher made by the load back into A hears only that load.
        Assert.Equal(new[]
        {
            "Scene bound destroyed in A",
            "Scene bound saw B -> A",
        }, journal);
    }

    [Fact]
    public void A_delayed_destroy_happens_after_its_game_time_at_the_end_of_that_frame()
    {
        var engine = TestWorld.Create(e => e.CreateObject("Target"));
        var target = engine.FindByName("Target")!;
        engine.Destroy(target, 1f);
        // Set after the destroy was asked for, so the delay must follow game time as it passes. At
        // half speed 1.9 s gives 0.95 s of game time, short of the 1 s delay, and a further 0.2 s
        // brings it to 1.05 s.
        engine.Time.TimeScale = 0.5f;
        engine.RunSeconds(1.9);
        Assert.True(target.IsPresent());
        engine.RunSeconds(0.2);
        Assert.True(target.IsAbsent());
        Assert.Null(engine.FindByName("Target"));
    }

    [Fact]
    public void Destroy_now_waits_for_the_end_of_the_frame_and_then_the_object_is_absent()
    {
        var engine = TestWorld.Create(e => e.CreateObject("Target").Tag = "Respawn");
        var target = engine.FindWithTag("Respawn")!;
        engine.Destroy(target);
        Assert.True(target.IsPresent());
        // Until the frame ends the object is both present and marked, so code holding it can tell
        // that it is on its way out.
        Assert.True(target.IsDestroyPending);
        engine.Tick();
        Assert.True(target.IsAbsent());
        Assert.Null(engine.FindWithTag("Respawn"));
    }
}
