using System.Collections.Generic;
using System.Numerics;
using Wildscope.Engine;
using Wildscope.Engine.Physics;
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

    public static void Dress(PlacedCreature placed)
    {
        var obj = placed.Object;
        obj.Add(new EnemyHit());
        obj.Add(new CreatureDeathHook());
        obj.Add(new CreatureAttackHook());
        ReplaceKitZones(obj);
        if (placed.Model == CreatureModel.Human)
        {
            var body = obj.Engine.CreateObject("Body Trigger", obj);
            body.Transform.LocalPosition = new Vector3(0f, HumanBodyHeight, 0f);
            body.Add(new SphereCollider { Radius = HumanBodyRadius, IsTrigger = true });
            body.Add(new HumanDeath());
        }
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
