using System;
using System.Collections.Generic;
using System.Numerics;
using Wildscope.Engine;
using Wildscope.Engine.Animation;
using Wildscope.Engine.Physics;
using Wildscope.Game.Scenes.Models;
using Wildscope.Game.Targets;
using Wildscope.Kits.SniperKit;

namespace Wildscope.Game.Scenes.LevelScenes;

/// <summary>
/// Puts the game's target rules on a creature or human that a level places: the hit relay that
/// carries the level's shot damage into the creature AI (and no kit relay beside it, which would
/// deal every hit twice), the death and attack rules, the game's shot zones with their labels in
/// place of the kit's plain ones, and on a human the body trigger that a bite turns into damage.
/// </summary>
public static class TargetDressing
{
    /// <summary>The human's body trigger: a ball round the feet and legs, where a bite lands.</summary>
    public const float HumanBodyRadius = 0.6f;
    public const float HumanBodyHeight = 0.5f;

    /// <summary>The ball round a scoring creature that trips guarded zones.</summary>
    public const float PresenceRadius = 0.5f;

    public static void Dress(PlacedCreature placed)
    {
        var obj = placed.Object;
        obj.Add(new EnemyHit());
        obj.Add(new CreatureDeathHook());
        obj.Add(new CreatureAttackHook());
        ReplaceKitZones(obj);
        if (placed.Model != CreatureModel.Human)
            AddVitals(obj);
        if (!placed.Protected)
        {
            // The creature's own presence, which a guarded zone feels when it walks in; a trigger,
            // so shots still meet the hit zones and walking is not blocked.
            obj.Add(new SphereCollider { Radius = PresenceRadius, Center = new Vector3(0f, PresenceRadius, 0f), IsTrigger = true });
        }
        if (placed.Model == CreatureModel.Human)
        {
            var body = obj.Engine.CreateObject("Body Trigger", obj);
            body.Transform.LocalPosition = new Vector3(0f, HumanBodyHeight, 0f);
            body.Add(new SphereCollider { Radius = HumanBodyRadius, IsTrigger = true });
            body.Add(new HumanDeath());
        }
    }

    /// <summary>
    /// A four-legged creature's trunk gives its front to the lungs (above) and the heart (below),
    /// keeping the rear as plain body, and its head gives the back of the skull to the brain. A
    /// shot passes through every zone on its line, so the parts do not overlap: each zone the
    /// line crosses takes its share once.
    /// </summary>
    private static void AddVitals(SceneObject creature)
    {
        var zones = new List<ShotZone>();
        creature.FindAllInChildren(zones, includeInactive: true);
        foreach (var zone in zones)
        {
            if (zone.Get<BoxCollider>() is not { } box)
                continue;
            Vector3 size = box.Size, centre = box.Center;
            if (zone is Hit_Body && string.Equals(zone.Owner.Name, PartNames.Body + HitZones.NameSuffix, StringComparison.Ordinal))
            {
                box.Size = new Vector3(size.X, size.Y, size.Z * 0.6f);
                box.Center = centre - new Vector3(0f, 0f, size.Z * 0.2f);
                Vital(zone, "Lungs", new BoxCollider { Size = new Vector3(size.X, size.Y * 0.55f, size.Z * 0.4f), Center = centre + new Vector3(0f, size.Y * 0.225f, size.Z * 0.3f) });
                Vital(zone, "Heart", new BoxCollider { Size = new Vector3(size.X, size.Y * 0.45f, size.Z * 0.4f), Center = centre + new Vector3(0f, -size.Y * 0.275f, size.Z * 0.3f) });
            }
            else if (zone is Hit_Head)
            {
                box.Size = new Vector3(size.X, size.Y, size.Z * 0.6f);
                box.Center = centre + new Vector3(0f, 0f, size.Z * 0.2f);
                Vital(zone, "Brain", new BoxCollider { Size = new Vector3(size.X, size.Y, size.Z * 0.4f), Center = centre - new Vector3(0f, 0f, size.Z * 0.3f) });
            }
        }
    }

    /// <summary>A body zone tagged <paramref name="tag"/> beside <paramref name="like"/>, with its settings.</summary>
    private static void Vital(ShotZone like, string tag, Collider collider)
    {
        var obj = like.Owner.Engine.CreateObject(tag, like.Owner.Parent);
        obj.Tag = tag;
        obj.Transform.LocalPosition = like.Owner.Transform.LocalPosition;
        obj.Transform.LocalRotation = like.Owner.Transform.LocalRotation;
        obj.Add(collider);
        obj.Add(new Hit_Body
        {
            DamageMult = like.DamageMult,
            damageManage = like.damageManage,
            BodyPart = like.BodyPart,
            FollowHeadShots = like.FollowHeadShots,
            FollowKillingShots = like.FollowKillingShots,
            ImpactTemplate = like.ImpactTemplate,
            ImpactSeconds = like.ImpactSeconds,
            HitSoundClip = like.HitSoundClip,
        });
    }

    /// <summary>Each kit zone becomes a body or head zone of the game with the same kit settings.</summary>
    private static void ReplaceKitZones(SceneObject creature)
    {
        var kitZones = new List<DamageZone>();
        creature.FindAllInChildren(kitZones, includeInactive: true);
        foreach (var kit in kitZones)
        {
            ShotZone zone = kit.IsHeadZone ? new Hit_Head() : new Hit_Body();
            zone.DamageMult = kit.DamageMultiplier;
            zone.damageManage = kit.Manager;
            zone.BodyPart = kit.BodyPart;
            zone.IsHeadZone = kit.IsHeadZone;
            zone.FollowHeadShots = kit.FollowHeadShots;
            zone.FollowKillingShots = kit.FollowKillingShots;
            zone.ImpactTemplate = kit.ImpactTemplate;
            zone.ImpactSeconds = kit.ImpactSeconds;
            zone.HitSoundClip = kit.HitSoundClip;
            var owner = kit.Owner;
            owner.Engine.Destroy(kit);
            owner.Add(zone);
        }
    }
}
