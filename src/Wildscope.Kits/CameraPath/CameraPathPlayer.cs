using System;
using System.Numerics;
using Wildscope.Engine;

namespace Wildscope.Kits.CameraPath;

/// <summary>
/// Flies the object it is given (a camera's object) along a smooth path through
/// <see cref="Points"/> at <see cref="Speed"/>, while switched on. Switching it on starts from the
/// first point; switching it off leaves the camera where it is.
/// </summary>
public sealed class CameraPathPlayer : ScriptComponent
{
    /// <summary>Metres per second along the path.</summary>
    public float Speed = 4f;

    /// <summary>The path's points; their positions are read when the player is switched on.</summary>
    public SceneObject[] Points = Array.Empty<SceneObject>();

    /// <summary>The object moved along the path.</summary>
    public SceneObject? Driven;

    /// <summary>Look at this object while flying; when absent, look along the path.</summary>
    public SceneObject? LookTarget;

    /// <summary>Go round again after the last point; otherwise stop there.</summary>
    public bool Loop;

    /// <summary>Switch on when the object starts.</summary>
    public bool PlayOnStart;

    /// <summary>Fly in real time, so a stopped game (time scale 0, as under an intro overlay) does not hold the camera.</summary>
    public bool UseUnscaledTime;

    private SmoothPath? _path;

    /// <summary>Switched on and still flying.</summary>
    public bool IsPlaying { get; private set; }

    /// <summary>Metres flown since it was switched on.</summary>
    public float Distance { get; private set; }

    public SmoothPath? Path => _path;

    protected override void OnFirstFrame()
    {
        if (PlayOnStart)
            SwitchOn();
    }

    public void SwitchOn()
    {
        _path = BuildPath();
        Distance = 0f;
        IsPlaying = _path is not null && Driven.IsPresent();
        if (IsPlaying)
            Place();
    }

    public void SwitchOff() => IsPlaying = false;

    protected override void OnFrame()
    {
        if (!IsPlaying || _path is null || Driven.IsAbsent())
            return;
        float dt = UseUnscaledTime ? Engine.Time.UnscaledDeltaTime : Engine.Time.DeltaTime;
        Distance += Speed * dt;
        if (!_path.IsClosed && Distance >= _path.Length)
        {
            Distance = _path.Length;
            if (!Loop)
                IsPlaying = false;
            else
                Distance = 0f;
        }
        Place();
    }

    private void Place()
    {
        if (_path is null || Driven.IsAbsent())
            return;
        Vector3 position = _path.PositionAt(Distance);
        Driven.Transform.Position = position;
        Vector3 facing = LookTarget.IsPresent() ? LookTarget.Transform.Position - position : _path.DirectionAt(Distance);
        if (facing.LengthSquared() > 1e-8f)
            Driven.Transform.Rotation = EulerMath.LookRotation(facing, Vector3.UnitY);
    }

    private SmoothPath? BuildPath()
    {
        var positions = new System.Collections.Generic.List<Vector3>(Points.Length);
        foreach (var point in Points)
        {
            if (point.IsPresent())
                positions.Add(point.Transform.Position);
        }
        return positions.Count == 0 ? null : new SmoothPath(positions, Loop);
    }
}
