using System.Numerics;
using Wildscope.Engine.Physics;
using Wildscope.Kits.SniperKit;

namespace Wildscope.Kits.CreatureAi;

/// <summary>Where to aim at a creature when a script asks for no particular zone of it.</summary>
public static class RigAiming
{
    /// <summary>Aim point above an agent's feet when it has no body zone, in metres.</summary>
    public const float BodyHeight = 0.9f;

    /// <summary>The middle of the agent's body: its biggest zone that is not a head (the trunk, not
    /// a leg), else above its feet.</summary>
    public static Vector3 AimPoint(CreatureAgent agent)
    {
        var zones = new System.Collections.Generic.List<HitBox>();
        agent.Owner.FindAllInChildren(zones);
        Vector3? best = null;
        float bestVolume = -1f;
        foreach (var zone in zones)
        {
            if (zone.IsHeadZone)
                continue;
            var collider = zone.Owner.Get<Collider>();
            if (collider is null)
            {
                best ??= zone.Transform.Position;
                continue;
            }
            var bounds = collider.Bounds;
            Vector3 size = bounds.Max - bounds.Min;
            float volume = size.X * size.Y * size.Z;
            if (volume > bestVolume)
            {
                bestVolume = volume;
                best = (bounds.Min + bounds.Max) * 0.5f;
            }
        }
        return best ?? agent.Transform.Position + Vector3.UnitY * BodyHeight;
    }
}
