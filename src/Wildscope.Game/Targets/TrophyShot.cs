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

    /// <summary>The creature's length: the longest side of its body zone's box.</summary>
    public static float SizeOf(SceneObject creature)
    {
        var zones = creature.FindInChildren<Hit_Body>(includeInactive: true);
        var box = zones?.Get<BoxCollider>();
        if (box is null)
            return DefaultSizeMetres;
        var size = box.Size;
        return System.MathF.Max(size.X, System.MathF.Max(size.Y, size.Z));
    }

    /// <summary>The trophy score of <paramref name="creature"/>'s death, or null when no shot of the player's reached it.</summary>
    public static int? ScoreOf(SceneObject creature)
    {
        var shot = creature.Get<TrophyShot>();
        return shot is null ? null : TrophyScore.For(shot.Zone, shot.DistanceMetres, SizeOf(creature));
    }
}
