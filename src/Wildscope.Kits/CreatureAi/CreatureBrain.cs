using System;
using System.Numerics;
using Wildscope.Engine;

namespace Wildscope.Kits.CreatureAi;

/// <summary>
/// An agent's decisions as a step function: its kind, its mind and this frame's senses in, the
/// updated mind out, and whether a strike begins now. No scene access, so every rule can be
/// tried alone.
/// </summary>
public static class CreatureBrain
{
    /// <summary>A victim that stepped back this much beyond reach still keeps the predator striking.</summary>
    public const float ReachSlack = 1.25f;

    /// <returns>True when a predator strikes now.</returns>
    public static bool Decide(CreatureKind kind, ref CreatureMind mind, in CreatureSenses senses, CreatureTuning tuning, ReadOnlySpan<Vector3> waypoints, float dt, RandomSource random)
    {
        if (mind.State == CreatureState.Dead)
            return false;
        mind.StateSeconds -= dt;
        mind.AttackCooldown -= dt;
        switch (kind)
        {
            case CreatureKind.Prey:
                DecidePrey(ref mind, senses, tuning, random);
                return false;
            case CreatureKind.Predator:
                return DecidePredator(ref mind, senses, tuning, random);
            default:
                DecideHuman(ref mind, senses, tuning, waypoints);
                return false;
        }
    }

    private static void DecidePrey(ref CreatureMind mind, in CreatureSenses senses, CreatureTuning tuning, RandomSource random)
    {
        // With senses the awareness (stepped by CreaturePerception) decides; without, the distance.
        var keen = tuning.Senses;
        if (keen is not null && senses.Hurt)
        {
            mind.Awareness = 1f;
            mind.Suspect = senses.PlayerPosition;
        }
        bool playerClose = keen is null && senses.PlayerDistance <= tuning.FleeDistance;
        bool alarmed = keen is not null && mind.Awareness >= 1f;
        // Any fresh scare (re)starts the flight, away from the newest cause.
        if (senses.Hurt || senses.HeardShot || playerClose || alarmed || senses.HerdAlarm)
        {
            // A shot is heard where it was fired from; a nearby player outweighs it; a mate's
            // flight counts only when the agent had no cause of its own.
            if (alarmed)
                mind.Threat = mind.Suspect;
            else if (senses.HerdAlarm && !senses.Hurt && !senses.HeardShot && !playerClose)
                mind.Threat = senses.HerdThreat;
            else
                mind.Threat = senses.HeardShot && !playerClose ? senses.ShotPosition : senses.PlayerPosition;
            mind.State = CreatureState.Flee;
            mind.StateSeconds = tuning.FleeSeconds;
        }
        if (mind.State == CreatureState.Flee)
        {
            if (mind.StateSeconds > 0f)
            {
                mind.Goal = senses.Position + Away(senses.Position, mind.Threat) * tuning.FleeLeg;
                return;
            }
            Rest(ref mind, tuning, random);
            return;
        }
        if (keen is not null && Watchful(mind, keen))
        {
            // Stands its ground, head up, and turns to what it sensed.
            mind.State = CreatureState.Alert;
            mind.Goal = mind.Suspect;
            return;
        }
        if (mind.State == CreatureState.Alert)
            Rest(ref mind, tuning, random);
        Roam(ref mind, senses, tuning, random);
    }

    /// <summary>Alert from the alert level up; once alert, calm again only below half of it.</summary>
    private static bool Watchful(in CreatureMind mind, CreatureSenseTuning keen) =>
        mind.Awareness >= keen.AlertLevel || (mind.State == CreatureState.Alert && mind.Awareness >= keen.AlertLevel * 0.5f);

    private static bool DecidePredator(ref CreatureMind mind, in CreatureSenses senses, CreatureTuning tuning, RandomSource random)
    {
        if (!senses.HasTarget)
        {
            if (mind.State is CreatureState.Chase or CreatureState.Attack)
                Rest(ref mind, tuning, random);
            Roam(ref mind, senses, tuning, random);
            return false;
        }
        mind.Goal = senses.TargetPosition;
        if (mind.State == CreatureState.Attack && senses.TargetDistance > tuning.AttackReach * ReachSlack)
            mind.State = CreatureState.Chase;
        else if (senses.TargetDistance <= tuning.AttackReach)
            mind.State = CreatureState.Attack;
        else if (mind.State != CreatureState.Attack)
            mind.State = CreatureState.Chase;

        if (mind.State == CreatureState.Attack && mind.AttackCooldown <= 0f)
        {
            mind.AttackCooldown = tuning.AttackInterval;
            return true;
        }
        return false;
    }

    private static void DecideHuman(ref CreatureMind mind, in CreatureSenses senses, CreatureTuning tuning, ReadOnlySpan<Vector3> waypoints)
    {
        if (waypoints.Length == 0)
        {
            mind.State = CreatureState.Idle;
            return;
        }
        if (mind.State == CreatureState.Walk)
        {
            mind.Goal = waypoints[mind.Waypoint % waypoints.Length];
            if (Flat(senses.Position - mind.Goal).Length() <= tuning.ArriveDistance)
            {
                mind.State = CreatureState.Idle;
                mind.StateSeconds = tuning.IdleSecondsAtPoint;
            }
            return;
        }
        if (mind.State != CreatureState.Idle)
        {
            mind.State = CreatureState.Idle;
            mind.StateSeconds = tuning.IdleSecondsAtPoint;
        }
        if (mind.StateSeconds <= 0f)
        {
            mind.Waypoint = (mind.Waypoint + 1) % waypoints.Length;
            mind.Goal = waypoints[mind.Waypoint];
            mind.State = CreatureState.Walk;
        }
    }

    /// <summary>Calm behaviour: rest (graze) a while, then wander to a point near home.</summary>
    private static void Roam(ref CreatureMind mind, in CreatureSenses senses, CreatureTuning tuning, RandomSource random)
    {
        if (mind.State == CreatureState.Wander)
        {
            if (Flat(senses.Position - mind.Goal).Length() <= tuning.ArriveDistance || mind.StateSeconds <= 0f)
                Rest(ref mind, tuning, random);
            return;
        }
        if (mind.State != CreatureState.Graze)
            Rest(ref mind, tuning, random);
        if (mind.StateSeconds > 0f)
            return;
        float angle = random.Range(0f, MathF.PI * 2f);
        float radius = random.Range(0.3f, 1f) * tuning.WanderRadius;
        mind.Goal = senses.Home + new Vector3(MathF.Cos(angle) * radius, 0f, MathF.Sin(angle) * radius);
        mind.State = CreatureState.Wander;
        // A wander that cannot arrive (an obstacle in the way) ends all the same.
        float walkSeconds = tuning.WalkSpeed > 0f ? 2f * tuning.WanderRadius / tuning.WalkSpeed : 0f;
        mind.StateSeconds = walkSeconds;
    }

    private static void Rest(ref CreatureMind mind, CreatureTuning tuning, RandomSource random)
    {
        mind.State = CreatureState.Graze;
        mind.StateSeconds = random.Range(tuning.RestSecondsMin, tuning.RestSecondsMax);
    }

    private static Vector3 Away(Vector3 from, Vector3 threat)
    {
        Vector3 away = Flat(from - threat);
        return away.LengthSquared() < 1e-6f ? Vector3.UnitZ : Vector3.Normalize(away);
    }

    private static Vector3 Flat(Vector3 v) => new(v.X, 0f, v.Z);
}
