using System;
using System.Collections;
using System.Numerics;
using Wildscope.Engine;

namespace Wildscope.Kits.SniperKit;

/// <summary>
/// Takes the damage of a creature's hit zones (put it on the creature's root object) and plays
/// a hit reaction: the creature is knocked a step back along the shot, and a
/// <see cref="ReactionPivot"/>, when the scene names one, tips away and settles back. It keeps a
/// tally; life and death are the creature AI's.
/// </summary>
/// <remarks>
/// The pivot is never chosen by default: the parts of an animated model are posed every frame,
/// and a tilt given to one of them would be undone at once. The knock-back moves the root, which
/// whatever walks the creature moves on from.
/// </remarks>
public sealed class DamageManager : ScriptComponent
{
    /// <summary>Degrees of flinch for a hit of <see cref="FullFlinchImpact"/> or more.</summary>
    public float FlinchDegrees = 14f;

    /// <summary>Impact (force per unit of the shot's direction) that gives the full flinch.</summary>
    public float FullFlinchImpact = 300f;

    /// <summary>Seconds of game time from the flinch back to rest.</summary>
    public float FlinchSeconds = 0.3f;

    /// <summary>Metres the creature is knocked back by a hit of <see cref="FullFlinchImpact"/> or more.</summary>
    public float KnockbackMetres = 0.3f;

    /// <summary>A part that tips away from the shot (one no pose moves); none when left empty.</summary>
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
        if (Owner.IsActive)
        {
            _flinch?.Cancel();
            if (ReactionPivot.IsPresent())
                ReactionPivot.Transform.LocalRotation = _rest;
            _flinch = StartRoutine(Flinch(impactVelocity));
        }
        return true;
    }

    private IEnumerator Flinch(Vector3 impact)
    {
        Vector3 push = new(impact.X, 0f, impact.Z);
        if (push.LengthSquared() < 1e-6f || FlinchSeconds <= 0f)
            yield break;
        float strength = Math.Clamp(push.Length() / FullFlinchImpact, 0.2f, 1f);
        Vector3 away = Vector3.Normalize(push);
        var pivot = ReactionPivot;
        // Tip about the horizontal axis across the shot, as a blow from that side would.
        Vector3 axis = Vector3.Transform(Vector3.Normalize(Vector3.Cross(Vector3.UnitY, away)), Quaternion.Inverse(Owner.Transform.Rotation));
        float degrees = FlinchDegrees * strength;
        float knocked = 0f;
        for (float t = 0f; t < FlinchSeconds; t += Engine.Time.DeltaTime)
        {
            float f = t / FlinchSeconds;
            // The step back comes fast and eases out; the tilt swells and settles.
            float knock = KnockbackMetres * strength * (1f - (1f - f) * (1f - f));
            Owner.Transform.Position += away * (knock - knocked);
            knocked = knock;
            if (pivot.IsPresent())
                pivot.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(axis, MathF.Sin(MathF.PI * f) * degrees * EulerMath.DegreesToRadians) * _rest;
            yield return null;
        }
        Owner.Transform.Position += away * (KnockbackMetres * strength - knocked);
        if (pivot.IsPresent())
            pivot.Transform.LocalRotation = _rest;
    }
}
