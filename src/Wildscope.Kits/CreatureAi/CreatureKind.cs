namespace Wildscope.Kits.CreatureAi;

/// <summary>What an agent is: prey grazes and flees, a predator hunts, a human keeps to its walk.</summary>
public enum CreatureKind
{
    Prey = 0,
    Predator = 1,
    Human = 2,
}
