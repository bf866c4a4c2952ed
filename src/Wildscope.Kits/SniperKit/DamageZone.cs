using System;
using System.Numerics;
using Wildscope.Engine;
using Wildscope.Engine.Physics;

namespace Wildscope.Kits.SniperKit;

/// <summary>
/// The kit's ready-made zone: hands the shot's damage, times <see cref="DamageMultiplier"/>, to
/// the creature's damage manager, plays the hit sound and runs the kit's own hit handling.
/// </summary>
public sealed class DamageZone : HitBox
{
    public float DamageMultiplier = 1f;

    /// <summary>Found on the zone or above it, else under its root, when left empty.</summary>
    public DamageManager? Manager;

    protected override void OnCreated()
    {
        if (Manager.IsAbsent())
            Manager = Owner.FindInParents<DamageManager>() ?? Owner.Root.FindInChildren<DamageManager>(includeInactive: true);
    }

    public override void OnHit(RayHit hit, Bullet bullet)
    {
        float distance = Vector3.Distance(bullet.ShotPoint, hit.Point);
        if (Manager.IsPresent())
        {
            int damage = (int)MathF.Truncate(DamageMultiplier * bullet.Damage);
            Manager.ApplyDamage(damage, bullet.Direction * bullet.HitForce, Owner, distance, BodyPart);
        }
        HitSound(hit.Point);
        base.OnHit(hit, bullet);
    }
}
