namespace Wildscope.Kits.CreatureAi;

/// <summary>
/// The numbers of a creature's fieldcraft senses (see <see cref="CreaturePerception"/>). Set on
/// <see cref="CreatureTuning.Senses"/> to give a creature sight, hearing and smell; without them
/// it runs from a player by distance alone. Distances in metres, angles in degrees, rates per
/// second of game time; awareness runs from 0 (calm) to 1 (it flees, or a predator hunts).
/// </summary>
public sealed class CreatureSenseTuning
{
    // ---- sight
    /// <summary>How far a standing player in the open is seen.</summary>
    public float SightRange = 120f;

    /// <summary>Half the width of the view cone either side of where the creature faces.</summary>
    public float SightHalfAngle = 110f;

    /// <summary>The share of the sight range at which a crouched or a prone player is seen.</summary>
    public float CrouchedVisibility = 0.5f;
    public float ProneVisibility = 0.25f;

    /// <summary>A player who keeps still is noticed this much more slowly.</summary>
    public float StillSightFactor = 0.5f;

    /// <summary>Metres from the creature's feet to its eyes, for what blocks its view.</summary>
    public float EyeHeight = 1.2f;

    // ---- hearing
    /// <summary>A shot this close sends it running at once.</summary>
    public float ShotAlarmRange = 150f;

    /// <summary>A shot this close is heard: the creature looks up towards it.</summary>
    public float ShotHearingRange = 1000f;

    /// <summary>The awareness a distant shot raises it to (above the alert level, short of flight).</summary>
    public float ShotAlertAwareness = 0.6f;

    // ---- smell
    /// <summary>How far downwind the player's scent carries in a wind.</summary>
    public float SmellRange = 150f;

    /// <summary>Half the width of the scent plume, degrees either side of the wind.</summary>
    public float PlumeHalfAngle = 15f;

    /// <summary>How far the scent spreads all round in a calm.</summary>
    public float CalmSmellRange = 8f;

    /// <summary>Metres per second below which the air counts as calm.</summary>
    public float CalmWind = 0.5f;

    // ---- awareness
    /// <summary>Awareness gained per second from a sense at its strongest.</summary>
    public float SightGain = 1.5f;
    public float HearingGain = 1.2f;
    public float SmellGain = 2f;

    /// <summary>Awareness lost per second while nothing is sensed.</summary>
    public float DecayPerSecond = 0.08f;

    /// <summary>At this awareness the creature stands alert, head up; it calms at half of it.</summary>
    public float AlertLevel = 0.3f;

    public static CreatureSenseTuning Deer() => new();

    public static CreatureSenseTuning Wolf() => new()
    {
        SightRange = 90f,
        SightHalfAngle = 90f,
        SmellRange = 250f,
        ShotAlarmRange = 0f, // a wolf does not run from a shot; it comes to look
    };
}
