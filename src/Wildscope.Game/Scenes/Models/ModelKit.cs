using System;
using System.Numerics;
using Wildscope.Engine;
using Wildscope.Engine.Animation;
using Wildscope.Engine.Rendering;

namespace Wildscope.Game.Scenes.Models;

/// <summary>
/// Pieces for building models out of parts. A model is a tree of pivots (unscaled, at the
/// joints, named after <see cref="PartNames"/> where the pose moves them) with the visible shapes
/// as leaves: a shape is never a parent, so its size never leaks into what hangs below a joint.
/// </summary>
internal static class ModelKit
{
    public static SceneObject Pivot(GameEngine engine, string name, SceneObject parent, Vector3 at)
    {
        var pivot = engine.CreateObject(name, parent);
        pivot.Transform.LocalPosition = at;
        return pivot;
    }

    public static SceneObject Piece(GameEngine engine, string name, SceneObject parent, MeshShape shape, Vector3 at, Vector3 size, Rgba color, Quaternion? rotation = null)
    {
        var piece = SceneKit.Shape(engine, name, shape, at, size, color, parent);
        if (rotation is { } turn)
            piece.Transform.LocalRotation = turn;
        return piece;
    }

    /// <summary>A round bar from one point to another in the parent's frame: limbs, necks, tails, antler tines.</summary>
    public static SceneObject Bar(GameEngine engine, string name, SceneObject parent, Vector3 from, Vector3 to, float thickness, Rgba color, MeshShape shape = MeshShape.Cylinder)
    {
        Vector3 along = to - from;
        float length = along.Length();
        return Piece(engine, name, parent, shape, (from + to) * 0.5f, new Vector3(thickness, length, thickness), color, TurnUpTo(along));
    }

    /// <summary>The turn that takes the shapes' own up (their length) onto <paramref name="direction"/>.</summary>
    public static Quaternion TurnUpTo(Vector3 direction)
    {
        if (direction.LengthSquared() < 1e-12f)
            return Quaternion.Identity;
        Vector3 d = Vector3.Normalize(direction);
        float dot = Vector3.Dot(Vector3.UnitY, d);
        if (dot > 0.9999f)
            return Quaternion.Identity;
        if (dot < -0.9999f)
            return Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI);
        Vector3 axis = Vector3.Normalize(Vector3.Cross(Vector3.UnitY, d));
        return Quaternion.CreateFromAxisAngle(axis, MathF.Acos(dot));
    }

    /// <summary>The clip player and pose every model carries. Loop lengths are one stride.</summary>
    public static void Animate(SceneObject root, in Gait gait, float bodyHeight, float lyingHeight, float vigour = 1f)
    {
        var player = root.Add(new ClipPlayer { DefaultClip = ModelClips.Idle });
        player.AddClip(ModelClips.Idle, gait.Idle)
            .AddClip(ModelClips.Walk, gait.Walk)
            .AddClip(ModelClips.Run, gait.Run)
            .AddClip(ModelClips.Attack, gait.Attack, loop: false)
            .AddClip(ModelClips.Death, gait.Death, loop: false)
            .AddClip(ModelClips.Alert, gait.Idle);
        root.Add(new ProceduralPose { Player = player, BodyHeight = bodyHeight, LyingHeight = lyingHeight, Vigour = vigour });
    }

    /// <summary>Clip lengths in seconds: a breath, a walking stride, a running stride, a lunge, a fall.</summary>
    internal readonly record struct Gait(float Idle, float Walk, float Run, float Attack, float Death);
}
