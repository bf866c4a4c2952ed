using System;
using System.Numerics;
using Wildscope.Engine;

namespace Wildscope.Kits.Minimap;

/// <summary>
/// A top-down map centred on its <see cref="Target"/> (the player), turning with it when
/// <see cref="TurnWithTarget"/>. The renderer draws the map into the on-screen object; this
/// component says what the map shows and where a world point lands on it.
/// </summary>
public sealed class MinimapController : ScriptComponent
{
    /// <summary>What the map is centred on; the level start points it at the player.</summary>
    public SceneObject? Target;

    /// <summary>Metres from the centre to the map's edge.</summary>
    public float ViewRadius = 60f;

    /// <summary>Turn the map so that the target's heading points up.</summary>
    public bool TurnWithTarget = true;

    /// <summary>The map centre on the ground plane, or null while there is no target.</summary>
    public Vector3? Centre => Target.IsPresent() ? Target.Transform.Position : null;

    /// <summary>Heading of the map's up direction, degrees clockwise from +Z seen from above.</summary>
    public float HeadingDegrees
    {
        get
        {
            if (!TurnWithTarget || Target.IsAbsent())
                return 0f;
            Vector3 f = Target.Transform.Forward;
            return MathF.Atan2(f.X, f.Z) * (180f / MathF.PI);
        }
    }

    /// <summary>
    /// Where <paramref name="world"/> lands on the map, as -1..1 each way (x right, y up), and
    /// whether it lies within the map's radius.
    /// </summary>
    public bool TryMapPoint(Vector3 world, out Vector2 mapPoint)
    {
        mapPoint = Vector2.Zero;
        if (Centre is not Vector3 centre || ViewRadius <= 0f)
            return false;
        Vector2 offset = new(world.X - centre.X, world.Z - centre.Z);
        float heading = HeadingDegrees * (MathF.PI / 180f);
        float cos = MathF.Cos(heading);
        float sin = MathF.Sin(heading);
        // Rotate by minus the heading, so the target's forward becomes map up.
        Vector2 turned = new(offset.X * cos - offset.Y * sin, offset.X * sin + offset.Y * cos);
        mapPoint = turned / ViewRadius;
        return mapPoint.LengthSquared() <= 1f;
    }
}
