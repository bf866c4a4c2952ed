using Wildscope.Engine;
using Wildscope.Game.Level;
using Wildscope.Kits.CreatureAi;

namespace Wildscope.Game.Targets;

/// <summary>
/// The level's rule for an attack that lands: one that reaches the player fails the level
/// (the attack panel for 3 s, then the failure) instead of wounding, and the attacker vanishes.
/// An attack on anyone else is left to the victim's own trigger (see <see cref="HumanDeath"/>).
/// </summary>
/// <remarks>The end flag is not read here: an attack after a win shows the panel, and the
/// level's own guard keeps the failure from happening.</remarks>
public sealed class CreatureAttackHook : ScriptComponent, ICreatureAttackHook
{
    /// <summary>The scene's level controller, found when the agent starts.</summary>
    public GamePlayz? gplay;

    protected override void OnFirstFrame() => gplay = Engine.FindFirst<GamePlayz>();

    public void OnAttackLanded(CreatureAgent attacker, SceneObject? target)
    {
        if (target.IsAbsent() || target.Get<PlayerHealth>() is null)
            return;
        gplay ??= Engine.FindFirst<GamePlayz>();
        if (gplay.IsAbsent())
            return;
        if (gplay.EnemyAttackPanel.IsPresent())
            gplay.EnemyAttackPanel.SetActive(true);
        gplay.failOnEnemyDead();
        attacker.Owner.SetActive(false);
    }
}
