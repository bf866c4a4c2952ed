using Wildscope.Engine;
using Wildscope.Engine.Physics;
using Wildscope.Kits.CreatureAi;

namespace Wildscope.Game.Targets;

/// <summary>
/// A protected human's body trigger: every entry of a creature's attack volume (tagged
/// "AttackHuman") deals 100 creature-AI damage to the human, so a creature that reaches a human
/// kills it and the death rules fail the level.
/// </summary>
public sealed class HumanDeath : ScriptComponent
{
    public const string AttackVolumeTag = "AttackHuman";
    public const int AttackDamage = 100;

    protected override void OnTriggerEntered(Collider other)
    {
        if (!other.Owner.CompareTag(AttackVolumeTag))
            return;
        Owner.FindInParents<CreatureAgent>()?.Damage(AttackDamage, AttackerKind.AiAgent);
    }
}
