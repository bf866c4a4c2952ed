namespace Wildscope.Kits.CreatureAi;

/// <summary>What a wounded agent leaves on the ground in one step.</summary>
public enum BloodMark
{
    None,
    Drop,
    Pool,
}
