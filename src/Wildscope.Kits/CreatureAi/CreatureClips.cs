namespace Wildscope.Kits.CreatureAi;

/// <summary>The clip names the AI asks a creature's animation for.</summary>
public static class CreatureClips
{
    public const string Idle = "idle";
    public const string Walk = "walk";
    public const string Run = "run";
    public const string Attack = "attack";
    public const string Death = "death";
    public const string Alert = "alert";

    /// <summary>The clip that goes with a state; an attack's own clip is asked for when it strikes.</summary>
    public static string For(CreatureState state) => state switch
    {
        CreatureState.Wander or CreatureState.Walk => Walk,
        CreatureState.Flee or CreatureState.Chase => Run,
        CreatureState.Dead => Death,
        CreatureState.Alert => Alert,
        _ => Idle,
    };
}
