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
