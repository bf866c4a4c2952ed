using System;
using System.Collections.Generic;
using System.Numerics;
using Wildscope.Engine;
using Wildscope.Engine.Animation;
using Wildscope.Engine.Physics;
using Wildscope.Engine.Rendering;

namespace Wildscope.Game.Scenes.Models;

/// <summary>
/// The hit zones of a model, made from what the model draws: one box collider per part (body,
/// neck, head, tail, each leg and arm) that just covers the shapes hanging from that part's
/// pivot, on a child of the pivot so that it moves with the pose. Scene code adds its own
/// hit-zone components (damage, labels, sounds) to the zone objects; a zone left without one
/// still stops a shot like any solid body.
/// </summary>
/// <remarks>
/// A zone covers only the shapes directly under its pivot, not the parts hanging below it, so the
/// body's zone is the trunk and not the legs. The box is in the pivot's frame: a part drawn
/// turned within its pivot (a raised neck) gets the box round the turned shape.
/// </remarks>
public sealed class HitZones
{
    /// <summary>A zone object is called after its pivot: "Head Zone", "LegFrontLeft Zone".</summary>
    public const string NameSuffix = " Zone";

    private static readonly (string Pivot, HitZonePart Part)[] Parts =
    {
        (PartNames.Body, HitZonePart.Body),
        (PartNames.Neck, HitZonePart.Neck),
        (PartNames.Head, HitZonePart.Head),
        (PartNames.Tail, HitZonePart.Tail),
        (PartNames.LegFrontLeft, HitZonePart.Leg),
        (PartNames.LegFrontRight, HitZonePart.Leg),
        (PartNames.LegBackLeft, HitZonePart.Leg),
        (PartNames.LegBackRight, HitZonePart.Leg),
        (PartNames.LegLeft, HitZonePart.Leg),
        (PartNames.LegRight, HitZonePart.Leg),
        (PartNames.ArmLeft, HitZonePart.Arm),
        (PartNames.ArmRight, HitZonePart.Arm),
    };

    private readonly List<(SceneObject Zone, HitZonePart Part)> _zones = new();

    private HitZones(SceneObject model)
    {
        Model = model;
    }

    public SceneObject Model { get; }

    /// <summary>Every zone, in the model's part order (body first).</summary>
    public int Count => _zones.Count;

    public SceneObject this[int index] => _zones[index].Zone;

    public SceneObject? Body => First(HitZonePart.Body);

    public SceneObject? Neck => First(HitZonePart.Neck);

    public SceneObject? Head => First(HitZonePart.Head);

    public SceneObject? Tail => First(HitZonePart.Tail);

    public IReadOnlyList<SceneObject> Legs => Of(HitZonePart.Leg);

    public IReadOnlyList<SceneObject> Arms => Of(HitZonePart.Arm);

    public HitZonePart PartAt(int index) => _zones[index].Part;

    /// <summary>The first zone of <paramref name="part"/>, or null when the model has none.</summary>
    public SceneObject? First(HitZonePart part)
    {
        foreach (var (zone, p) in _zones)
        {
            if (p == part)
                return zone;
        }
        return null;
    }

    /// <summary>All zones of <paramref name="part"/> (the legs, the arms).</summary>
    public IReadOnlyList<SceneObject> Of(HitZonePart part)
    {
        var found = new List<SceneObject>();
        foreach (var (zone, p) in _zones)
        {
            if (p == part)
                found.Add(zone);
        }
        return found;
    }

    /// <summary>
    /// Gives <paramref name="model"/> its hit zones, or returns those it already has. Build them
    /// while the model stands in its rest pose (as a model builder leaves it).
    /// </summary>
    public static HitZones Build(SceneObject model)
    {
        var zones = Find(model);
        if (zones.Count > 0)
            return zones;
        AddZones(model, zones);
        return zones;
    }

    /// <summary>The zones built earlier on <paramref name="model"/>; none when it has none.</summary>
    public static HitZones Find(SceneObject model)
    {
        var zones = new HitZones(model);
        Collect(model, zones);
        return zones;
    }

    /// <summary>The part <paramref name="pivotName"/> names, if it carries a zone.</summary>
    public static bool TryPartOf(string pivotName, out HitZonePart part)
    {
        foreach (var (pivot, p) in Parts)
        {
            if (string.Equals(pivot, pivotName, StringComparison.Ordinal))
            {
                part = p;
                return true;
            }
        }
        part = default;
        return false;
    }

    private static void AddZones(SceneObject under, HitZones zones)
    {
        int count = under.ChildCount;
        for (int i = 0; i < count; i++)
        {
            var child = under.GetChild(i);
            if (child.Get<MeshRenderer>() is not null)
                continue;
            if (TryPartOf(child.Name, out var part) && TryDrawnBox(child, out var centre, out var size))
            {
                var zone = child.Engine.CreateObject(child.Name + NameSuffix, child);
                zone.Transform.LocalPosition = centre;
                zone.Add(new BoxCollider { Size = size });
                zones._zones.Add((zone, part));
            }
            AddZones(child, zones);
        }
    }

    private static void Collect(SceneObject under, HitZones zones)
    {
        int count = under.ChildCount;
        for (int i = 0; i < count; i++)
        {
            var child = under.GetChild(i);
            if (TryPartOf(child.Name, out var part) && child.FindChild(child.Name + NameSuffix) is { } zone)
                zones._zones.Add((zone, part));
            Collect(child, zones);
        }
    }

    /// <summary>The box, in the pivot's frame, round the shapes drawn directly under it.</summary>
    private static bool TryDrawnBox(SceneObject pivot, out Vector3 centre, out Vector3 size)
    {
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        bool any = false;
        int count = pivot.ChildCount;
        for (int i = 0; i < count; i++)
        {
            var piece = pivot.GetChild(i);
            var renderer = piece.Get<MeshRenderer>();
            if (renderer is null)
                continue;
            var t = piece.Transform;
            Vector3 half = HalfExtents(renderer.Shape, t.LocalRotation, Vector3.Abs(t.LocalScale) * 0.5f);
            min = Vector3.Min(min, t.LocalPosition - half);
            max = Vector3.Max(max, t.LocalPosition + half);
            any = true;
        }
        centre = (min + max) * 0.5f;
        size = max - min;
        return any;
    }

    /// <summary>Half the extents, along the pivot's axes, of a unit shape scaled by twice
    /// <paramref name="radii"/> and turned by <paramref name="turn"/>.</summary>
    private static Vector3 HalfExtents(MeshShape shape, Quaternion turn, Vector3 radii)
    {
        var m = Matrix4x4.CreateFromQuaternion(turn);
        // Rows of the turn: where the shape's own axes go.
        Vector3 ax = new Vector3(m.M11, m.M12, m.M13) * radii.X;
        Vector3 ay = new Vector3(m.M21, m.M22, m.M23) * radii.Y;
        Vector3 az = new Vector3(m.M31, m.M32, m.M33) * radii.Z;
        if (shape == MeshShape.Sphere)
        {
            // A turned ellipsoid reaches sqrt(sum of squares) along each axis, well inside the
            // corners of its turned box.
            return new Vector3(
                MathF.Sqrt(ax.X * ax.X + ay.X * ay.X + az.X * az.X),
                MathF.Sqrt(ax.Y * ax.Y + ay.Y * ay.Y + az.Y * az.Y),
                MathF.Sqrt(ax.Z * ax.Z + ay.Z * ay.Z + az.Z * az.Z));
        }
        return Vector3.Abs(ax) + Vector3.Abs(ay) + Vector3.Abs(az);
    }
}
