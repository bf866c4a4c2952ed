namespace Wildscope.Kits.CreatureAi;

/// <summary>Who dealt damage to an agent.</summary>
public enum AttackerKind
{
    Player = 0,
    AiAgent = 1,
    OtherTarget = 2,
}
