using System;
using System.Numerics;
using Wildscope.Engine;
using Wildscope.Engine.Animation;

using Wildscope.Game.Scenes.Models;

namespace Wildscope.Game.Demos;

/// <summary>Keeps a model running round a circle, facing the way it goes: a creature in motion for
/// looking at the run pose.</summary>
public sealed class RunInCircle : ScriptComponent
{
    public Vector3 Centre;

    /// <summary>Metres.</summary>
    public float Radius = 6f;

    /// <summary>Metres per second along the circle; a running deer covers about 8.</summary>
    public float Speed = 7f;

    /// <summary>Where on the circle it starts, in degrees, so several can share one circle.</summary>
    public float StartAngle;

    private float _angle;

    protected override void OnCreated() => _angle = StartAngle * (MathF.PI / 180f);

    protected override void OnFirstFrame() => Get<ClipPlayer>()?.CrossFade(ModelClips.Run, 0.3f);

    protected override void OnFrame()
    {
        if (Radius <= 0f)
            return;
        _angle += Speed / Radius * Engine.Time.DeltaTime;
        if (_angle > MathF.Tau)
            _angle -= MathF.Tau;
        var offset = new Vector3(MathF.Sin(_angle), 0f, MathF.Cos(_angle)) * Radius;
        Transform.Position = Centre + offset;
        // Clockwise seen from above: the way ahead is the offset turned a quarter.
        Transform.Rotation = EulerMath.LookRotation(new Vector3(offset.Z, 0f, -offset.X), Vector3.UnitY);
    }
}
