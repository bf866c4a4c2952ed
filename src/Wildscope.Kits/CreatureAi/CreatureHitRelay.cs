using Wildscope.Engine;
using Wildscope.Kits.Shots;

namespace Wildscope.Kits.CreatureAi;

/// <summary>
/// The kit's own relay from a shot's "DoHit" message to the agent on the same object, naming
/// the player as the attacker. Scenes whose game rules relay hits themselves leave it off.
/// </summary>
public sealed class CreatureHitRelay : ScriptComponent, IDoHitReceiver
{
    public void DoHit(int damagePoints) => Owner.Get<CreatureAgent>()?.Damage(damagePoints, AttackerKind.Player);
}
