namespace Wildscope.Kits.CreatureAi;

/// <summary>
/// A creature's animation as the AI drives it: one clip by name (<see cref="CreatureClips"/>),
/// asked for when the agent's state changes. Put it on the agent's object or a child; without
/// one, a model's clip player on the agent is driven directly, its clips matched by name
/// whatever their case.
/// </summary>
public interface ICreatureAnimator
{
    void Play(string clip);
}
