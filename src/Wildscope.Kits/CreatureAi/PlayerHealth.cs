using Wildscope.Engine;

namespace Wildscope.Kits.CreatureAi;

/// <summary>
/// Marks its object as the player for creatures: predators notice it, prey flee from it, and
/// an attack without an attack hook deals its damage here. The shooter kit's player builds on it.
/// </summary>
public class PlayerHealth : ScriptComponent
{
    public float HitPoints = 100f;

    // ---- what creatures with senses make of the player; the rig sets them as he moves
    public PlayerStance Stance = PlayerStance.Standing;

    /// <summary>How far his footsteps carry now, in metres; 0 while he keeps still.</summary>
    public float FootstepNoiseMetres;

    /// <summary>How hidden he is by what he stands in, 0 (open) to 1 (out of sight).</summary>
    public float Cover;

    public bool IsDead => HitPoints <= 0f;

    /// <summary>Takes <paramref name="amount"/> off the hit points; the death step runs once, when they run out.</summary>
    public void TakeDamage(float amount, AttackerKind attacker)
    {
        if (IsDead || !(amount > 0f))
            return;
        HitPoints -= amount;
        if (HitPoints <= 0f)
        {
            HitPoints = 0f;
            OnDied(attacker);
        }
    }

    /// <summary>Runs once when the hit points run out.</summary>
    protected virtual void OnDied(AttackerKind attacker)
    {
    }

    protected override void OnBecameActive() => CreatureRegistry.Of(Engine).Add(this);

    protected override void OnBecameInactive() => CreatureRegistry.Of(Engine).Remove(this);
}
