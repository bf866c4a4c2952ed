using System;
using System.Collections.Generic;
using System.Numerics;
using Wildscope.Engine;
using Wildscope.Kits.Shots;

namespace Wildscope.Kits.CreatureAi;

/// <summary>
/// The live agents and players of one engine, for the agents' senses. Agents and players
/// register while active; shots announced by the rigs reach every agent that can hear them.
/// </summary>
public sealed class CreatureRegistry : IShotListener
{
    private readonly List<CreatureAgent> _agents = new();
    private readonly List<PlayerHealth> _players = new();

    private CreatureRegistry(GameEngine engine)
    {
        ShotEvents.Of(engine).Listen(this);
    }

    public static CreatureRegistry Of(GameEngine engine) => engine.Services.Get(static e => new CreatureRegistry(e));

    public IReadOnlyList<CreatureAgent> Agents => _agents;

    internal void Add(CreatureAgent agent)
    {
        if (!_agents.Contains(agent))
            _agents.Add(agent);
    }

    internal void Remove(CreatureAgent agent) => _agents.Remove(agent);

    internal void Add(PlayerHealth player)
    {
        if (!_players.Contains(player))
            _players.Add(player);
    }

    internal void Remove(PlayerHealth player) => _players.Remove(player);

    /// <summary>The nearest live player to <paramref name="from"/>, or null.</summary>
    public PlayerHealth? NearestPlayer(Vector3 from, out float distance)
    {
        PlayerHealth? best = null;
        distance = float.PositiveInfinity;
        foreach (var player in _players)
        {
            if (player.IsDead || !player.IsActiveAndEnabled)
                continue;
            float d = Vector3.Distance(from, player.Transform.Position);
            if (d < distance)
            {
                distance = d;
                best = player;
            }
        }
        return best;
    }

    /// <summary>The nearest live agent to <paramref name="from"/> (of those <paramref name="only"/> accepts, when given), or null.</summary>
    public CreatureAgent? NearestLiveAgent(Vector3 from, Func<CreatureAgent, bool>? only = null)
    {
        CreatureAgent? best = null;
        float bestDistance = float.PositiveInfinity;
        foreach (var agent in _agents)
        {
            if (agent.IsDead || !agent.IsActiveAndEnabled || (only is not null && !only(agent)))
                continue;
            float d = Vector3.Distance(from, agent.Transform.Position);
            if (d < bestDistance)
            {
                bestDistance = d;
                best = agent;
            }
        }
        return best;
    }

    /// <summary>
    /// <paramref name="from"/> has taken flight from <paramref name="threat"/>: its herd mates
    /// within its <see cref="CreatureTuning.HerdAlarmRadius"/> that are not running yet run too.
    /// </summary>
    public void AlarmHerd(CreatureAgent from, Vector3 threat)
    {
        if (from.Herd == 0)
            return;
        float radius = from.Tuning.HerdAlarmRadius;
        Vector3 at = from.Transform.Position;
        foreach (var mate in _agents)
        {
            if (mate == from || mate.Herd != from.Herd || mate.IsDead || !mate.IsActiveAndEnabled || mate.State == CreatureState.Flee)
                continue;
            if (Vector3.DistanceSquared(at, mate.Transform.Position) <= radius * radius)
                mate.HerdAlarmed(threat);
        }
    }

    public void OnShotFired(Vector3 origin, Vector3 direction)
    {
        foreach (var agent in _agents)
            agent.HearShot(origin);
    }
}
