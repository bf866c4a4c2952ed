using System.Collections;

namespace Wildscope.Kits.CreatureAi;

/// <summary>
/// The game's rule for a death. Put a component that implements it on the agent's object. The
/// AI runs the routine once per report of the agent's death, in the agent's routines and in
/// scaled game time, and begins its own death handling (death pose, body removal) only once every
/// run has finished.
/// </summary>
public interface ICreatureDeathHook
{
    IEnumerator OnCreatureDied(CreatureAgent agent);
}
