using System;
using System.Collections.Generic;
using System.Numerics;
using Wildscope.Engine;
using Wildscope.Engine.Physics;

namespace Wildscope.Game.Targets;

/// <summary>
/// The last shot that reached a creature, kept on the creature for its trophy: the zone and
/// the distance it was fired from. Its hit zones leave it there; the kill reads it.
/// </summary>
public sealed class TrophyShot : ScriptComponent
{
    /// <summary>The body length taken when a creature has no body zone to measure.</summary>
    public const float DefaultSizeMetres = 1f;

    public TrophyZone Zone;
    public float DistanceMetres;

    /// <summary>Notes a hit of <paramref name="zone"/> on <paramref name="creature"/> from <paramref name="distanceMetres"/>.</summary>
    public static void Remember(SceneObject creature, ShotZone zone, float distanceMetres)
    {
        var shot = creature.Get<TrophyShot>() ?? creature.Add(new TrophyShot());
        shot.Zone = ZoneOf(zone);
        shot.DistanceMetres = distanceMetres;
    }

    public static TrophyZone ZoneOf(ShotZone zone)
    {
        if (zone.IsHeadZone)
            return TrophyZone.Head;
        var obj = zone.Owner;
        return obj.CompareTag("Heart") || obj.CompareTag("Brain") || obj.CompareTag("Lungs") ? TrophyZone.Vital : TrophyZone.Body;
    }

    /// <summary>The damage manager's number of the trunk among a creature's body parts.</summary>
    public const int TrunkPart = 1;

    /// <summary>
    /// The creature's size: the length of its trunk's zone. The box is in the trunk's own frame,
    /// so a gallop, a lowered head or a fall does not change it.
    /// </summary>
    public static float SizeOf(SceneObject creature)
    {
        var zones = new List<Hit_Body>();
        creature.FindAllInChildren(zones, includeInactive: true);
        foreach (var zone in zones)
        {
            if (zone.BodyPart == TrunkPart && zone.Get<BoxCollider>() is { } box)
            {
                Vector3 size = box.Size * zone.Transform.LossyScale;
                return MathF.Max(size.X, MathF.Max(size.Y, size.Z));
            }
        }
        return DefaultSizeMetres;
    }

    /// <summary>The trophy score of <paramref name="creature"/>'s death, or null when no shot of the player's reached it.</summary>
    public static int? ScoreOf(SceneObject creature)
    {
        var shot = creature.Get<TrophyShot>();
        return shot is null ? null : TrophyScore.For(shot.Zone, shot.DistanceMetres, SizeOf(creature));
    }
}
