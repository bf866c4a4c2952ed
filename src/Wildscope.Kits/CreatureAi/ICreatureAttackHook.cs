using Wildscope.Engine;

namespace Wildscope.Kits.CreatureAi;

/// <summary>
/// The game's rule for an attack that lands. Put a component that implements it on the agent's
/// object; it is called once per landed attack, with the attacker and its current target, in
/// place of the AI's own damage: while an agent has such a hook its attacks hurt no one by
/// themselves (a close attack still moves the attack volume into the victim, whose own trigger
/// may turn that into damage).
/// </summary>
public interface ICreatureAttackHook
{
    void OnAttackLanded(CreatureAgent attacker, SceneObject? target);
}
