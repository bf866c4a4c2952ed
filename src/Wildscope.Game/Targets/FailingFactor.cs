using System;
using Wildscope.Engine;
using Wildscope.Engine.Physics;
using Wildscope.Game.Level;

namespace Wildscope.Game.Targets;

/// <summary>
/// A guarded place: a live scoring creature ("Respawn", not "NoScore") that walks in before the
/// kill target is met fails the level at once. The zone fires once: its box collider is switched off.
/// </summary>
public sealed class FailingFactor : ScriptComponent
{
    /// <summary>The scene's level controller, found when the zone starts.</summary>
    public GamePlayz? gplay;

    protected override void OnFirstFrame() => gplay = Engine.FindFirst<GamePlayz>();

    protected override void OnTriggerEntered(Collider other)
    {
        var visitor = other.Owner;
        if (!visitor.CompareTag(CreatureDeathHook.ScoringTag) || visitor.Name.Contains(CreatureDeathHook.NonScoringMark, StringComparison.Ordinal))
            return;
        if (gplay.IsAbsent() || gplay.countEnemies >= gplay.KillTarget)
            return;
        var box = Get<BoxCollider>();
        if (box is not null)
            box.Enabled = false;
        gplay.LevelFailed();
    }
}
