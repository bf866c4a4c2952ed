namespace Wildscope.Kits.CreatureAi;

/// <summary>What each stance means to the body and to the creatures that look for it.</summary>
public static class PlayerStances
{
    /// <summary>Metres from the feet to the eye.</summary>
    public static float EyeHeight(PlayerStance stance) => stance switch
    {
        PlayerStance.Crouched => 1.0f,
        PlayerStance.Prone => 0.35f,
        _ => 1.6f,
    };
}
