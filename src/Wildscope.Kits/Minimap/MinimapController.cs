using System;
using System.Numerics;
using Wildscope.Engine;
using Wildscope.Engine.Rendering;

namespace Wildscope.Kits.Minimap;

/// <summary>
/// The minimap as the game drives it: centred on its <see cref="Target"/> (the player). Put it on
/// the minimap's on-screen object; it drives the renderer's <see cref="MinimapView"/> there (one
/// is added when the object has none), and says where a world point lands on the map.
/// </summary>
public sealed class MinimapController : ScriptComponent
{
    private SceneObject? _target;
    private float _viewRadius = 60f;
    private MinimapView? _view;

    /// <summary>What the map is centred on; the level start points it at the player.</summary>
    public SceneObject? Target
    {
        get => _target;
        set
        {
            _target = value;
            Push();
        }
    }

    /// <summary>Metres from the centre to the map's edge.</summary>
    public float ViewRadius
    {
        get => _viewRadius;
        set
        {
            _viewRadius = value;
            Push();
        }
    }

    /// <summary>
    /// Turn the map so that the target's heading points up (for <see cref="TryMapPoint"/>). Off by
    /// default, since the drawn map keeps north up and turns the target's arrow instead.
    /// </summary>
    public bool TurnWithTarget { get; set; }

    /// <summary>The renderer's view this map drives, once it is on a live object.</summary>
    public MinimapView? View => _view;

    /// <summary>The map centre, or null while there is no target.</summary>
    public Vector3? Centre => _target.IsPresent() ? _target.Transform.Position : null;

    /// <summary>Heading of the map's up direction, degrees clockwise from +Z seen from above.</summary>
    public float HeadingDegrees
    {
        get
        {
            if (!TurnWithTarget || _target.IsAbsent())
                return 0f;
            Vector3 f = _target.Transform.Forward;
            return MathF.Atan2(f.X, f.Z) * EulerMath.RadiansToDegrees;
        }
    }

    protected override void OnCreated()
    {
        _view = Owner.Get<MinimapView>() ?? Owner.Add(new MinimapView());
        Push();
    }

    /// <summary>
    /// Where <paramref name="world"/> lands on the map, as -1..1 each way (x right, y up), and
    /// whether it lies within the map's radius.
    /// </summary>
    public bool TryMapPoint(Vector3 world, out Vector2 mapPoint)
    {
        mapPoint = Vector2.Zero;
        if (Centre is not Vector3 centre || _viewRadius <= 0f)
            return false;
        Vector2 offset = new(world.X - centre.X, world.Z - centre.Z);
        float heading = HeadingDegrees * EulerMath.DegreesToRadians;
        float cos = MathF.Cos(heading);
        float sin = MathF.Sin(heading);
        // Rotate by minus the heading, so the target's forward becomes map up.
        Vector2 turned = new(offset.X * cos - offset.Y * sin, offset.X * sin + offset.Y * cos);
        mapPoint = turned / _viewRadius;
        return mapPoint.LengthSquared() <= 1f;
    }

    private void Push()
    {
        if (_view.IsAbsent())
            return;
        _view.Target = _target;
        _view.ViewSize = 2f * _viewRadius;
    }
}
