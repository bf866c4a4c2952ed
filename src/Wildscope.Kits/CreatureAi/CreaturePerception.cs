using System;
using System.Numerics;

namespace Wildscope.Kits.CreatureAi;

/// <summary>
/// A creature's senses as a step function: its mind and what reaches it this frame in, the
/// awareness and the suspected place out. Sight has a cone and a reach that the player's stance
/// and cover shorten; footsteps and shots are heard less with distance; the player's scent goes
/// downwind. Sensed, the awareness grows (the creature stands alert at
/// <see cref="CreatureSenseTuning.AlertLevel"/> and flees at 1); unsensed, it ebbs. No scene access.
/// </summary>
public static class CreaturePerception
{
    /// <summary>Reads the senses and steps the awareness in <paramref name="mind"/>.</summary>
    public static SenseReading Step(ref CreatureMind mind, in SenseInput input, CreatureSenseTuning tuning, float dt)
    {
        var reading = Read(input, tuning);
        float gain = reading.Sight * tuning.SightGain + reading.Hearing * tuning.HearingGain + reading.Smell * tuning.SmellGain;
        if (gain > 0f)
        {
            mind.Awareness += gain * dt;
            mind.Suspect = input.PlayerPosition;
        }
        else
        {
            mind.Awareness -= tuning.DecayPerSecond * dt;
        }
        if (input.ShotHeard)
        {
            float d = Flat(input.ShotPosition - input.Position).Length();
            if (d <= tuning.ShotAlarmRange)
            {
                mind.Awareness = 1f;
                mind.Suspect = input.ShotPosition;
            }
            else if (d <= tuning.ShotHearingRange && mind.Awareness < tuning.ShotAlertAwareness)
            {
                mind.Awareness = tuning.ShotAlertAwareness;
                mind.Suspect = input.ShotPosition;
            }
        }
        mind.Awareness = Math.Clamp(mind.Awareness, 0f, 1f);
        return reading;
    }

    /// <summary>What each sense makes of the player, without changing anything.</summary>
    public static SenseReading Read(in SenseInput input, CreatureSenseTuning tuning)
    {
        if (!input.PlayerPresent)
            return default;
        Vector3 toPlayer = Flat(input.PlayerPosition - input.Position);
        float distance = toPlayer.Length();
        return new SenseReading(Sight(input, tuning, toPlayer, distance), Hearing(input, distance), Smell(input, tuning, -toPlayer, distance));
    }

    /// <summary>How far off the player can be seen as he stands now (stance and cover; no line of sight check).</summary>
    public static float SightReach(in SenseInput input, CreatureSenseTuning tuning)
    {
        float stance = input.Stance switch
        {
            PlayerStance.Crouched => tuning.CrouchedVisibility,
            PlayerStance.Prone => tuning.ProneVisibility,
            _ => 1f,
        };
        return tuning.SightRange * stance * (1f - Math.Clamp(input.PlayerCover, 0f, 1f));
    }

    /// <summary>Whether the player is in the cone and within reach, so that a look (a ray) is worth casting.</summary>
    public static bool MightSee(in SenseInput input, CreatureSenseTuning tuning)
    {
        Vector3 toPlayer = Flat(input.PlayerPosition - input.Position);
        float distance = toPlayer.Length();
        return input.PlayerPresent && distance < SightReach(input, tuning) && InCone(input.Facing, toPlayer, distance, tuning.SightHalfAngle);
    }

    private static float Sight(in SenseInput input, CreatureSenseTuning tuning, Vector3 toPlayer, float distance)
    {
        if (!input.LineOfSight)
            return 0f;
        float reach = SightReach(input, tuning);
        if (distance >= reach || !InCone(input.Facing, toPlayer, distance, tuning.SightHalfAngle))
            return 0f;
        float plain = 1f - distance / reach;
        return input.PlayerNoiseMetres > 0f ? plain : plain * tuning.StillSightFactor;
    }

    private static float Hearing(in SenseInput input, float distance) =>
        input.PlayerNoiseMetres > distance ? 1f - distance / input.PlayerNoiseMetres : 0f;

    /// <param name="fromPlayer">From the player to the creature, along the ground.</param>
    private static float Smell(in SenseInput input, CreatureSenseTuning tuning, Vector3 fromPlayer, float distance)
    {
        Vector3 wind = Flat(input.Wind);
        float speed = wind.Length();
        if (speed < tuning.CalmWind)
            return distance < tuning.CalmSmellRange ? 1f - distance / tuning.CalmSmellRange : 0f;
        // Downwind of the player, inside the plume's widening cone (and a body's width at its root).
        float along = Vector3.Dot(fromPlayer, wind / speed);
        if (along <= 0f || along >= tuning.SmellRange)
            return distance < tuning.CalmSmellRange ? 1f - distance / tuning.CalmSmellRange : 0f;
        float aside = MathF.Sqrt(MathF.Max(0f, distance * distance - along * along));
        float width = 2f + along * MathF.Tan(tuning.PlumeHalfAngle * (MathF.PI / 180f));
        return aside <= width ? 1f - along / tuning.SmellRange : 0f;
    }

    private static bool InCone(Vector3 facing, Vector3 toPlayer, float distance, float halfAngle)
    {
        if (distance < 1e-3f)
            return true;
        Vector3 f = Flat(facing);
        float length = f.Length();
        if (length < 1e-6f)
            return true;
        float cos = Vector3.Dot(f / length, toPlayer / distance);
        return cos >= MathF.Cos(halfAngle * (MathF.PI / 180f));
    }

    private static Vector3 Flat(Vector3 v) => new(v.X, 0f, v.Z);
}
