/*
 * Checks creatures in a running engine, where perception, decisions, movement and attacks act
 * together over many frames. Each test builds its scene in the callback given to KitWorld.Create,
 * which has run by the time Create returns, so the captured agents and players can be used
 * straight after it. The test then runs frames, sometimes moving, wounding or switching off
 * something in between, and compares states, targets, positions and health. Distances are chosen
 * around the ranges in the creature's tuning, so changing those ranges can move a scene to the
 * other side of a limit.
 */
using System.Numerics;
using Wildscope.Engine.Physics;
using Wildscope.Kits.CreatureAi;
using Wildscope.Kits.Shots;
using Xunit;

namespace Wildscope.Kits.Tests.CreatureAi;

public class CreatureWorldTests
{
    [Fact]
    public void A_herd_that_hears_a_shot_runs_away_from_it_and_a_deer_out_of_earshot_does_not()
    {
        var herd = new CreatureAgent[3];
        CreatureAgent? far = null;
        var engine = KitWorld.Create(e =>
        {
            // The herd stands at x = 0, 3 and 6, all 60 m from the shot at the origin, so running
            // away from it means a growing Z.
            for (int i = 0; i < herd.Length; i++)
                herd[i] = Creatures.Agent(e, "Deer " + i, CreatureKind.Prey, new Vector3(i * 3f, 0, 60f), CreatureTuning.Deer());
            far = Creatures.Agent(e, "Far Deer", CreatureKind.Prey, new Vector3(0, 0, 400f), CreatureTuning.Deer());
        });
        engine.Tick();
        ShotEvents.Of(engine).Announce(Vector3.Zero, Vector3.UnitZ);
        engine.RunSeconds(2);

        foreach (var deer in herd)
        {
            Assert.Equal(CreatureState.Flee, deer.State);
            // From z = 60 this asks for more than 10 m of flight in two seconds; a state change
            // without movement would fail.
            Assert.True(deer.Transform.Position.Z > 70f, $"{deer.Owner.Name} is at {deer.Transform.Position}");
        }
        // Rules out flight only: the far deer may still have raised its head or wandered.
        Assert.NotEqual(CreatureState.Flee, far!.State);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_wolf_chases_the_player_and_its_attack_lands_on_him_or_raises_the_hook_in_place_of_damage(bool withHook)
    {
        CreatureAgent? wolf = null;
        PlayerHealth? player = null;
        RecordingAttackHook? hook = null;
        var engine = KitWorld.Create(e =>
        {
            player = Creatures.Player(e, Vector3.Zero);
            wolf = Creatures.Agent(e, "Wolf", CreatureKind.Predator, new Vector3(0, 0, 35f), CreatureTuning.Wolf());
            if (withHook)
                hook = wolf.Owner.Add(new RecordingAttackHook());
        });
        // Has to cover the run from 35 m and at least two strikes, since the hook case below
        // compares the times of successive calls.
        engine.RunSeconds(8);

        Assert.Equal(player!.Owner, wolf!.CurrentTarget);
        Assert.True(Vector3.Distance(wolf.Transform.Position, Vector3.Zero) <= wolf.Tuning.AttackReach);
        if (withHook)
        {
            Assert.True(hook!.Calls.Count >= 2, $"{hook.Calls.Count} attacks landed");
            // The hook receives the scene object that carries PlayerHealth, not the component
            // itself.
            Assert.All(hook.Calls, c => Assert.Equal((wolf, player.Owner), (c.Attacker, c.Target)));
            // One call per landed strike: the strikes are an attack interval apart.
            for (int i = 1; i < hook.Times.Count; i++)
                Assert.True(hook.Times[i] - hook.Times[i - 1] >= wolf.Tuning.AttackInterval - 0.02, $"calls at {string.Join(", ", hook.Times)}");
            // With a hook present, several strikes have landed and the health is still untouched:
            // the hook replaces the damage and does not add to it.
            Assert.Equal(100f, player.HitPoints);
        }
        else
        {
            Assert.True(player.HitPoints < 100f);
        }
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_predator_killed_during_its_wind_up_never_lands_the_strike(bool killed)
    {
        CreatureAgent? wolf = null;
        PlayerHealth? player = null;
        var engine = KitWorld.Create(e =>
        {
            player = Creatures.Player(e, Vector3.Zero);
            wolf = Creatures.Agent(e, "Wolf", CreatureKind.Predator, new Vector3(0, 0, 1.5f), CreatureTuning.Wolf());
        });
        engine.Tick(); // in reach from the start: the first strike winds up
        Assert.Equal(CreatureState.Attack, wolf!.State);
        // The surviving wolf is the control case: it shows that the strike would have landed in
        // the same time. The 100 damage equals the health the helper gives by default, so a single
        // blow kills.
        if (killed)
            Assert.True(wolf.Damage(100, AttackerKind.Player));

        // The 0.2 s beyond the wind-up gives the strike time to land if it is still coming.
        KitWorld.RunGameSeconds(engine, wolf.Tuning.AttackWindup + 0.2);

        Assert.Equal(killed, player!.HitPoints == 100f);
    }

    [Theory]
    [InlineData(CreatureKind.Prey, 10, true)]
    [InlineData(CreatureKind.Prey, 0, false)]
    [InlineData(CreatureKind.Predator, 10, true)]
    [InlineData(CreatureKind.Predator, 0, false)]
    public void A_wound_alerts_a_creature_that_neither_saw_nor_heard_the_player_and_a_harmless_blow_does_not(
        CreatureKind kind, int damage, bool alerted)
    {
        CreatureAgent? agent = null;
        PlayerHealth? player = null;
        var engine = KitWorld.Create(e =>
        {
            // 60 m: beyond the deer's flee distance and the wolf's sight, within the wolf's give-up range.
            player = Creatures.Player(e, new Vector3(0, 0, -60f));
            var tuning = kind == CreatureKind.Prey ? CreatureTuning.Deer() : CreatureTuning.Wolf();
            agent = Creatures.Agent(e, "Animal", kind, Vector3.Zero, tuning);
        });
        // One calm frame before the blow, so the creature's reaction comes from the wound and not
        // from its first look around.
        engine.Tick();

        agent!.Damage(damage, AttackerKind.Player);
        engine.RunSeconds(2);

        if (kind == CreatureKind.Prey)
        {
            // The test expects equality with the flag, so the zero-damage rows also prove that the
            // deer does not flee on its own at this distance.
            Assert.Equal(alerted, agent.State == CreatureState.Flee);
            Assert.Equal(alerted, agent.Transform.Position.Z > 3f); // away from the player
        }
        else
        {
            // A wounded wolf takes the player as its target though he is outside its sight; after
            // a harmless blow it has none.
            Assert.Equal(alerted ? player!.Owner : null, agent.CurrentTarget);
            Assert.Equal(alerted, agent.Transform.Position.Z < -3f); // towards the player
        }
    }

    [Fact]
    public void A_chase_is_kept_out_of_sight_up_to_the_give_up_range_and_then_dropped_for_grazing()
    {
        // Away from the origin on both axes, so a distance that mixes up its points shows.
        var at = new Vector3(300f, 0f, -200f);
        CreatureAgent? wolf = null;
        PlayerHealth? player = null;
        var engine = KitWorld.Create(e =>
        {
            player = Creatures.Player(e, at);
            wolf = Creatures.Agent(e, "Wolf", CreatureKind.Predator, at + new Vector3(0, 0, 30f), CreatureTuning.Wolf());
        });
        // At 30 m the player is within the wolf's 45 m sight, so the chase starts before he is
        // moved away.
        engine.RunSeconds(0.5);
        Assert.Equal(player!.Owner, wolf!.CurrentTarget);
        Assert.Equal(CreatureState.Chase, wolf.State);

        // 60 m: out of sight (45 m) but not given up (70 m).
        player.Transform.Position = wolf.Transform.Position + new Vector3(36f, 0, -48f);
        // The offset is taken from where the wolf is now, as it has already run: the root of 36² +
        // 48² is 60 m. One frame of running is far too short to bring it back within 45 m.
        engine.Tick();
        Assert.Equal(player.Owner, wolf.CurrentTarget);
        Assert.Equal(CreatureState.Chase, wolf.State);

        // 80 m: given up.
        player.Transform.Position = wolf.Transform.Position + new Vector3(48f, 0, -64f);
        // Here the root of 48² + 64² is 80 m, 10 m past the give-up range, and a single frame must
        // drop both the target and the chase.
        engine.Tick();
        Assert.Null(wolf.CurrentTarget);
        Assert.Equal(CreatureState.Graze, wolf.State);
    }

    [Theory]
    [InlineData(CreatureKind.Prey)]
    [InlineData(CreatureKind.Predator)]
    public void A_calm_creature_rests_a_while_then_wanders_near_home(CreatureKind kind)
    {
        var home = new Vector3(20f, 0, 20f);
        CreatureAgent? agent = null;
        var engine = KitWorld.Create(e => agent = Creatures.Agent(e, "Animal", kind, home));
        bool wandered = false;
        // Allows up to 720 frames, 12 s at 60 frames a second, and stops at the first wandering
        // frame, so the two seconds that follow measure the walk and not the rest.
        for (int frame = 0; frame < 12 * 60 && !wandered; frame++)
        {
            engine.Tick();
            wandered = agent!.State == CreatureState.Wander;
        }
        Assert.True(wandered, "it never wandered");
        engine.RunSeconds(2);
        float moved = Vector3.Distance(home, agent!.Transform.Position);
        // The lower bound proves that it really walked, the upper one that it kept within its
        // radius of home.
        Assert.InRange(moved, 1f, agent.Tuning.WanderRadius);
    }

    [Fact]
    public void The_registry_holds_the_active_creatures_only_and_a_reload_leaves_none_of_the_old_ones()
    {
        var engine = KitWorld.Create(e =>
        {
            Creatures.Agent(e, "Deer", CreatureKind.Prey, Vector3.Zero);
            Creatures.Agent(e, "Deer 2", CreatureKind.Prey, new Vector3(5f, 0, 0));
        });
        engine.Tick();
        var registry = CreatureRegistry.Of(engine);
        Assert.Equal(2, registry.Agents.Count);

        // Kept as a reference to an agent of the first scene, so that after the reload the test
        // can tell an old agent from a new one with the same name.
        var resting = registry.Agents[0];
        resting.Owner.SetActive(false);
        Assert.DoesNotContain(resting, registry.Agents);
        resting.Owner.SetActive(true);
        Assert.Contains(resting, registry.Agents);

        engine.Scenes.ReloadActive();
        engine.Tick();
        // The registry fetched before the reload is still the one in use. Two agents, not four,
        // means the old pair left when the new pair joined.
        Assert.Equal(2, registry.Agents.Count);
        Assert.DoesNotContain(resting, registry.Agents);
    }

    [Fact]
    public void An_attack_on_a_human_raises_the_hook_with_that_human_and_hurts_no_one()
    {
        CreatureAgent? wolf = null;
        CreatureAgent? human = null;
        PlayerHealth? player = null;
        RecordingAttackHook? hook = null;
        var engine = KitWorld.Create(e =>
        {
            // A player is present but out of reach of the senses, so the wolf's choice falls on
            // the human and any damage wrongly sent to the player would show.
            player = Creatures.Player(e, new Vector3(0, 0, -200f)); // far out of sight
            human = Creatures.Agent(e, "Ranger NoScore", CreatureKind.Human, Vector3.Zero, CreatureTuning.Human());
            wolf = Creatures.Agent(e, "Wolf", CreatureKind.Predator, new Vector3(0, 0, 20f), CreatureTuning.Wolf());
            hook = wolf.Owner.Add(new RecordingAttackHook());
        });
        engine.RunSeconds(6);

        Assert.NotEmpty(hook!.Calls);
        Assert.All(hook.Calls, c => Assert.Equal(human!.Owner, c.Target));
        // The hook was called, yet the human keeps full health: an attack on a human leaves the
        // outcome to the hook.
        Assert.Equal(100, human!.Health);
        Assert.Equal(100f, player!.HitPoints);
    }

    [Fact]
    public void A_thrown_attack_lands_on_a_victim_that_stands_and_misses_one_that_stepped_aside()
    {
        CreatureAgent? thrower = null;
        PlayerHealth? player = null;
        var engine = KitWorld.Create(e =>
        {
            player = Creatures.Player(e, Vector3.Zero);
            var tuning = CreatureTuning.Wolf();
            // A reach of 15 m lets the thrower attack from where it starts, 12 m away, without
            // closing in first.
            tuning.AttackReach = 15f;
            thrower = Creatures.Agent(e, "Hunter", CreatureKind.Predator, new Vector3(0, 0, 12f), tuning);
            thrower.AttackStyle = AttackStyle.Projectile;
            thrower.ProjectileTemplate = e.CreateTemplate("Spear");
        });
        engine.RunSeconds(2);
        Assert.True(player!.HitPoints < 100f);

        // The baseline for the second half: the standing player has already been hit, so only a
        // further loss counts as a hit on the running one.
        float afterFirst = player.HitPoints;
        // Running round the thrower at 8 m/s: each spear flies to where the player was.
        int framesWithSpear = 0;
        for (int i = 0; i < 240; i++)
        {
            float angle = i / 60f; // radians: 1 rad/s at 8 m is 8 m/s
            // A circle of 8 m round the thrower's starting point (0, 0, 12): at angle 0 he is at
            // (0, 0, 4). The 240 frames turn 4 radians, and he stays within the 15 m reach
            // throughout.
            player.Transform.Position = new Vector3(8f * System.MathF.Sin(angle), 0, 12f - 8f * System.MathF.Cos(angle));
            engine.Tick();
            // Counts frames with a spear in the air, so that unchanged health cannot come from a
            // thrower that stopped throwing.
            if (engine.FindFirst<CreatureProjectile>() is not null)
                framesWithSpear++;
        }
        Assert.True(framesWithSpear > 20, "spears were thrown at the running player");
        Assert.Equal(afterFirst, player.HitPoints);
    }

    [Fact]
    public void A_walker_with_a_capsule_falls_to_the_ground_and_chases_along_it()
    {
        CreatureAgent? wolf = null;
        CharacterController? capsule = null;
        var engine = KitWorld.Create(e =>
        {
            var ground = e.CreateObject("Ground");
            // The box is 1 m thick and centred at -0.5, which puts its top face at y = 0.
            ground.Add(new BoxCollider { Size = new Vector3(200, 1, 200), Center = new Vector3(0, -0.5f, 0) });
            Creatures.Player(e, Vector3.Zero);
            wolf = Creatures.Agent(e, "Wolf", CreatureKind.Predator, new Vector3(0, 3f, 30f), CreatureTuning.Wolf());
            // Half the height, 0.6 m, is also the centre's offset, so the capsule's foot is at the
            // object's position and a grounded wolf stands at y near 0.
            capsule = wolf.Owner.Add(new CharacterController { Radius = 0.4f, Height = 1.2f, Center = new Vector3(0, 0.6f, 0) });
        });
        engine.RunSeconds(2);
        Assert.True(capsule!.IsGrounded);
        Assert.InRange(wolf!.Transform.Position.Y, -0.1f, 0.1f);
        // Starting at z = 30, it must have covered more than 5 m in the time that also holds its 3
        // m fall.
        Assert.True(wolf.Transform.Position.Z < 25f, $"the wolf is at {wolf.Transform.Position}");
    }

    [Fact]
    public void A_walker_without_a_capsule_keeps_to_the_terrain_and_beyond_its_edge_keeps_its_height()
    {
        // A slope 5 m high at its near edge (z = 0), rising 0.25 m a metre to z = 40; the player
        // stands 10 m beyond that edge, and the wolf runs at him down the slope and off it.
        var slope = HeightField.FromFunction(21, 21, 2f, new Vector3(-20f, 0f, 0f), static (_, z) => 5f + 0.25f * z);
        CreatureAgent? wolf = null;
        var engine = KitWorld.Create(e =>
        {
            e.CreateObject("Ground").Add(new TerrainCollider { Field = slope });
            Creatures.Player(e, new Vector3(0, 0, -10f));
            // The ground at z = 30 is 5 + 0.25 * 30 = 12.5 m high. The wolf starts at 20 m, yet
            // the first frame already has to put it on the slope: without a capsule it is set to
            // the height and does not fall.
            wolf = Creatures.Agent(e, "Wolf", CreatureKind.Predator, new Vector3(0, 20f, 30f), CreatureTuning.Wolf());
        });
        int onSlope = 0;
        for (int frame = 0; frame < 6 * 60; frame++)
        {
            engine.Tick();
            Vector3 at = wolf!.Transform.Position;
            // The last half metre before the edge and everything beyond it are left out, as the
            // height is compared only where the field surely has ground.
            if (at.Z <= 0.5f)
                continue;
            onSlope++;
            Assert.Equal(slope.SampleHeight(at.X, at.Z), at.Y, 1e-3f);
        }
        // Guards the loop above, which would pass without checking anything if the wolf left the
        // slope at once.
        Assert.True(onSlope > 100, $"the wolf was on the slope for {onSlope} frames");
        Assert.True(wolf!.Transform.Position.Z < -5f, $"the wolf is at {wolf.Transform.Position}");
        // The edge is 5 m high. The extra 0.05 m allows for a last height taken up to 0.2 m before
        // it, since 0.2 * 0.25 = 0.05.
        Assert.InRange(wolf.Transform.Position.Y, 5f, 5.05f);
    }
}
