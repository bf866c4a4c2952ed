using System;
using System.Collections.Generic;
using System.Numerics;
using Wildscope.Engine;
using Wildscope.Kits.CreatureAi;
using Wildscope.Kits.Currency;
using Wildscope.Kits.Shots;
using Wildscope.Kits.SniperKit;

namespace Wildscope.Game.Scripting;

/// <summary>What a replayed script may ask of the game beyond the engine: the coin balance and aiming the active rig.</summary>
public static class ScriptQueries
{
    /// <summary>Aim point above an agent's feet when it has no body zone, in metres.</summary>
    public const float BodyHeight = 0.9f;

    /// <summary>The coin balance (the currency store's "coins").</summary>
    public static int Coins(GameEngine engine) => CurrencyStore.Of(engine).GetBalance(CurrencyStore.Coins);

    /// <summary>Turns the active rig towards the nearest live creature.</summary>
    /// <returns>False when there is no active rig or no live creature.</returns>
    public static bool AimNearest(GameEngine engine)
    {
        var rig = engine.FindFirst<IRigAim>();
        if (rig is null)
            return false;
        var agent = CreatureRegistry.Of(engine).NearestLiveAgent(rig.EyePosition);
        if (agent is null)
            return false;
        rig.AimAt(AimPoint(agent));
        return true;
    }

    /// <summary>Turns the active rig towards the head (true) or the body of the live creature whose
    /// object is named <paramref name="name"/>.</summary>
    /// <returns>False when there is no active rig or no such live creature.</returns>
    public static bool AimAtCreature(GameEngine engine, string name, bool head)
    {
        var rig = engine.FindFirst<IRigAim>();
        if (rig is null)
            return false;
        foreach (var agent in CreatureRegistry.Of(engine).Agents)
        {
            if (agent.IsDead || !agent.IsActiveAndEnabled || !string.Equals(agent.Owner.Name, name, StringComparison.Ordinal))
                continue;
            rig.AimAt(head ? HeadPoint(agent) : AimPoint(agent));
            return true;
        }
        return false;
    }

    /// <summary>The agent's first head zone, else the middle of its body.</summary>
    public static Vector3 HeadPoint(CreatureAgent agent)
    {
        var zones = new List<HitBox>();
        agent.Owner.FindAllInChildren(zones);
        foreach (var zone in zones)
        {
            if (zone.IsHeadZone)
                return zone.Transform.Position;
        }
        return AimPoint(agent);
    }

    /// <summary>The middle of the agent's body: its first zone that is not a head, else above its feet.</summary>
    public static Vector3 AimPoint(CreatureAgent agent)
    {
        var zones = new List<HitBox>();
        agent.Owner.FindAllInChildren(zones);
        foreach (var zone in zones)
        {
            if (!zone.IsHeadZone)
                return zone.Transform.Position;
        }
        return agent.Transform.Position + Vector3.UnitY * BodyHeight;
    }
}
