using System.Numerics;
using Wildscope.Engine;
using Wildscope.Engine.Physics;
using Wildscope.Kits.Shots;

namespace Wildscope.Kits.SniperKit;

/// <summary>
/// A hit zone: a collider object that shots recognise. The game's zones derive from it and
/// override <see cref="OnHit"/>; calling the base runs the kit's own handling (the impact effect,
/// and the end of an action-camera follow that was aimed at this zone).
/// </summary>
public class HitBox : ScriptComponent
{
    /// <summary>Which part of the body this zone is (scene data; the damage manager gets it).</summary>
    public int BodyPart;

    /// <summary>A head zone: hits here are head shots.</summary>
    public bool IsHeadZone;

    /// <summary>The action camera follows shots that will land here as head shots.</summary>
    public bool FollowHeadShots = true;

    /// <summary>The action camera follows shots that will kill through this zone.</summary>
    public bool FollowKillingShots = true;

    /// <summary>Template copied at the hit point, facing out of the surface (blood, splinters).</summary>
    public SceneObject? ImpactTemplate;

    /// <summary>Seconds of game time before an impact copy is removed.</summary>
    public float ImpactSeconds = 1.5f;

    /// <summary>The clip the hit sound plays at the hit point.</summary>
    public string? HitSoundClip;

    public int HitCount { get; private set; }

    public int HitSoundCount { get; private set; }

    public Vector3 LastHitSoundPoint { get; private set; }

    /// <summary>The hit operation: the shot's ray met this zone. The base is the kit's own handling.</summary>
    public virtual void OnHit(RayHit hit, Bullet bullet)
    {
        HitCount++;
        // On the zone, so the mark moves with the body it is on.
        if (ImpactTemplate.IsPresent())
            ImpactEffect.Spawn(Engine, ImpactTemplate, hit.Point, hit.Normal, Transform, ImpactSeconds);
        bullet.Watcher?.OnZoneReached(bullet, this, hit.Point);
    }

    /// <summary>Plays the zone's hit sound at <paramref name="point"/>.</summary>
    public void HitSound(Vector3 point)
    {
        HitSoundCount++;
        LastHitSoundPoint = point;
        Engine.Audio.PlayAt(HitSoundClip, point);
    }

    /// <summary>
    /// Whether the action camera should follow <paramref name="bullet"/> to this zone: a head
    /// shot, or a shot whose "DoHit" damage so far on this creature would kill it.
    /// </summary>
    public virtual bool WantsActionCamera(Bullet bullet, int damageOnCreature)
    {
        if (IsHeadZone && FollowHeadShots)
            return true;
        if (!FollowKillingShots)
            return false;
        var lethality = LethalityOf(Owner);
        return lethality is not null && lethality.WouldBeKilledBy(damageOnCreature);
    }

    /// <summary>
    /// What a zone belongs to: the nearest one on the zone or above it, else the first under its
    /// root. Creatures are often grouped under one level object, whose first creature is not
    /// necessarily this zone's.
    /// </summary>
    public static IShotLethality? LethalityOf(SceneObject zone) =>
        zone.FindInParents<IShotLethality>() ?? zone.Root.FindInChildren<IShotLethality>();

    /// <summary>The object of the creature a collider belongs to (its nearest lethality), else its root.</summary>
    public static SceneObject CreatureOf(SceneObject part) =>
        part.FindInParents<IShotLethality>() is ScriptComponent creature ? creature.Owner : part.Root;
}
