using System;
using System.Collections.Generic;
using System.Numerics;
using Wildscope.Engine;
using Wildscope.Engine.Physics;
using Wildscope.Engine.Rendering;
using Wildscope.Kits.Shots;

namespace Wildscope.Kits.SniperKit;

/// <summary>
/// A shot in flight. Each frame its ray covers the distance flown; every collider met, in order
/// of distance: a hit box gets its hit operation, then the "DoHit" message goes upward from the
/// collider with the damage the game's <see cref="IShotDamageRule"/> decides. Hit boxes are
/// passed through; the first solid collider without one stops the bullet. Trigger volumes that
/// are not hit boxes (attack volumes, guarded places) are flown through untouched.
/// <para>A shot fired with <see cref="BallisticConditions"/> flies a curve instead of a line: it
/// falls and drifts with the wind by <see cref="Ballistics.Step"/>, each frame's flight cut into
/// short straight pieces that are cast like the straight shot's ray.</para>
/// </summary>
public sealed class Bullet : ScriptComponent
{
    public const string ObjectName = "Bullet";

    public int Damage;
    public int HitForce;

    /// <summary>Where the shot was fired from.</summary>
    public Vector3 ShotPoint;

    /// <summary>Metres per second; 0 crosses the whole range in the frame it is fired.</summary>
    public float Speed;

    /// <summary>Metres the shot flies at most.</summary>
    public float Range = 1000f;

    public IShotDamageRule? DamageRule;

    /// <summary>Layers the shot can meet; walkers' capsules may sit on a layer left out of it.</summary>
    public int LayerMask = PhysicsWorld.AllLayers;

    /// <summary>The rig that fired; its own colliders are never hit.</summary>
    public SceneObject? Shooter;

    /// <summary>Copied where a solid collider stops the shot (dust, splinters); none when absent.</summary>
    public SceneObject? SurfaceImpact;

    /// <summary>Seconds of game time a surface impact stays.</summary>
    public const float SurfaceImpactSeconds = 1.5f;

    /// <summary>How far short of a homed-on zone the bullet goes back to its plain ray, in metres.</summary>
    public const float HomingLead = 0.5f;

    private List<RayHit> _hits = new();
    private List<Collider> _met = new();
    private HitBox? _predictedZone;
    private Vector3 _predictedLocalPoint;
    private bool _homing;
    private bool _ballistic;
    private BallisticConditions _air;
    private BallisticState _flight;
    private float _flightSeconds;

    /// <summary>Seconds of flight after which a ballistic shot that met nothing is gone.</summary>
    public const float MaxFlightSeconds = 10f;

    /// <summary>Metres per second when fired; a ballistic shot's clock runs at <see cref="Speed"/>
    /// over this, so a followed shot slowed for the camera still flies its own curve.</summary>
    public float MuzzleSpeed { get; private set; }

    /// <summary>True for a shot that falls and drifts (fired with conditions and a speed).</summary>
    public bool IsBallistic => _ballistic;

    public float Travelled { get; private set; }

    public bool IsFinished { get; private set; }

    /// <summary>Where a solid collider stopped the shot, if one did.</summary>
    public Vector3? StopPoint { get; private set; }

    /// <summary>Colliders met so far.</summary>
    public int HitCount => _met.Count;

    /// <summary>The action camera watching this shot, if any.</summary>
    public ActionCamera? Watcher { get; internal set; }

    public Vector3 Direction => Transform.Forward;

    /// <summary>The damage the "DoHit" message of this shot carries.</summary>
    public int HitMessageDamage => DamageRule?.HitMessageDamage(this) ?? Damage;

    /// <summary>Fires a shot from <paramref name="origin"/> along <paramref name="direction"/>.</summary>
    /// <param name="tracer">Draw a small streak for the shot (the action camera wants something to follow).</param>
    /// <param name="air">Gives the shot a ballistic flight at <paramref name="speed"/> through this air;
    /// ignored for a shot of speed 0, which crosses its range at once along a line.</param>
    public static Bullet Fire(GameEngine engine, Vector3 origin, Vector3 direction, int damage, int hitForce, float speed, float range,
        SceneObject? shooter = null, IShotDamageRule? damageRule = null, bool tracer = false, SceneObject? surfaceImpact = null,
        int layerMask = PhysicsWorld.AllLayers, BallisticConditions? air = null)
    {
        var obj = engine.CreateObject(ObjectName);
        obj.Transform.Position = origin;
        obj.Transform.Rotation = EulerMath.LookRotation(direction, Vector3.UnitY);
        if (tracer)
        {
            var streak = engine.CreateObject("Tracer", obj);
            streak.Transform.LocalScale = new Vector3(0.03f, 0.03f, 0.35f);
            streak.Add(new MeshRenderer { Shape = MeshShape.Box, Color = new Rgba(255, 226, 150) });
        }
        var bullet = obj.Add(new Bullet
        {
            Damage = damage,
            HitForce = hitForce,
            ShotPoint = origin,
            Speed = speed,
            Range = range,
            Shooter = shooter,
            DamageRule = damageRule,
            SurfaceImpact = surfaceImpact,
            LayerMask = layerMask,
        });
        bullet.MuzzleSpeed = speed;
        if (air is { } conditions && speed > 0f)
        {
            bullet._ballistic = true;
            bullet._air = conditions;
            bullet._flight = new BallisticState(origin, Vector3.Normalize(direction) * speed);
        }
        ShotEvents.Of(engine).Announce(origin, bullet.Direction);
        if (speed <= 0f)
            bullet.Travel(range);
        return bullet;
    }

    protected override void OnCopied(CopyMap map)
    {
        _hits = new List<RayHit>();
        _met = new List<Collider>();
    }

    protected override void OnFrame()
    {
        if (IsFinished)
            return;
        float step = Speed * Engine.Time.DeltaTime;
        bool homed = step > 0f && _homing;
        if (homed)
            step = Home(step);
        if (step <= 0f)
            return;
        if (_ballistic)
        {
            // Homing moved the shot: the curve goes on from where it is, at the speed it had.
            if (homed)
                _flight = new BallisticState(Transform.Position, Direction * _flight.Velocity.Length());
            Fly(step / MuzzleSpeed);
        }
        else
            Travel(step);
    }

    /// <summary>Flies <paramref name="seconds"/> of the curve, piece by piece, until something stops it.</summary>
    private void Fly(float seconds)
    {
        while (seconds > 1e-6f && !IsFinished)
        {
            float dt = MathF.Min(seconds, Ballistics.MaxStepSeconds);
            var next = Ballistics.Step(_flight, _air, dt);
            Vector3 piece = next.Position - _flight.Position;
            float length = piece.Length();
            seconds -= dt;
            _flightSeconds += dt;
            if (length > 1e-6f && Segment(_flight.Position, piece / length, length))
                return;
            _flight = next;
            if (next.Velocity.LengthSquared() > 1e-6f)
                Transform.Rotation = EulerMath.LookRotation(Vector3.Normalize(next.Velocity), Vector3.UnitY);
            if (_flightSeconds >= MaxFlightSeconds)
                Finish();
        }
    }

    /// <summary>
    /// Makes the shot keep to the zone that <see cref="PredictFollow"/> found, wherever it moves
    /// meanwhile: a followed shot flies slowly, and the head it was aimed at when it left the
    /// barrel must still be where it lands. Near the zone the plain ray rules take over.
    /// </summary>
    public void HomeOnPredictedZone() => _homing = _predictedZone is not null;

    /// <returns>What is left of the step for the plain ray, once the zone is close.</returns>
    private float Home(float step)
    {
        if (_predictedZone.IsAbsent() || !_predictedZone.IsActiveAndEnabled)
        {
            _homing = false;
            return step;
        }
        Vector3 target = _predictedZone.Transform.TransformPoint(_predictedLocalPoint);
        Vector3 to = target - Transform.Position;
        float distance = to.Length();
        if (distance < 1e-4f)
        {
            _homing = false;
            return step;
        }
        Vector3 direction = to / distance;
        Transform.Rotation = EulerMath.LookRotation(direction, Vector3.UnitY);
        float flight = distance - HomingLead;
        if (step < flight)
        {
            Transform.Position += direction * step;
            Travelled += step;
            return 0f;
        }
        float moved = MathF.Max(0f, flight);
        Transform.Position += direction * moved;
        Travelled += moved;
        _homing = false;
        return step - moved;
    }

    /// <summary>
    /// Looks along the whole rest of the flight, by the same rules, for the first hit box that
    /// would want the action camera (see <see cref="HitBox.WantsActionCamera"/>).
    /// </summary>
    public bool PredictFollow()
    {
        int damageSoFar = 0;
        SceneObject? root = null;
        if (!_ballistic)
        {
            Cast(Transform.Position, Direction, Range - Travelled);
            return PredictAmongHits(ref damageSoFar, ref root) ?? false;
        }
        // The same curve the shot will fly, in frame-sized pieces: close enough to pick the zone.
        var state = new BallisticState(Transform.Position, Direction * _flight.Velocity.Length());
        float travelled = Travelled;
        for (float t = _flightSeconds; t < MaxFlightSeconds && travelled < Range; t += PredictStepSeconds)
        {
            var next = Ballistics.Step(state, _air, PredictStepSeconds);
            Vector3 piece = next.Position - state.Position;
            float length = MathF.Min(piece.Length(), Range - travelled);
            if (length > 1e-6f)
            {
                Cast(state.Position, Vector3.Normalize(piece), length);
                if (PredictAmongHits(ref damageSoFar, ref root) is { } verdict)
                    return verdict;
            }
            travelled += length;
            state = next;
        }
        return false;
    }

    private const float PredictStepSeconds = 1f / 60f;

    /// <returns>True or false once the hits decide the follow; null to look further along.</returns>
    private bool? PredictAmongHits(ref int damageSoFar, ref SceneObject? root)
    {
        foreach (var hit in _hits)
        {
            if (IsOwn(hit.Collider))
                continue;
            var box = ZoneOf(hit.Collider);
            if (box is null && hit.Collider.IsTrigger)
                continue;
            // A shot through several colliders of one creature sends "DoHit" for each of them.
            var hitRoot = HitBox.CreatureOf(hit.Collider.Owner);
            damageSoFar = hitRoot == root ? damageSoFar + HitMessageDamage : HitMessageDamage;
            root = hitRoot;
            if (box is not null && box.WantsActionCamera(this, damageSoFar))
            {
                _predictedZone = box;
                _predictedLocalPoint = box.Transform.InverseTransformPoint(hit.Point);
                return true;
            }
            if (box is null)
                return false;
        }
        return null;
    }

    /// <summary>Every collider on <see cref="LayerMask"/> along the ray, nearest first, into the hit list; triggers count, as hit zones may be triggers.</summary>
    private void Cast(Vector3 origin, Vector3 direction, float distance)
    {
        _hits.Clear();
        // A creature moved in this frame's steps must be hit where it is now, not where the
        // physics phase last saw it: a followed shot homes on a zone that runs.
        Engine.Physics.SyncTransforms();
        Engine.Physics.RaycastAll(origin, direction, distance, _hits, LayerMask, hitTriggers: true);
    }

    private void Travel(float distance) => Segment(Transform.Position, Direction, distance);

    /// <summary>One straight piece of the flight, by the ray rules.</summary>
    /// <returns>True when the shot ended on it.</returns>
    private bool Segment(Vector3 origin, Vector3 direction, float distance)
    {
        float left = Range - Travelled;
        if (distance > left)
            distance = left;
        Cast(origin, direction, distance);
        foreach (var hit in _hits)
        {
            if (IsOwn(hit.Collider) || _met.Contains(hit.Collider))
                continue;
            if (Strike(hit))
            {
                Transform.Position = hit.Point;
                Travelled += hit.Distance;
                StopPoint = hit.Point;
                if (SurfaceImpact.IsPresent())
                    ImpactEffect.Spawn(Engine, SurfaceImpact, hit.Point, hit.Normal, null, SurfaceImpactSeconds);
                Finish();
                return true;
            }
        }
        Transform.Position = origin + direction * distance;
        Travelled += distance;
        if (Travelled >= Range - 1e-4f)
        {
            Finish();
            return true;
        }
        return false;
    }

    /// <returns>True when this collider stops the shot.</returns>
    private bool Strike(RayHit hit)
    {
        var box = ZoneOf(hit.Collider);
        if (box is null && hit.Collider.IsTrigger)
            return false;
        _met.Add(hit.Collider);
        box?.OnHit(hit, this);
        int damage = HitMessageDamage;
        hit.Collider.Owner.SendUpward<IDoHitReceiver, int>(damage, static (receiver, points) => receiver.DoHit(points));
        return box is null;
    }

    private static HitBox? ZoneOf(Collider collider)
    {
        var box = collider.Owner.Get<HitBox>();
        return box is not null && box.IsActiveAndEnabled ? box : null;
    }

    private bool IsOwn(Collider collider)
    {
        if (Shooter.IsAbsent())
            return false;
        for (var o = collider.Owner; o is not null; o = o.Parent)
        {
            if (o == Shooter)
                return true;
        }
        return false;
    }

    private void Finish()
    {
        IsFinished = true;
        Engine.Destroy(Owner);
    }
}
