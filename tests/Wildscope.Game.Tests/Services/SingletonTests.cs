/*
 * Tests the rules of the Singleton base class with a small service, Probe, whose only work is to
 * count its starts. The scenes cover duplicates, creation on demand, a second engine, and a
 * service asked for before its own created step. The instance behind Probe.Ins is static and
 * outlives a single engine, so each test creates its engine before touching Ins. Duplicates are
 * checked after a short run, by which time the extra object must be gone.
 */
using System;
using Wildscope.Engine;
using Wildscope.Game.Services;
using Xunit;

namespace Wildscope.Game.Tests.Services;

public class SingletonTests
{
    /// <summary>A service of its own, so these rules are tested apart from what ads and analytics do at start.</summary>
    private sealed class Probe : Singleton<Probe>
    {
        /// <summary>
        /// Shows whether OnServiceStart ran exactly once for the kept instance and not at all for a
        /// duplicate.
        /// </summary>
        public int Starts;

        protected override void OnServiceStart() => Starts++;
    }

    /// <summary>
    /// Sits beside the duplicate probe to show that its whole object is destroyed and not just the
    /// extra component.
    /// </summary>
    private sealed class Bystander : ScriptComponent
    {
    }

    /// <summary>Asks for the service in its created step, before a later object's probe has had its own.</summary>
    private sealed class EarlyCaller : ScriptComponent
    {
        public Probe? Got;

        protected override void OnCreated() => Got = Probe.Ins;
    }

    [Fact]
    public void Of_two_in_one_scene_the_first_created_is_kept_and_the_other_object_goes_whole()
    {
        var engine = ServicesWorld.Create(e =>
        {
            e.CreateObject("First").Add(new Probe());
            var second = e.CreateObject("Second");
            second.Add(new Bystander());
            second.Add(new Probe());
        });
        // The references are taken before any frame runs, because the second object is destroyed
        // during the run and could not be looked up by name afterwards.
        var first = engine.FindByName("First")!.Get<Probe>()!;
        var secondObject = engine.FindByName("Second")!;
        var bystander = secondObject.Get<Bystander>()!;
        var duplicate = secondObject.Get<Probe>()!;

        engine.Run(0.1);

        Assert.Same(first, Probe.Ins);
        Assert.True(secondObject.IsDestroyed);
        Assert.True(bystander.IsDestroyed);
        Assert.Equal(1, first.Starts);
        Assert.Equal(0, duplicate.Starts);
    }

    [Fact]
    public void Ins_makes_one_on_demand_that_goes_with_its_scene_and_the_next_call_makes_another()
    {
        var engine = ServicesWorld.Create(_ => { });

        var made = Probe.Ins;
        // The object made on demand is named after the service type.
        Assert.Equal("Probe", made.Owner.Name);
        Assert.Same(made, Probe.Ins);
        engine.Run(0.1);
        Assert.Equal(1, made.Starts);

        engine.Scenes.LoadNow(ServicesWorld.SecondScene);
        Assert.True(made.IsDestroyed);
        // The static reference still points at a destroyed instance here, so Ins has to notice
        // that and make a new one.
        var again = Probe.Ins;
        Assert.NotSame(made, again);
        Assert.False(again.IsDestroyed);
        engine.Run(0.1);
        Assert.Equal(1, again.Starts);
    }

    [Fact]
    public void A_registered_instance_of_another_engine_is_never_returned()
    {
        ServicesWorld.Create(_ => { });
        var fromFirstEngine = Probe.Ins;

        // The first engine's probe has not been destroyed, so a check for destruction alone would
        // return it here; Ins must also compare the engine.
        ServicesWorld.Create(_ => { });
        var fromSecondEngine = Probe.Ins;

        Assert.NotSame(fromFirstEngine, fromSecondEngine);
        Assert.False(fromFirstEngine.IsDestroyed);
    }

    [Fact]
    public void A_scene_placed_one_registered_by_Ins_before_its_created_step_keeps_its_object_and_persists()
    {
        Action<GameEngine> scene = e =>
        {
            // Caller is added before Service, so its created step runs while the placed probe has
            // not yet had its own. Ins must find that probe instead of making another, and the
            // probe must not then take itself for a duplicate.
            e.CreateObject("Caller").Add(new EarlyCaller());
            e.CreateObject("Service").Add(new Probe { isPersisitent = true });
        };
        var engine = ServicesWorld.Create(scene, second: scene);
        var placed = engine.FindByName("Service")!.Get<Probe>()!;

        Assert.Same(placed, engine.FindByName("Caller")!.Get<EarlyCaller>()!.Got);
        engine.Run(0.1);
        Assert.False(placed.IsDestroyed);
        Assert.Equal(1, placed.Starts);

        // The next scene holds a copy of the service: the kept one stays, the copy goes unstarted.
        engine.Scenes.LoadNow(ServicesWorld.SecondScene);
        var gotInSecondScene = engine.FindByName("Caller")!.Get<EarlyCaller>()!.Got;
        // The copy has to be found before the next frames run, because they destroy it.
        var copy = FindCopy(engine, placed);
        engine.Run(0.1);
        Assert.Same(placed, gotInSecondScene);
        Assert.Same(placed, Probe.Ins);
        Assert.False(placed.IsDestroyed);
        Assert.True(copy.IsDestroyed);
        Assert.Equal(1, placed.Starts);
        Assert.Equal(0, copy.Starts);
    }

    /// <summary>
    /// The persistent service is among the engine's objects too, so it is passed over. Finding no
    /// copy throws, because the checks on the copy would otherwise have nothing to test.
    /// </summary>
    private static Probe FindCopy(GameEngine engine, Probe placed)
    {
        foreach (var obj in engine.Objects)
        {
            var probe = obj.Get<Probe>();
            if (probe is not null && probe != placed)
                return probe;
        }
        throw new InvalidOperationException("the second scene holds no copy of the service");
    }
}
