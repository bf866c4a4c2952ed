using System.Numerics;
using Jitter2.LinearMath;

namespace Wildscope.Engine.Physics;

/// <summary>
/// The ground of a level: a height field placed at its object's world position. Rotation and
/// scale of the object are ignored, since a ground surface is always level and measured in world
/// units; the renderer draws the same field the same way.
/// </summary>
/// <remarks>
/// The terrain blocks character controllers and is hit by ray casts. It never counts as entering
/// a trigger: every zone placed on the ground touches it from the first frame, and the ground is
/// not something that walks in.
/// </remarks>
public sealed class TerrainCollider : Collider
{
    // A flat field still needs a box with some thickness for the broad phase to keep it apart.
    private const float BoxMargin = 0.01f;

    private HeightField? _field;

    public HeightField? Field
    {
        get => _field;
        set { _field = value; MarkShapeChanged(); }
    }

    /// <summary>The ground height under world (x, z); false off the field's grid (or with no field).</summary>
    public bool TryGetHeight(float x, float z, out float height) => TryGetSurface(x, z, out height, out _);

    internal bool TryGetSurface(float x, float z, out float height, out Vector3 normal)
    {
        Engine.Physics.Refresh(this);
        normal = Vector3.UnitY;
        if (!TrySampleHeight(x, z, out height))
            return false;
        normal = NormalAt(x, z);
        return true;
    }

    /// <summary>The height under world (x, z) as of the collider's last refresh: the character
    /// move's many samples under its round bottom, after one refresh for the whole move.</summary>
    internal bool TrySampleHeight(float x, float z, out float height)
    {
        height = 0f;
        var field = _field;
        Vector3 offset = Proxy.Position;
        if (field is null || !field.Contains(x - offset.X, z - offset.Z))
            return false;
        height = offset.Y + field.SampleHeight(x - offset.X, z - offset.Z);
        return true;
    }

    /// <summary>The ground's normal under world (x, z), as of the collider's last refresh.</summary>
    internal Vector3 NormalAt(float x, float z)
    {
        var field = _field;
        Vector3 offset = Proxy.Position;
        return field is null ? Vector3.UnitY : field.SampleNormal(x - offset.X, z - offset.Z);
    }

    internal override void ComputePlacement(ColliderProxy proxy)
    {
        proxy.Shape = null;
        proxy.Orientation = JQuaternion.Identity;
        Vector3 at = Transform.Position;
        proxy.Position = at;
        var field = _field;
        if (field is null)
        {
            proxy.Box = new JBoundingBox(at - new Vector3(BoxMargin), at + new Vector3(BoxMargin));
            return;
        }
        var min = new Vector3(at.X + field.Origin.X, at.Y + field.MinHeight - BoxMargin, at.Z + field.Origin.Z);
        var max = new Vector3(min.X + field.SizeX, at.Y + field.MaxHeight + BoxMargin, min.Z + field.SizeZ);
        proxy.Box = new JBoundingBox(min, max);
    }

    internal override bool RayTest(Vector3 origin, Vector3 direction, float maxDistance, out float distance, out Vector3 normal)
    {
        distance = 0f;
        normal = default;
        var field = _field;
        return field is not null && field.Raycast(origin - (Vector3)Proxy.Position, direction, maxDistance, out distance, out normal);
    }
}
