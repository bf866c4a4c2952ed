using System;
using System.Collections;
using System.Numerics;
using Wildscope.Engine;

namespace Wildscope.Kits.SniperKit;

/// <summary>
/// Takes the damage of a creature's hit zones (put it on the creature's root object) and plays
/// a hit reaction: the body flinches away from the shot and settles back. It keeps a tally; life
/// and death are the creature AI's.
/// </summary>
public sealed class DamageManager : ScriptComponent
{
    /// <summary>Degrees of flinch for a hit of <see cref="FullFlinchImpact"/> or more.</summary>
    public float FlinchDegrees = 14f;

    /// <summary>Impact (force per unit of the shot's direction) that gives the full flinch.</summary>
    public float FullFlinchImpact = 300f;

    /// <summary>Seconds of game time from the flinch back to rest.</summary>
    public float FlinchSeconds = 0.3f;

    /// <summary>The part that flinches; the root's first child when left empty.</summary>
    public SceneObject? ReactionPivot;

    private Quaternion _rest = Quaternion.Identity;
    private Routine? _flinch;

    public int HitCount { get; private set; }

    public int TotalDamage { get; private set; }

    public int LastDamage { get; private set; }

    public int LastBodyPart { get; private set; }

    public float LastDistance { get; private set; }

    public SceneObject? LastHitObject { get; private set; }

    protected override void OnCreated()
    {
        if (ReactionPivot.IsAbsent() && Owner.ChildCount > 0)
            ReactionPivot = Owner.GetChild(0);
        if (ReactionPivot.IsPresent())
            _rest = ReactionPivot.Transform.LocalRotation;
    }

    /// <summary>The apply-damage operation of the hit zones.</summary>
    /// <returns>True: the damage was taken.</returns>
    public bool ApplyDamage(int damage, Vector3 impactVelocity, SceneObject hitObject, float distance, int bodyPart)
    {
        HitCount++;
        LastDamage = damage;
        TotalDamage += Math.Max(0, damage);
        LastHitObject = hitObject;
        LastDistance = distance;
        LastBodyPart = bodyPart;
        if (ReactionPivot.IsPresent() && Owner.IsActive)
        {
            _flinch?.Cancel();
            _flinch = StartRoutine(Flinch(impactVelocity));
        }
        return true;
    }

    private IEnumerator Flinch(Vector3 impact)
    {
        var pivot = ReactionPivot!;
        Vector3 push = new(impact.X, 0f, impact.Z);
        if (push.LengthSquared() < 1e-6f || FlinchSeconds <= 0f)
            yield break;
        // Tip the body about the horizontal axis across the shot, as a blow from that side would.
        Vector3 axisWorld = Vector3.Normalize(Vector3.Cross(Vector3.UnitY, push));
        Vector3 axis = Vector3.Transform(axisWorld, Quaternion.Inverse(Owner.Transform.Rotation));
        float degrees = FlinchDegrees * Math.Clamp(push.Length() / FullFlinchImpact, 0.2f, 1f);
        for (float t = 0f; t < FlinchSeconds; t += Engine.Time.DeltaTime)
        {
            float amount = MathF.Sin(MathF.PI * t / FlinchSeconds) * degrees * (MathF.PI / 180f);
            pivot.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(axis, amount) * _rest;
            yield return null;
        }
        pivot.Transform.LocalRotation = _rest;
    }
}
