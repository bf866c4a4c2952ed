using System.Numerics;
using Wildscope.Engine;

namespace Wildscope.Kits.CreatureAi;

/// <summary>
/// A thrown attack: flies straight at where its victim stood when it was thrown, and lands when
/// it passes within <see cref="HitRadius"/> of the victim; a dodged projectile flies on to its
/// range and is gone.
/// </summary>
public sealed class CreatureProjectile : ScriptComponent
{
    /// <summary>Metres per second.</summary>
    public float Speed = 18f;

    /// <summary>Metres from the victim's position that count as a hit.</summary>
    public float HitRadius = 1.2f;

    /// <summary>Metres flown before a miss is given up.</summary>
    public float Range = 60f;

    private CreatureAgent? _thrower;
    private SceneObject? _victim;
    private Vector3 _direction;
    private float _flown;

    public bool HasLanded { get; private set; }

    public void Launch(CreatureAgent thrower, SceneObject victim)
    {
        _thrower = thrower;
        _victim = victim;
        Vector3 aim = victim.Transform.Position + Vector3.UnitY - Transform.Position;
        _direction = aim.LengthSquared() > 1e-6f ? Vector3.Normalize(aim) : thrower.Transform.Forward;
        Transform.Rotation = EulerMath.LookRotation(_direction, Vector3.UnitY);
    }

    protected override void OnFrame()
    {
        if (_thrower is null || _victim.IsAbsent())
        {
            Engine.Destroy(Owner);
            return;
        }
        float step = Speed * Engine.Time.DeltaTime;
        Transform.Position += _direction * step;
        _flown += step;
        Vector3 victimCentre = _victim.Transform.Position + Vector3.UnitY;
        if (!HasLanded && Vector3.Distance(Transform.Position, victimCentre) <= HitRadius)
        {
            HasLanded = true;
            _thrower.LandAttack(_victim);
            Engine.Destroy(Owner);
            return;
        }
        if (_flown >= Range)
            Engine.Destroy(Owner);
    }
}
