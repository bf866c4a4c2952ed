/*
 * Checks the Enemy wander behaviour: choosing a target, steering towards it, playing clips and
 * falling. Build makes one creature with a character controller, over a floor or in empty air, and
 * lets a test change its settings as it is added. Tests of movement call Hold to fix state and
 * target, because a fresh decision would overwrite both; tests of the decisions leave the creature
 * to itself. Expected values are worked out from frames of 1/60 s and the default speed of 3.
 */
using System.Numerics;
using Wildscope.Engine;
using Wildscope.Engine.Animation;
using Wildscope.Engine.Physics;
using Wildscope.Game.Targets;
using Xunit;

namespace Wildscope.Game.Tests.Targets;

public class EnemyTests
{
    /// <summary>
    /// The length of one engine tick in seconds, which expected values for a single frame are built
    /// from.
    /// </summary>
    private const float Dt = 1f / 60f;

    /// <summary>A wandering creature with a character controller, over a floor or in the air.</summary>
    private static (GameEngine Engine, Enemy Enemy) Build(Vector3 at, bool floor, bool clips = true, System.Action<Enemy>? set = null)
    {
        Enemy enemy = null!;
        var engine = TargetWorld.Create(e =>
        {
            if (floor)
            {
                var ground = e.CreateObject("Floor");
                // A box 1 m high centred at -0.5 has its top at y = 0, so a controller 1 m high
                // starts on the floor at y = 0.5.
                ground.Transform.Position = new Vector3(0, -0.5f, 0);
                ground.Add(new BoxCollider { Size = new Vector3(400, 1, 400) });
            }
            var obj = e.CreateObject("Boar");
            obj.Transform.Position = at;
            obj.Add(new CharacterController { Radius = 0.4f, Height = 1f });
            if (clips)
                obj.Add(new ClipPlayer()).AddClip("Run", 1f).AddClip("Idle", 2f);
            enemy = obj.Add(new Enemy());
            set?.Invoke(enemy);
        });
        return (engine, enemy);
    }

    /// <summary>No decision for a long while, in the given state towards the given target.</summary>
    private static void Hold(Enemy enemy, int state, Vector3 target)
    {
        // timethink counts down to the next decision, so 1000 s outlasts these runs of a few
        // seconds. Without it the first tick would choose its own state and target.
        enemy.timethink = 1000f;
        enemy.state = state;
        enemy.targetPosition = target;
    }

    [Fact]
    public void With_a_patrol_distance_of_0_every_decision_targets_the_world_origin_at_the_creature_s_height()
    {
        var (engine, enemy) = Build(new Vector3(30, 0.5f, -20), floor: true, set: e =>
        {
            e.PatolDistance = 0f;
            // Delays of 0.05 to 0.1 s are 3 to 6 frames, so the 120 ticks take in many decisions
            // and not just the first.
            e.AiDelayMin = 0.05f;
            e.AiDelayMax = 0.1f;
        });
        for (int i = 0; i < 120; i++)
        {
            engine.Tick();
            Assert.Equal(0f, enemy.targetPosition.X);
            Assert.Equal(0f, enemy.targetPosition.Z);
            // Set to the height before this frame's move.
            Assert.InRange(enemy.targetPosition.Y - enemy.Transform.Position.Y, -0.1f, 0.1f);
            // The countdown may pass zero by up to one frame before the next decision refills it
            // with at most 0.1.
            Assert.InRange(enemy.timethink, -Dt, 0.1f);
        }
    }

    [Fact]
    public void A_steering_rate_of_one_frame_or_more_turns_the_move_direction_straight_onto_the_target()
    {
        // The share of the way turned per frame is Slip times the frame time: 60 x 1/60 = 1, the
        // whole way at once.
        var (engine, enemy) = Build(new Vector3(0, 0.5f, 0), floor: true, set: e => e.Slip = 60f);
        Hold(enemy, Enemy.StateRun, new Vector3(10, 0, 0));
        engine.Tick();
        Assert.Equal(1f, enemy.moveDirection.X, 4);
        Assert.Equal(0f, enemy.moveDirection.Z, 4);
        // One frame at speed 3 covers 3/60 = 0.05 m.
        Assert.Equal(3f * Dt, enemy.Transform.Position.X, 3);

        // The default rate of 10 per second takes a sixth of the way in a frame.
        var (engine2, slow) = Build(new Vector3(0, 0.5f, 0), floor: true);
        Hold(slow, Enemy.StateRun, new Vector3(10, 0, 0));
        engine2.Tick();
        Assert.Equal(10f / 60f, slow.moveDirection.X, 4);
    }

    [Fact]
    public void A_standing_creature_turns_towards_its_target_but_does_not_walk()
    {
        var (engine, enemy) = Build(new Vector3(0, 0.5f, 0), floor: true);
        Hold(enemy, Enemy.StateStand, new Vector3(-50, 0, 0));
        engine.RunSeconds(2);

        // The expected vector borrows the creature's own Y, so only X and Z are held to zero; Y
        // carries the fall.
        Assert.Equal(Vector3.Zero with { Y = enemy.moveDirection.Y }, enemy.moveDirection);
        Assert.Equal(0f, enemy.Transform.Position.X, 3);
        Assert.Equal(0f, enemy.Transform.Position.Z, 3);
        Assert.True(enemy.Transform.Forward.X < -0.99f, "it faces the target");
        Assert.Equal("Idle", enemy.Owner.Get<ClipPlayer>()!.CurrentClip);
    }

    [Fact]
    public void A_running_creature_plays_its_run_clip_and_one_without_clips_runs_all_the_same()
    {
        var (engine, enemy) = Build(new Vector3(0, 0.5f, 0), floor: true);
        Hold(enemy, Enemy.StateRun, new Vector3(0, 0, 50));
        engine.RunSeconds(1);
        Assert.Equal("Run", enemy.Owner.Get<ClipPlayer>()!.CurrentClip);
        // Speed 3 gives at most 3 m in a second. The distance is shorter because the direction
        // takes several frames to build up at the default steering rate.
        Assert.InRange(enemy.Transform.Position.Z, 2f, 3.01f);

        var (bare, plain) = Build(new Vector3(0, 0.5f, 0), floor: true, clips: false);
        Hold(plain, Enemy.StateRun, new Vector3(0, 0, 50));
        bare.RunSeconds(1);
        Assert.InRange(plain.Transform.Position.Z, 2f, 3.01f);
    }

    [Theory]
    [InlineData(1f, -90f)]
    [InlineData(0.5f, -45f)]
    [InlineData(0f, 0f)]
    public void In_the_air_the_fall_factor_grows_by_90_per_second_times_the_gravity_multiplier_and_moves_speed_times_as_far(float gravity, float perSecond)
    {
        // Standing still in mid-air: a standing creature falls too.
        var (engine, enemy) = Build(new Vector3(0, 500f, 0), floor: false, set: e => e.GravityMult = gravity);
        Hold(enemy, Enemy.StateStand, new Vector3(0, 0, 10));
        // One tick runs before the height is noted, so the measured second starts with one frame
        // of fall already built up.
        engine.Tick();
        float y0 = enemy.Transform.Position.Y;
        engine.RunSeconds(1);

        Assert.False(enemy.isGrounded);
        // That makes 61 frames of growth: at full gravity -90 x 61/60 = -91.5.
        Assert.Equal(perSecond * (1f + 1f / 60f), enemy.fallvelocity, 1);
        // Each frame moves by Speed (3) x the factor the frames before built up: perSecond x k / 60
        // for k = 1..60, so 3 x perSecond x 1830 / 3600 over the second.
        Assert.Equal(y0 + 3f * perSecond * (1830f / 3600f), enemy.Transform.Position.Y, 1);
        // For full gravity the drop is 3 x 90 x 0.508, about 137 m, so a start at 500 m leaves
        // plenty of room.
        Assert.Equal(0f, enemy.Transform.Position.X, 3);
    }

    [Fact]
    public void Landing_does_not_reset_the_fall_factor()
    {
        var (engine, enemy) = Build(new Vector3(0, 3f, 0), floor: true);
        Hold(enemy, Enemy.StateStand, new Vector3(0, 0, 10));
        // The 2.5 m down to the floor take about 8 frames, each adding -1.5 to the factor, so it
        // is past -10 on landing.
        engine.RunSeconds(1.5);

        Assert.True(enemy.isGrounded);
        Assert.True(enemy.Transform.Position.Y < 1f, "it came down to the floor");
        float landed = enemy.fallvelocity;
        Assert.True(landed < -10f);
        engine.RunSeconds(1);
        // Exact equality is meant: on the ground the factor neither grows nor goes back to zero.
        Assert.Equal(landed, enemy.fallvelocity);
    }

    [Fact]
    public void The_first_frame_makes_a_decision_and_the_next_waits_for_its_time()
    {
        var (engine, enemy) = Build(new Vector3(0, 0.5f, 0), floor: true);
        engine.Tick();
        var first = enemy.targetPosition;
        float think = enemy.timethink;
        // With default settings the delay lies between 1 and 10 s, so the second tick cannot bring
        // another decision.
        Assert.InRange(think, 1f, 10f);
        Assert.InRange(first.X, -200f, 200f);
        Assert.InRange(enemy.state, 0, 1);
        engine.Tick();
        Assert.Equal(first.X, enemy.targetPosition.X);
        // The second frame takes just its own length off the countdown and leaves the target
        // alone.
        Assert.Equal(think - Dt, enemy.timethink, 4);
    }
}
