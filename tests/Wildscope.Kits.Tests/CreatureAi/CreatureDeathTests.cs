/*
 * Checks what happens between a creature's death and the removal of its body. Damage that empties
 * the health reports the death at once, the death hook then waits in game time, and after it come
 * the fall and the removal delay. WaitingDeathHook records when it began and ended, and
 * DestroyProbe counts removals, so the tests can read the order afterwards.
 */
using System.Numerics;
using Wildscope.Engine;
using Wildscope.Kits.CreatureAi;
using Xunit;

namespace Wildscope.Kits.Tests.CreatureAi;

public class CreatureDeathTests
{
    /// <summary>
    /// The returned references stay readable after the body is removed, which is how the tests
    /// count removals.
    /// </summary>
    private static (GameEngine Engine, CreatureAgent Deer, WaitingDeathHook Hook, DestroyProbe Probe) DeerWithHook(float bodyRemovalSeconds)
    {
        CreatureAgent? deer = null;
        WaitingDeathHook? hook = null;
        DestroyProbe? probe = null;
        var engine = KitWorld.Create(e =>
        {
            deer = Creatures.Agent(e, "Deer", CreatureKind.Prey, Vector3.Zero, new CreatureTuning { BodyRemovalSeconds = bodyRemovalSeconds });
            hook = deer.Owner.Add(new WaitingDeathHook());
            probe = deer.Owner.Add(new DestroyProbe());
        });
        engine.Tick();
        return (engine, deer!, hook!, probe!);
    }

    // Timeline of a death at t = 0, with a hook of 0.5 s and a removal delay of 1 s:
    //   0 ─ hook ─ 0.5 ─ fall (0.45) ─ 0.95 ─ lying ─ 1.95 removed
    // A kit that ran its handling beside the hook would remove the body at 1.45.
    [Fact]
    public void A_death_hook_that_waits_half_a_second_delays_the_body_handling_until_it_has_finished()
    {
        var (engine, deer, hook, probe) = DeerWithHook(bodyRemovalSeconds: 1f);
        Quaternion upright = deer.Transform.Rotation;
        double start = engine.Time.GameSeconds;

        Assert.True(deer.Damage(150, AttackerKind.AiAgent));
        Assert.True(deer.IsDead);
        // The hook starts inside the call to Damage, before another tick.
        Assert.Single(hook.Began);

        KitWorld.RunGameSeconds(engine, 0.45);
        Assert.Empty(hook.Ended);
        Assert.Equal(upright, deer.Transform.Rotation);

        KitWorld.RunGameSeconds(engine, 1.2); // t = 1.65: past the removal time of a hook run beside the handling
        Assert.Single(hook.Ended);
        // The window leaves room for the hook ending on a frame boundary near 0.5 s.
        Assert.InRange(hook.Ended[0] - start, 0.49, 0.52);
        Assert.Equal(upright, hook.RotationAtEnd);  // the fall began after the hook
        Assert.NotEqual(upright, deer.Transform.Rotation);
        // The body has fallen and still lies there; removal is due at 1.95.
        Assert.Equal(0, probe.Destroyed);

        KitWorld.RunGameSeconds(engine, 0.4); // t = 2.05
        Assert.Equal(1, probe.Destroyed);
    }

    [Fact]
    public void A_stopped_game_holds_the_hook_and_the_body()
    {
        var (engine, deer, hook, probe) = DeerWithHook(bodyRemovalSeconds: 0.2f);
        deer.Damage(100, AttackerKind.Player);
        engine.Time.TimeScale = 0f;
        engine.RunSeconds(5);
        Assert.Empty(hook.Ended);
        Assert.Equal(0, probe.Destroyed);
        engine.Time.TimeScale = 1f;
        // Two seconds cover the whole sequence: 0.5 for the hook, 0.45 for the fall and 0.2 lying.
        engine.RunSeconds(2);
        Assert.Single(hook.Ended);
        Assert.Equal(1, probe.Destroyed);
    }

    [Fact]
    public void A_death_reported_twice_runs_the_hook_per_report_and_removes_the_body_once_after_both()
    {
        var (engine, deer, hook, probe) = DeerWithHook(bodyRemovalSeconds: 0.2f);
        deer.Damage(100, AttackerKind.AiAgent);
        KitWorld.RunGameSeconds(engine, 0.3);
        // The second hook starts at 0.3 s and ends at 0.8, after the first at 0.5, so the removal
        // has to wait for the later one.
        deer.ReportDeath();
        Assert.Equal(2, hook.Began.Count);

        // Later damage to the dead agent reports nothing more.
        Assert.False(deer.Damage(50, AttackerKind.AiAgent));

        KitWorld.RunGameSeconds(engine, 3);
        Assert.Equal(2, hook.Ended.Count);
        Assert.Equal(2, deer.DeathReports);
        Assert.Equal(1, probe.Destroyed);
    }

    [Theory]
    [InlineData(40, 60, false)]
    [InlineData(100, 0, true)]
    [InlineData(0, 100, false)]
    [InlineData(-30, 100, false)]
    public void Damage_takes_health_and_the_emptying_blow_kills(int damage, int healthAfter, bool killed)
    {
        var (_, deer, hook, _) = DeerWithHook(bodyRemovalSeconds: 1f);
        // Damage returns true for the blow that empties the health; zero or negative damage leaves
        // a full 100 as it is.
        Assert.Equal(killed, deer.Damage(damage, AttackerKind.Player));
        Assert.Equal(healthAfter, deer.Health);
        Assert.Equal(killed ? 1 : 0, hook.Began.Count);
    }

    [Fact]
    public void Copies_of_one_creature_template_wait_on_their_own_hooks_only()
    {
        SceneObject? template = null;
        var engine = KitWorld.Create(e =>
        {
            template = e.CreateTemplate("Deer");
            template.Add(new CreatureAgent { Kind = CreatureKind.Prey, Tuning = new CreatureTuning { BodyRemovalSeconds = 0.2f } });
            template.Add(new WaitingDeathHook());
            template.Add(new DestroyProbe());
        });
        var slow = engine.Copy(template!);
        var quick = engine.Copy(template!);
        // The waits are set after copying; a hook shared between the copies would make both bodies
        // wait alike.
        slow.Get<WaitingDeathHook>()!.WaitSeconds = 5f;
        quick.Get<WaitingDeathHook>()!.WaitSeconds = 0.5f;
        var (slowBody, quickBody) = (slow.Get<DestroyProbe>()!, quick.Get<DestroyProbe>()!);
        engine.Tick();

        slow.Get<CreatureAgent>()!.Damage(100, AttackerKind.Player);
        quick.Get<CreatureAgent>()!.Damage(100, AttackerKind.Player);
        // The quick one is gone after 0.5 + 0.45 + 0.2 = 1.15 s; the slow one still waits on its 5
        // s hook.
        KitWorld.RunGameSeconds(engine, 1.5);
        Assert.Equal(1, quickBody.Destroyed);
        Assert.Equal(0, slowBody.Destroyed);
    }
}
