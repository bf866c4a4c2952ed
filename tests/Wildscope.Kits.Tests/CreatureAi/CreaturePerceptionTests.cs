using System.Numerics;
using Wildscope.Engine;
using Wildscope.Kits.CreatureAi;
using Xunit;

namespace Wildscope.Kits.Tests.CreatureAi;

public class CreaturePerceptionTests
{
    private const float Dt = 1f / 60f;
    private static readonly CreatureTuning Deer = new() { Senses = CreatureSenseTuning.Deer() };

    /// <summary>A deer at the origin facing +Z, and a player who keeps still, standing in the open in a calm.</summary>
    private static SenseInput Scene(float playerX, float playerZ) => new()
    {
        Position = Vector3.Zero,
        Facing = Vector3.UnitZ,
        PlayerPresent = true,
        PlayerPosition = new Vector3(playerX, 0, playerZ),
        LineOfSight = true,
    };

    /// <summary>Steps senses and brain together for <paramref name="seconds"/>; the state the deer ends in.</summary>
    private static CreatureMind Live(SenseInput input, float seconds, CreatureMind? start = null)
    {
        var mind = start ?? new CreatureMind { State = CreatureState.Graze, StateSeconds = 30f };
        var random = new RandomSource(1);
        var senses = new CreatureSenses { Position = input.Position, PlayerPosition = input.PlayerPosition, PlayerDistance = float.PositiveInfinity };
        for (float t = 0; t < seconds; t += Dt)
        {
            CreaturePerception.Step(ref mind, input, Deer.Senses!, Dt);
            CreatureBrain.Decide(CreatureKind.Prey, ref mind, senses, Deer, default, Dt, random);
            input.ShotHeard = false; // a shot is heard in the frame it is fired
        }
        return mind;
    }

    [Theory]
    // wind to +Z at 3 m/s; the player 60 m from the deer, which looks away so that it cannot see him
    [InlineData("downwind: the scent reaches it", 0f, -60f, 3f, true)]
    [InlineData("upwind: nothing", 0f, 60f, 3f, false)]
    [InlineData("downwind but off the plume", 40f, -45f, 3f, false)]
    [InlineData("a calm: only close by", 0f, -60f, 0f, false)]
    [InlineData("a calm, 5 m off", 0f, -5f, 0f, true)]
    public void Smell_is_carried_downwind(string why, float playerX, float playerZ, float wind, bool smelt)
    {
        var input = Scene(playerX, playerZ);
        input.Facing = -Vector3.UnitZ;
        input.LineOfSight = false;
        input.Wind = new Vector3(0, 0, wind);
        var reading = CreaturePerception.Read(input, Deer.Senses!);
        Assert.True(smelt == reading.Smell > 0f, why);
        Assert.Equal(0f, reading.Sight);
        var mind = Live(input, 3f);
        Assert.True(smelt == (mind.State == CreatureState.Flee), $"{why}: {mind.State}");
    }

    [Theory]
    // The deer faces the player (it faces +Z; he is ahead of it), who walks quietly (noise too short to reach it).
    [InlineData(PlayerStance.Standing, 70f, 0f, true, CreatureState.Flee)]
    [InlineData(PlayerStance.Crouched, 70f, 0f, false, CreatureState.Graze)]  // beyond the half reach of 60 m
    [InlineData(PlayerStance.Crouched, 55f, 0f, true, CreatureState.Alert)]   // seen faintly: head up, not yet away
    [InlineData(PlayerStance.Prone, 15f, 0f, true, CreatureState.Flee)]
    [InlineData(PlayerStance.Standing, 70f, 0.6f, false, CreatureState.Graze)] // in cover that hides most of him
    public void Sight_reaches_as_far_as_the_stance_and_cover_let_it(PlayerStance stance, float distance, float cover, bool seen, CreatureState after4s)
    {
        var input = Scene(0, distance);
        input.Stance = stance;
        input.PlayerCover = cover;
        input.PlayerNoiseMetres = 1f;
        Assert.True(seen == CreaturePerception.Read(input, Deer.Senses!).Sight > 0f);
        Assert.Equal(after4s, Live(input, 4f).State);
    }

    [Fact]
    public void A_player_behind_the_deer_or_behind_a_rock_is_not_seen()
    {
        var behind = Scene(0, -20f);
        behind.PlayerNoiseMetres = 1f;
        Assert.Equal(0f, CreaturePerception.Read(behind, Deer.Senses!).Sight);
        Assert.False(CreaturePerception.MightSee(behind, Deer.Senses!));
        var hidden = Scene(0, 20f);
        hidden.LineOfSight = false;
        Assert.Equal(0f, CreaturePerception.Read(hidden, Deer.Senses!).Sight);
        Assert.True(CreaturePerception.MightSee(hidden, Deer.Senses!)); // worth the ray that finds the rock
    }

    [Theory]
    [InlineData(50f, CreatureState.Flee)]
    [InlineData(500f, CreatureState.Alert)]
    [InlineData(1500f, CreatureState.Graze)]
    public void A_shot_is_heard_less_with_distance(float distance, CreatureState state)
    {
        var input = Scene(0, 0);
        input.PlayerPresent = false;
        input.ShotHeard = true;
        input.ShotPosition = new Vector3(distance, 0, 0);
        var mind = Live(input, 0.5f);
        Assert.Equal(state, mind.State);
        if (state != CreatureState.Graze)
            Assert.Equal(input.ShotPosition, mind.Suspect);
        if (state == CreatureState.Alert)
            Assert.Equal(input.ShotPosition, mind.Goal); // it faces the sound
    }

    [Theory]
    [InlineData(PlayerStance.Standing, 4.5f)]
    [InlineData(PlayerStance.Crouched, 2f)]
    public void Footsteps_are_heard_as_far_as_they_carry(PlayerStance stance, float noiseMetres)
    {
        var input = Scene(0, -10f); // behind it, out of sight
        input.Stance = stance;
        input.PlayerNoiseMetres = noiseMetres * 5f;
        bool heard = input.PlayerNoiseMetres > 10f;
        Assert.True(heard == CreaturePerception.Read(input, Deer.Senses!).Hearing > 0f);
    }

    [Fact]
    public void An_alert_deer_calms_down_once_nothing_is_sensed_and_grazes_again()
    {
        var input = Scene(0, 0);
        input.PlayerPresent = false;
        var alert = new CreatureMind { State = CreatureState.Alert, Awareness = 0.5f };
        var keen = Deer.Senses!;
        // From 0.5 it ebbs at the decay rate to half the alert level: (0.5 - 0.15) / 0.08 = 4.4 s.
        float calmAfter = (0.5f - keen.AlertLevel * 0.5f) / keen.DecayPerSecond;
        Assert.Equal(CreatureState.Alert, Live(input, calmAfter - 0.2f, alert).State);
        Assert.Equal(CreatureState.Graze, Live(input, calmAfter + 0.2f, alert).State);
    }

    [Fact]
    public void Without_senses_the_brain_keeps_to_the_flee_distance_and_ignores_the_awareness()
    {
        var plain = new CreatureTuning();
        var mind = new CreatureMind { State = CreatureState.Graze, StateSeconds = 30f, Awareness = 1f };
        var senses = new CreatureSenses { PlayerDistance = plain.FleeDistance + 1f, PlayerPosition = new Vector3(0, 0, 19) };
        CreatureBrain.Decide(CreatureKind.Prey, ref mind, senses, plain, default, Dt, new RandomSource(1));
        Assert.Equal(CreatureState.Graze, mind.State);
        senses.PlayerDistance = plain.FleeDistance - 1f;
        CreatureBrain.Decide(CreatureKind.Prey, ref mind, senses, plain, default, Dt, new RandomSource(1));
        Assert.Equal(CreatureState.Flee, mind.State);
    }
}
