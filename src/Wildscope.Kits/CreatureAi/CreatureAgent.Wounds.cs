using System;
using System.Numerics;

namespace Wildscope.Kits.CreatureAi;

/// <summary>The bleeding of a wounded agent: the blood it leaves on the ground and the speed it loses.</summary>
public sealed partial class CreatureAgent
{
    private CreatureWound _wound;
    private int _startHealth;
    private Vector3 _lastBleedPosition;
    private int _marksLeft;

    /// <summary>Hit and still alive.</summary>
    public bool IsWounded => _wound.IsWounded;

    /// <summary>Share of its blood lost so far, 0 to 1.</summary>
    public float BloodLost => _wound.BloodLost;

    /// <summary>What its walking and running speeds are multiplied by now.</summary>
    public float WoundedSpeedFactor => _wound.SpeedFactor(Tuning);

    /// <summary>A hit that did not kill: the wound bleeds from here, and the first drop marks the spot.</summary>
    private void OpenWound()
    {
        _wound.IsWounded = true;
        _lastBleedPosition = Transform.Position;
        LeaveMark(Tuning.BloodDropRadius);
    }

    private void Bleed(float dt)
    {
        if (!_wound.IsWounded || IsDead)
            return;
        Vector3 position = Transform.Position;
        Vector3 step = position - _lastBleedPosition;
        step.Y = 0f;
        _lastBleedPosition = position;
        float woundShare = _startHealth > 0 ? 1f - Health / (float)_startHealth : 1f;
        var mark = CreatureWound.Step(ref _wound, woundShare, step.Length(), dt, Tuning);
        if (mark == BloodMark.Drop)
            LeaveMark(Tuning.BloodDropRadius);
        else if (mark == BloodMark.Pool)
            LeaveMark(Tuning.BloodPoolRadius);
    }

    /// <summary>The ground's slope under a mark, from its heights a step to either side.</summary>
    private Vector3 GroundNormal(Vector3 at)
    {
        const float Step = 0.3f;
        var physics = Engine.Physics;
        if (!physics.TerrainHeight(at + new Vector3(Step, 0f, 0f), out float east) || !physics.TerrainHeight(at - new Vector3(Step, 0f, 0f), out float west)
            || !physics.TerrainHeight(at + new Vector3(0f, 0f, Step), out float north) || !physics.TerrainHeight(at - new Vector3(0f, 0f, Step), out float south))
            return Vector3.UnitY;
        return Vector3.Normalize(new Vector3(west - east, 2f * Step, south - north));
    }

    private void LeaveMark(float radius)
    {
        Vector3 at = Transform.Position;
        // Drops fall a little to either side of the path, in a fixed pattern, so a trail does
        // not read as a dotted line and a replay lays the same one.
        _marksLeft++;
        if (radius < Tuning.BloodPoolRadius)
        {
            Vector3 right = Transform.Right;
            at += right * ((_marksLeft * 37 % 7 - 3) * 0.06f);
        }
        Vector3 normal = Vector3.UnitY;
        if (Engine.Physics.TerrainHeight(at, out float ground))
        {
            at.Y = ground;
            normal = GroundNormal(at);
        }
        Vector3 forward = Transform.Forward;
        // Drops vary a little in size, in the same fixed pattern as their places.
        float size = radius * (0.75f + (_marksLeft * 53 % 11) * 0.05f);
        BloodTrail.Of(Engine).Add(at, normal, size, MathF.Atan2(forward.X, forward.Z), Tuning.BloodFadeSeconds);
    }
}
