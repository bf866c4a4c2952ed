namespace Wildscope.Kits.CreatureAi;

/// <summary>What each sense made of the player in one frame, 0 (nothing) to 1 (plain).</summary>
public readonly record struct SenseReading(float Sight, float Hearing, float Smell)
{
    public bool Any => Sight > 0f || Hearing > 0f || Smell > 0f;
}
