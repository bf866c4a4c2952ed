using System.Numerics;
using Wildscope.Engine;
using Wildscope.Kits.Shots;
using Wildscope.Kits.SniperKit;

namespace Wildscope.Kits.CreatureAi;

/// <summary>Turns the active rig towards the nearest live creature (the script driver's "aim nearest").</summary>
public static class RigAiming
{
    /// <summary>Aim point above an agent's feet when it has no body zone, in metres.</summary>
    public const float BodyHeight = 0.9f;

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

    /// <summary>Aims at the head zone (or the body) of the live agent named <paramref name="name"/>.</summary>
    /// <returns>False when there is no active rig or no such live agent.</returns>
    public static bool AimAtNamed(GameEngine engine, string name, bool head)
    {
        var rig = engine.FindFirst<IRigAim>();
        if (rig is null)
            return false;
        foreach (var agent in CreatureRegistry.Of(engine).Agents)
        {
            if (agent.IsDead || !agent.IsActiveAndEnabled || !string.Equals(agent.Owner.Name, name, System.StringComparison.Ordinal))
                continue;
            rig.AimAt(head ? HeadPoint(agent) : AimPoint(agent));
            return true;
        }
        return false;
    }

    /// <summary>The agent's first head zone, else the middle of its body.</summary>
    public static Vector3 HeadPoint(CreatureAgent agent)
    {
        var zones = new System.Collections.Generic.List<HitBox>();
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
        var zones = new System.Collections.Generic.List<HitBox>();
        agent.Owner.FindAllInChildren(zones);
        foreach (var zone in zones)
        {
            if (!zone.IsHeadZone)
                return zone.Transform.Position;
        }
        return agent.Transform.Position + Vector3.UnitY * BodyHeight;
    }
}
