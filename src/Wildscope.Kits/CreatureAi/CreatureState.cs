namespace Wildscope.Kits.CreatureAi;

/// <summary>What an agent is doing. Each state has one animation clip (see <see cref="CreatureClips"/>).</summary>
public enum CreatureState
{
    Idle = 0,
    Graze = 1,
    Wander = 2,
    Flee = 3,
    Chase = 4,
    Attack = 5,
    Walk = 6,
    Dead = 7,

    /// <summary>Head up, facing what it sensed, ready to run: a creature with senses before it flees.</summary>
    Alert = 8,
}
