using System;
using System.Numerics;
using Wildscope.Engine.Rendering;

namespace Wildscope.Engine.Particles;

/// <summary>
/// Emits and moves small particles: a steady rate, a burst whenever it starts, each particle
/// living for its lifetime while it falls under gravity, grows or shrinks and fades from the
/// start colour to the end colour. It follows its object: hidden, it emits nothing and its
/// particles are gone; shown again, it starts afresh (with its burst).
/// </summary>
/// <remarks>
/// Simulated in the late step of every frame in scaled game time, so a stopped game freezes the
/// rain in mid-air and slow motion slows it. The particles live in arrays of
/// <see cref="MaxParticles"/> made when the emitter is created: nothing is allocated per frame,
/// and when the arrays are full new particles are simply not born.
/// </remarks>
public sealed class ParticleEmitter : ScriptComponent
{
    /// <summary>Metres per second squared at a <see cref="Gravity"/> of 1.</summary>
    public const float StandardGravity = 9.81f;

    // Ages add up in float: a particle of 30 frames' lifetime must die on the 30th.
    private const float AgeTolerance = 1e-4f;

    private Vector3[] _position = Array.Empty<Vector3>();
    private Vector3[] _velocity = Array.Empty<Vector3>();
    private float[] _age = Array.Empty<float>();
    private float[] _life = Array.Empty<float>();
    private float[] _phase = Array.Empty<float>();
    private int _live;
    private double _debt;
    private bool _emitting = true;
    private ParticleRandom _random = new(1);

    // ---- emission

    /// <summary>Emits while true (and while the object is active). Switching it on emits the burst;
    /// switching it off lets the live particles run out.</summary>
    public bool Emitting
    {
        get => _emitting;
        set
        {
            if (_emitting == value)
                return;
            _emitting = value;
            if (value && IsLive)
                Spawn(Burst);
        }
    }

    /// <summary>Particles per second of game time.</summary>
    public float Rate { get; set; } = 10f;

    /// <summary>Particles emitted at once whenever the emitter starts.</summary>
    public int Burst { get; set; }

    /// <summary>Fill the air at once when it starts, as if it had been running for a lifetime
    /// (rain that is switched on should already be falling).</summary>
    public bool Prewarm { get; set; }

    /// <summary>Size of the particle arrays, fixed when the emitter is created.</summary>
    public int MaxParticles { get; set; } = 256;

    // ---- particles

    /// <summary>Seconds a particle lives.</summary>
    public float Lifetime { get; set; } = 2f;

    /// <summary>Up to this fraction of the lifetime is taken off at random, 0..1.</summary>
    public float LifetimeJitter { get; set; }

    /// <summary>Metres per second at birth.</summary>
    public float Speed { get; set; } = 1f;

    /// <summary>The speed varies by up to this fraction either way, 0..1.</summary>
    public float SpeedJitter { get; set; }

    /// <summary>Diameter in metres at birth and at death.</summary>
    public float StartSize { get; set; } = 0.1f;

    public float EndSize { get; set; } = 0.1f;

    public Rgba StartColor { get; set; } = Rgba.White;

    public Rgba EndColor { get; set; } = Rgba.White;

    /// <summary>Multiple of <see cref="StandardGravity"/> pulling particles down; 0 floats.</summary>
    public float Gravity { get; set; }

    /// <summary>Sideways sway in metres per second, each particle in its own rhythm (snowflakes).</summary>
    public float Drift { get; set; }

    // ---- shape

    public EmitterShape Shape { get; set; } = EmitterShape.Cone;

    /// <summary>The direction particles set off in, in the emitter's own frame.</summary>
    public Vector3 Direction { get; set; } = Vector3.UnitY;

    /// <summary>Box shape: its size in the emitter's own frame, in metres.</summary>
    public Vector3 BoxSize { get; set; } = Vector3.One;

    /// <summary>Cone shape: the half-angle of the spread about <see cref="Direction"/>, in degrees.</summary>
    public float ConeAngle { get; set; } = 25f;

    /// <summary>Cone shape: the radius of the disc particles are born on, in metres.</summary>
    public float ConeRadius { get; set; }

    public SimulationSpace Space { get; set; } = SimulationSpace.World;

    // ---- reading

    public int LiveCount => _live;

    /// <summary>The <paramref name="index"/>-th live particle (0 ≤ index &lt; <see cref="LiveCount"/>), in world space.</summary>
    public ParticleView GetParticle(int index)
    {
        if ((uint)index >= (uint)_live)
            throw new ArgumentOutOfRangeException(nameof(index));
        float t = _life[index] > 0f ? Math.Clamp(_age[index] / _life[index], 0f, 1f) : 1f;
        float size = StartSize + (EndSize - StartSize) * t;
        Rgba color = Rgba.Lerp(StartColor, EndColor, t);
        if (Space == SimulationSpace.Local)
            return new ParticleView(Transform.TransformPoint(_position[index]), Transform.TransformDirection(_velocity[index]), size, color);
        return new ParticleView(_position[index], _velocity[index], size, color);
    }

    // ---- control

    /// <summary>Starts emitting and emits the burst again (a muzzle flash per shot).</summary>
    public void Play()
    {
        if (_emitting)
            Spawn(Burst);
        else
            Emitting = true;
    }

    /// <summary>Stops emitting; the live particles run out.</summary>
    public void Stop() => Emitting = false;

    /// <summary>Emits <paramref name="count"/> particles now, if the emitter is active.</summary>
    public void Emit(int count)
    {
        if (IsLive)
            Spawn(count);
    }

    /// <summary>Removes every live particle.</summary>
    public void Clear()
    {
        _live = 0;
        _debt = 0;
    }

    private bool IsLive => IsActiveAndEnabled && _position.Length > 0;

    // ---- lifecycle

    protected internal override void OnCreated()
    {
        // Always fresh arrays: a copy of a live emitter must not share its original's particles.
        int capacity = Math.Max(1, MaxParticles);
        _position = new Vector3[capacity];
        _velocity = new Vector3[capacity];
        _age = new float[capacity];
        _life = new float[capacity];
        _phase = new float[capacity];
        _live = 0;
        _random = new ParticleRandom(Engine.Particles.NextSeed());
        Engine.Particles.Register(this);
    }

    protected internal override void OnBecameActive()
    {
        Clear();
        if (!_emitting)
            return;
        if (Prewarm)
            PrewarmNow();
        Spawn(Burst);
    }

    protected internal override void OnLateFrame()
    {
        float dt = Engine.Time.DeltaTime;
        if (dt <= 0f)
            return;
        Simulate(dt);
        if (!_emitting || Rate <= 0f)
            return;
        _debt += Rate * dt;
        int due = (int)Math.Floor(_debt + 1e-9);
        _debt -= due;
        Spawn(due);
    }

    protected internal override void OnBecameInactive() => Clear();

    protected internal override void OnDestroyed() => Engine.Particles.Unregister(this);

    // ---- simulation

    private void Simulate(float dt)
    {
        Vector3 gravity = GravityInSpace();
        Vector3 gravityStep = gravity * dt;
        for (int i = 0; i < _live; i++)
        {
            float age = _age[i] + dt;
            if (age >= _life[i] - AgeTolerance)
            {
                RemoveAt(i);
                i--;
                continue;
            }
            _age[i] = age;
            _velocity[i] += gravityStep;
            Vector3 motion = _velocity[i];
            if (Drift != 0f)
            {
                float phase = _phase[i];
                motion += new Vector3(MathF.Sin(age * 1.3f + phase), 0f, MathF.Cos(age * 0.9f + phase)) * Drift;
            }
            _position[i] += motion * dt;
        }
    }

    private Vector3 GravityInSpace()
    {
        var gravity = new Vector3(0f, -StandardGravity * Gravity, 0f);
        if (Space == SimulationSpace.Local && Gravity != 0f)
            gravity = Vector3.Transform(gravity, Quaternion.Inverse(Transform.Rotation));
        return gravity;
    }

    private void RemoveAt(int i)
    {
        // Order does not matter to the look; swapping the last one in keeps removal O(1).
        int last = --_live;
        _position[i] = _position[last];
        _velocity[i] = _velocity[last];
        _age[i] = _age[last];
        _life[i] = _life[last];
        _phase[i] = _phase[last];
    }

    private void Spawn(int count)
    {
        for (int k = 0; k < count && _live < _position.Length; k++)
        {
            int i = _live++;
            Birth(out _position[i], out _velocity[i]);
            _age[i] = 0f;
            _life[i] = Lifetime * (1f - Math.Clamp(LifetimeJitter, 0f, 1f) * _random.Next());
            _phase[i] = _random.Next() * MathF.Tau;
        }
    }

    private void PrewarmNow()
    {
        int count = (int)MathF.Min(MathF.Ceiling(Rate * Lifetime), _position.Length);
        Vector3 gravity = GravityInSpace();
        for (int k = 0; k < count; k++)
        {
            int i = _live++;
            Birth(out Vector3 start, out Vector3 velocity);
            float life = Lifetime * (1f - Math.Clamp(LifetimeJitter, 0f, 1f) * _random.Next());
            float age = _random.Next() * life;
            _position[i] = start + velocity * age + 0.5f * age * age * gravity;
            _velocity[i] = velocity + gravity * age;
            _age[i] = age;
            _life[i] = life;
            _phase[i] = _random.Next() * MathF.Tau;
        }
    }

    private void Birth(out Vector3 position, out Vector3 velocity)
    {
        Vector3 axis = Direction.LengthSquared() > 1e-12f ? Vector3.Normalize(Direction) : Vector3.UnitY;
        Vector3 local;
        Vector3 heading;
        if (Shape == EmitterShape.Box)
        {
            local = new Vector3(_random.NextSigned() * BoxSize.X, _random.NextSigned() * BoxSize.Y, _random.NextSigned() * BoxSize.Z) * 0.5f;
            heading = axis;
        }
        else
        {
            Basis(axis, out Vector3 u, out Vector3 v);
            float radius = ConeRadius * MathF.Sqrt(_random.Next());
            float around = _random.Next() * MathF.Tau;
            local = (u * MathF.Cos(around) + v * MathF.Sin(around)) * radius;
            // Uniform over the cap of the cone, not bunched at its axis.
            float cosHalf = MathF.Cos(Math.Clamp(ConeAngle, 0f, 180f) * EulerMath.DegreesToRadians);
            float cos = 1f - _random.Next() * (1f - cosHalf);
            float sin = MathF.Sqrt(MathF.Max(0f, 1f - cos * cos));
            float spin = _random.Next() * MathF.Tau;
            heading = axis * cos + (u * MathF.Cos(spin) + v * MathF.Sin(spin)) * sin;
        }
        float speed = Speed * (1f + Math.Clamp(SpeedJitter, 0f, 1f) * _random.NextSigned());
        if (Space == SimulationSpace.Local)
        {
            position = local;
            velocity = heading * speed;
        }
        else
        {
            position = Transform.TransformPoint(local);
            velocity = Transform.TransformDirection(heading) * speed;
        }
    }

    private static void Basis(Vector3 axis, out Vector3 u, out Vector3 v)
    {
        Vector3 helper = MathF.Abs(axis.Y) < 0.99f ? Vector3.UnitY : Vector3.UnitX;
        u = Vector3.Normalize(Vector3.Cross(helper, axis));
        v = Vector3.Cross(axis, u);
    }
}
