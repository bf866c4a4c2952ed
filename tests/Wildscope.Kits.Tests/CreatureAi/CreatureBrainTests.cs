/*
 * Checks the decisions of creatures without a world, bodies or an engine: CreatureBrain.Decide
 * gets a mind, what is sensed and a time step, and changes the mind's state and goal. The mind
 * carries over from call to call, while the tests supply the senses by hand, so a position changes
 * only when a test sets it. Timed behaviour is tested by calling Decide once a frame and counting.
 * Prey, predator and human share the one entry point.
 */
using System;
using System.Numerics;
using Wildscope.Engine;
using Wildscope.Kits.CreatureAi;
using Xunit;

namespace Wildscope.Kits.Tests.CreatureAi;

public class CreatureBrainTests
{
    private const float Dt = 1f / 60f;
    private static readonly CreatureTuning Tuning = new();

    /// <summary>
    /// Nothing to react to: no shot or target is set, and an infinite distance stands for no player
    /// noticed.
    /// </summary>
    private static CreatureSenses Calm(Vector3 position) => new()
    {
        Position = position,
        Home = Vector3.Zero,
        PlayerDistance = float.PositiveInfinity,
    };

    /// <summary>
    /// expectedGoalSide is the sign of the goal's Z, which must be opposite to the source's; 0
    /// means the prey must not flee.
    /// </summary>
    [Theory]
    [InlineData("shot behind", 0f, -50f, true, false, 1f)]
    [InlineData("player close in front", 0f, 10f, false, true, -1f)]
    [InlineData("player far", 0f, 30f, false, false, 0f)]
    public void Prey_flee_away_from_a_shot_or_a_close_player(string why, float x, float z, bool shot, bool playerKnown, float expectedGoalSide)
    {
        var mind = new CreatureMind { State = CreatureState.Graze, StateSeconds = 5f };
        var senses = Calm(Vector3.Zero);
        var source = new Vector3(x, 0, z);
        if (shot)
        {
            senses.HeardShot = true;
            senses.ShotPosition = source;
        }
        senses.PlayerPosition = source;
        // In the shot row the player's distance stays infinite, so the sound alone must cause the
        // flight; the other rows use the real distance, 10 m or 30 m.
        senses.PlayerDistance = playerKnown || !shot ? source.Length() : float.PositiveInfinity;

        CreatureBrain.Decide(CreatureKind.Prey, ref mind, senses, Tuning, default, Dt, new RandomSource(1));

        bool flees = expectedGoalSide != 0f;
        Assert.True(flees == (mind.State == CreatureState.Flee), why);
        if (flees)
            Assert.Equal(expectedGoalSide, MathF.Sign(mind.Goal.Z));
    }

    [Fact]
    public void A_scare_wears_off_after_its_flee_time_and_the_prey_grazes_again()
    {
        var mind = new CreatureMind { State = CreatureState.Graze };
        var random = new RandomSource(1);
        var scared = Calm(Vector3.Zero);
        scared.HeardShot = true;
        scared.ShotPosition = new Vector3(0, 0, -40);
        // One frame of alarm is enough to set off the flight; the loop below then feeds calm
        // senses, so the passing of time has to end it.
        CreatureBrain.Decide(CreatureKind.Prey, ref mind, scared, Tuning, default, Dt, random);

        int frames = 0;
        // The frame limit ends the loop if the prey never calms down.
        while (mind.State == CreatureState.Flee && frames < 10_000)
        {
            CreatureBrain.Decide(CreatureKind.Prey, ref mind, Calm(Vector3.Zero), Tuning, default, Dt, random);
            frames++;
        }
        Assert.Equal(CreatureState.Graze, mind.State);
        Assert.InRange(frames * Dt, Tuning.FleeSeconds - 0.05f, Tuning.FleeSeconds + 0.05f);
    }

    [Fact]
    public void A_predator_chases_a_target_in_sight_and_strikes_in_reach_once_per_interval()
    {
        var mind = new CreatureMind { State = CreatureState.Graze };
        var random = new RandomSource(1);
        var senses = Calm(Vector3.Zero);
        senses.HasTarget = true;
        senses.TargetPosition = new Vector3(0, 0, 30);
        senses.TargetDistance = 30f;
        // The return value says whether a blow is struck in this step; at 30 m none is.
        Assert.False(CreatureBrain.Decide(CreatureKind.Predator, ref mind, senses, Tuning, default, Dt, random));
        Assert.Equal(CreatureState.Chase, mind.State);
        Assert.Equal(senses.TargetPosition, mind.Goal);

        senses.TargetPosition = new Vector3(0, 0, 1.5f);
        senses.TargetDistance = 1.5f;
        int strikes = 0;
        // The 180 frames end just before a third strike would fall due at 3 s. Rounding keeps a
        // quotient slightly under 180 from being cut to 179.
        int frames = (int)MathF.Round(3f / Dt); // 3 s in reach: strikes at 0 and 1.5 s
        for (int i = 0; i < frames; i++)
        {
            if (CreatureBrain.Decide(CreatureKind.Predator, ref mind, senses, Tuning, default, Dt, random))
                strikes++;
        }
        Assert.Equal(CreatureState.Attack, mind.State);
        Assert.Equal(2, strikes);

        // A victim just beyond reach is still struck at; one well beyond is chased again.
        senses.TargetDistance = Tuning.AttackReach * 1.1f;
        CreatureBrain.Decide(CreatureKind.Predator, ref mind, senses, Tuning, default, Dt, random);
        Assert.Equal(CreatureState.Attack, mind.State);
        senses.TargetDistance = Tuning.AttackReach * 2f;
        CreatureBrain.Decide(CreatureKind.Predator, ref mind, senses, Tuning, default, Dt, random);
        Assert.Equal(CreatureState.Chase, mind.State);

        senses.HasTarget = false;
        CreatureBrain.Decide(CreatureKind.Predator, ref mind, senses, Tuning, default, Dt, random);
        Assert.Equal(CreatureState.Graze, mind.State);
    }

    [Fact]
    public void A_human_idles_at_a_point_then_walks_to_the_next_and_round_again()
    {
        Vector3[] points = { new(0, 0, 0), new(10, 0, 0) };
        // StateSeconds counts down the time left in the state, so this starts a full pause.
        var mind = new CreatureMind { State = CreatureState.Idle, StateSeconds = Tuning.IdleSecondsAtPoint };
        var random = new RandomSource(1);
        var senses = Calm(points[0]);

        float idle = 0f;
        while (mind.State == CreatureState.Idle && idle < 60f)
        {
            CreatureBrain.Decide(CreatureKind.Human, ref mind, senses, Tuning, points, Dt, random);
            idle += Dt;
        }
        Assert.Equal(CreatureState.Walk, mind.State);
        Assert.Equal(points[1], mind.Goal);
        Assert.InRange(idle, Tuning.IdleSecondsAtPoint - 0.05f, Tuning.IdleSecondsAtPoint + 0.05f);

        // The brain moves nothing, so the test puts the human at its goal by hand.
        senses.Position = points[1];
        CreatureBrain.Decide(CreatureKind.Human, ref mind, senses, Tuning, points, Dt, random);
        Assert.Equal(CreatureState.Idle, mind.State);
        // Ending the pause early makes the next call choose a goal, which wraps from the last
        // point to the first.
        mind.StateSeconds = 0f;
        CreatureBrain.Decide(CreatureKind.Human, ref mind, senses, Tuning, points, Dt, random);
        Assert.Equal(points[0], mind.Goal);
    }
}
