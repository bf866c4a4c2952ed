namespace Wildscope.Kits.CreatureAi;

/// <summary>How the player holds himself: the lower, the harder to see and hear, and the slower.</summary>
public enum PlayerStance
{
    Standing = 0,
    Crouched = 1,
    Prone = 2,
}
