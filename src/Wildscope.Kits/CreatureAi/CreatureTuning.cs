namespace Wildscope.Kits.CreatureAi;

/// <summary>
/// The numbers an agent lives by, set per creature in the scene. Distances in metres, speeds in
/// metres per second, times in seconds of game time, turns in degrees per second.
/// </summary>
public sealed class CreatureTuning
{
    // ---- moving
    public float WalkSpeed = 1.4f;
    public float RunSpeed = 7f;
    public float TurnRate = 240f;

    /// <summary>A goal this close counts as reached.</summary>
    public float ArriveDistance = 0.8f;

    // ---- grazing and wandering (prey, and predators without a target)
    /// <summary>How far from its start point a calm agent wanders.</summary>
    public float WanderRadius = 15f;
    public float RestSecondsMin = 3f;
    public float RestSecondsMax = 8f;

    // ---- fleeing (prey)
    /// <summary>The player closer than this sends prey running.</summary>
    public float FleeDistance = 18f;

    /// <summary>Shots within this distance of the agent are heard.</summary>
    public float HearingRange = 120f;

    /// <summary>How long a scare lasts after its cause has gone.</summary>
    public float FleeSeconds = 6f;

    /// <summary>How far ahead a fleeing agent aims, away from the threat.</summary>
    public float FleeLeg = 25f;

    /// <summary>Herd mates this close to an agent that takes flight run with it (see <see cref="CreatureAgent.Herd"/>).</summary>
    public float HerdAlarmRadius = 40f;

    // ---- fieldcraft senses
    /// <summary>Sight, hearing and smell, with an alert state before flight; none keeps the plain
    /// rules above (the player within <see cref="FleeDistance"/>, a shot within <see cref="HearingRange"/>).</summary>
    public CreatureSenseTuning? Senses;

    // ---- hunting (predators)
    /// <summary>A target within this distance is noticed.</summary>
    public float SightRange = 40f;

    /// <summary>A chased target farther than this is given up.</summary>
    public float GiveUpRange = 70f;

    /// <summary>Close enough to strike.</summary>
    public float AttackReach = 1.8f;

    /// <summary>Time between two strikes.</summary>
    public float AttackInterval = 1.5f;

    /// <summary>From the start of a strike to the moment it lands.</summary>
    public float AttackWindup = 0.35f;

    /// <summary>Damage a landed attack deals when the agent has no attack hook.</summary>
    public int AttackDamage = 20;

    // ---- walking between points (humans)
    public float IdleSecondsAtPoint = 4f;

    // ---- wounds (a hit that does not kill)
    /// <summary>Share of the body's blood lost per second with all of its health gone; a wound
    /// bleeds in proportion to the share of health it took. Per second.</summary>
    public float BleedRate = 0.05f;

    /// <summary>The wounded speed factor once the share of blood that can be lost is lost:
    /// the factor falls from 1 (none lost) to this, in step with the blood lost.</summary>
    public float TiredSpeedFactor = 0.35f;

    /// <summary>Metres walked or run between two drops of blood on the ground.</summary>
    public float BloodDropSpacing = 1.2f;

    /// <summary>Seconds a wounded agent stands still before it leaves a pool where it rests.</summary>
    public float BloodPoolSeconds = 2.5f;

    /// <summary>Seconds until a drop or pool on the ground has faded away.</summary>
    public float BloodFadeSeconds = 120f;

    /// <summary>Radius of a drop, and of a pool, on the ground, in metres.</summary>
    public float BloodDropRadius = 0.09f;
    public float BloodPoolRadius = 0.4f;

    // ---- death
    /// <summary>From the death pose to the body's removal.</summary>
    public float BodyRemovalSeconds = 5f;

    public static CreatureTuning Deer() => new()
    {
        WalkSpeed = 1.3f,
        RunSpeed = 9f,
        FleeDistance = 20f,
    };

    public static CreatureTuning Wolf() => new()
    {
        WalkSpeed = 1.6f,
        RunSpeed = 8f,
        SightRange = 45f,
        AttackReach = 1.8f,
    };

    public static CreatureTuning Human() => new()
    {
        WalkSpeed = 1.2f,
        RunSpeed = 3.5f,
    };
}
