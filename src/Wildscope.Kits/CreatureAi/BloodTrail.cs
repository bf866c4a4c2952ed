using System;
using System.Numerics;
using Wildscope.Engine;

namespace Wildscope.Kits.CreatureAi;

/// <summary>
/// The blood on the ground of the loaded scene: drops and pools with where they lie, how big
/// they are and when they fade, in a ring of fixed size, so the oldest mark gives way to a new
/// one and nothing is allocated after the start. One per engine; a scene load clears it.
/// </summary>
public sealed class BloodTrail
{
    /// <summary>Marks kept at most; a long chase overwrites its own beginning.</summary>
    public const int Capacity = 1024;

    private readonly GameEngine _engine;
    private readonly Vector3[] _positions = new Vector3[Capacity];
    private readonly Vector3[] _normals = new Vector3[Capacity];
    private readonly float[] _radii = new float[Capacity];
    private readonly float[] _headings = new float[Capacity];
    private readonly double[] _born = new double[Capacity];
    private readonly float[] _lifeSeconds = new float[Capacity];
    private int _next;
    private int _count;
    private int _sceneSerial;

    private BloodTrail(GameEngine engine)
    {
        _engine = engine;
        _sceneSerial = engine.Scenes.LoadCount;
    }

    public static BloodTrail Of(GameEngine engine) => engine.Services.Get(static e => new BloodTrail(e));

    /// <summary>Marks held, faded ones included; index 0 is the oldest.</summary>
    public int Count
    {
        get
        {
            ForgetOtherScenes();
            return _count;
        }
    }

    /// <summary>Lays a mark of <paramref name="radius"/> metres at <paramref name="position"/> on
    /// the ground, lying flat on it (<paramref name="groundNormal"/>) and drawn out along
    /// <paramref name="headingRadians"/> (the way its maker went, about the vertical, from +Z).</summary>
    public void Add(Vector3 position, Vector3 groundNormal, float radius, float headingRadians, float fadeSeconds)
    {
        ForgetOtherScenes();
        _positions[_next] = position;
        _normals[_next] = groundNormal.LengthSquared() > 1e-8f ? Vector3.Normalize(groundNormal) : Vector3.UnitY;
        _radii[_next] = radius;
        _headings[_next] = headingRadians;
        _born[_next] = _engine.Time.GameSeconds;
        _lifeSeconds[_next] = MathF.Max(fadeSeconds, 1e-3f);
        _next = (_next + 1) % Capacity;
        if (_count < Capacity)
            _count++;
    }

    public Vector3 Position(int index) => _positions[Slot(index)];

    public float Radius(int index) => _radii[Slot(index)];

    public Vector3 GroundNormal(int index) => _normals[Slot(index)];

    public float Heading(int index) => _headings[Slot(index)];

    /// <summary>How far the mark has faded: 0 fresh, 1 gone.</summary>
    public float Faded(int index)
    {
        int slot = Slot(index);
        double age = _engine.Time.GameSeconds - _born[slot];
        return (float)Math.Clamp(age / _lifeSeconds[slot], 0d, 1d);
    }

    private int Slot(int index)
    {
        if ((uint)index >= (uint)_count)
            throw new ArgumentOutOfRangeException(nameof(index));
        return (_next - _count + index + Capacity) % Capacity;
    }

    private void ForgetOtherScenes()
    {
        int serial = _engine.Scenes.LoadCount;
        if (serial == _sceneSerial)
            return;
        _sceneSerial = serial;
        _count = 0;
        _next = 0;
    }
}
