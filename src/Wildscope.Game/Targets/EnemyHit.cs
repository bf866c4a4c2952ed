using Wildscope.Engine;
using Wildscope.Game.Level;
using Wildscope.Kits.CreatureAi;
using Wildscope.Kits.Shots;

namespace Wildscope.Game.Targets;

/// <summary>
/// Turns a shot's "DoHit" message into creature-AI damage to the agent on this object. The
/// message carries the level's damage (the bullet's plus 20 per gun grade); the hit zones'
/// multipliers do not reach it.
/// </summary>
/// <remarks>The kit's own relay would deal every hit a second time, so a creature with this one
/// sheds the kit's when it is created.</remarks>
public sealed class EnemyHit : ScriptComponent, IDoHitReceiver
{
    protected override void OnCreated()
    {
        var kitRelay = Get<CreatureHitRelay>();
        if (kitRelay is not null)
        {
            Engine.Destroy(kitRelay);
            Log("'" + Owner.Name + "' carried two hit relays; the kit's is removed");
        }
    }

    public void DoHit(int damagePoints)
    {
        var agent = Get<CreatureAgent>();
        if (agent is null)
            return;
        bool alive = !agent.IsDead;
        agent.Damage(damagePoints, AttackerKind.AiAgent);
        // The shot's message is the one way a player's bullet reaches an agent's life.
        if (alive && agent.IsDead)
            ShotFeedback.Of(Engine).ReportKill();
        Log("ENemy damaged");
    }
}
