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
            Assert.True(deer.Transform.Position.Z > 70f, $"{deer.Owner.Name} is at {deer.Transform.Position}");
        }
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
        engine.RunSeconds(8);

        Assert.Equal(player!.Owner, wolf!.CurrentTarget);
        Assert.True(Vector3.Distance(wolf.Transform.Position, Vector3.Zero) <= wolf.Tuning.AttackReach);
        if (withHook)
        {
            Assert.NotEmpty(hook!.Calls);
            Assert.All(hook.Calls, c => Assert.Equal((wolf, player.Owner), (c.Attacker, c.Target)));
            Assert.Equal(100f, player.HitPoints);
        }
        else
        {
            Assert.True(player.HitPoints < 100f);
        }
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
            player = Creatures.Player(e, new Vector3(0, 0, -200f)); // far out of sight
            human = Creatures.Agent(e, "Ranger NoScore", CreatureKind.Human, Vector3.Zero, CreatureTuning.Human());
            wolf = Creatures.Agent(e, "Wolf", CreatureKind.Predator, new Vector3(0, 0, 20f), CreatureTuning.Wolf());
            hook = wolf.Owner.Add(new RecordingAttackHook());
        });
        engine.RunSeconds(6);

        Assert.NotEmpty(hook!.Calls);
        Assert.All(hook.Calls, c => Assert.Equal(human!.Owner, c.Target));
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
            tuning.AttackReach = 15f;
            thrower = Creatures.Agent(e, "Hunter", CreatureKind.Predator, new Vector3(0, 0, 12f), tuning);
            thrower.AttackStyle = AttackStyle.Projectile;
            thrower.ProjectileTemplate = e.CreateTemplate("Spear");
        });
        engine.RunSeconds(2);
        Assert.True(player!.HitPoints < 100f);

        float afterFirst = player.HitPoints;
        // Running round the thrower at 8 m/s: each spear flies to where the player was.
        int framesWithSpear = 0;
        for (int i = 0; i < 240; i++)
        {
            float angle = i / 60f; // radians: 1 rad/s at 8 m is 8 m/s
            player.Transform.Position = new Vector3(8f * System.MathF.Sin(angle), 0, 12f - 8f * System.MathF.Cos(angle));
            engine.Tick();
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
            ground.Add(new BoxCollider { Size = new Vector3(200, 1, 200), Center = new Vector3(0, -0.5f, 0) });
            Creatures.Player(e, Vector3.Zero);
            wolf = Creatures.Agent(e, "Wolf", CreatureKind.Predator, new Vector3(0, 3f, 30f), CreatureTuning.Wolf());
            capsule = wolf.Owner.Add(new CharacterController { Radius = 0.4f, Height = 1.2f, Center = new Vector3(0, 0.6f, 0) });
        });
        engine.RunSeconds(2);
        Assert.True(capsule!.IsGrounded);
        Assert.InRange(wolf!.Transform.Position.Y, -0.1f, 0.1f);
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
            wolf = Creatures.Agent(e, "Wolf", CreatureKind.Predator, new Vector3(0, 20f, 30f), CreatureTuning.Wolf());
        });
        int onSlope = 0;
        for (int frame = 0; frame < 6 * 60; frame++)
        {
            engine.Tick();
            Vector3 at = wolf!.Transform.Position;
            if (at.Z <= 0.5f)
                continue;
            onSlope++;
            Assert.Equal(slope.SampleHeight(at.X, at.Z), at.Y, 1e-3f);
        }
        Assert.True(onSlope > 100, $"the wolf was on the slope for {onSlope} frames");
        Assert.True(wolf!.Transform.Position.Z < -5f, $"the wolf is at {wolf.Transform.Position}");
        Assert.InRange(wolf.Transform.Position.Y, 5f, 5.05f);
    }
}
