using System;
using System.Collections.Generic;
using System.Numerics;

namespace Wildscope.Engine;

/// <summary>
/// Placement of a scene object: local position, rotation and scale relative to its parent, the
/// parent itself and the children in order. World placement is derived and cached; changing a
/// transform marks its subtree for recomputation, down to the first node that already waits for it.
/// </summary>
public sealed class Transform
{
    private readonly List<Transform> _children = new();
    private Vector3 _localPosition;
    private Quaternion _localRotation = Quaternion.Identity;
    private Vector3 _localScale = Vector3.One;
    private Matrix4x4 _world = Matrix4x4.Identity;
    private Quaternion _worldRotation = Quaternion.Identity;
    private bool _dirty = true;

    internal Transform(SceneObject owner)
    {
        Owner = owner;
    }

    public SceneObject Owner { get; }

    public Transform? Parent { get; private set; }

    public int ChildCount => _children.Count;

    /// <summary>Bumped when this transform or one of its parents changes after its world placement
    /// was last read; renderers and physics read the placement when they note the version, so it
    /// tells them whether what they cached is still good.</summary>
    public int Version { get; private set; }

    public Transform GetChild(int index) => _children[index];

    public Vector3 LocalPosition
    {
        get => _localPosition;
        set
        {
            if (value == _localPosition)
                return;
            _localPosition = value;
            MarkDirty();
        }
    }

    public Quaternion LocalRotation
    {
        get => _localRotation;
        set
        {
            var rotation = Quaternion.Normalize(value);
            if (rotation == _localRotation)
                return;
            _localRotation = rotation;
            MarkDirty();
        }
    }

    public Vector3 LocalScale
    {
        get => _localScale;
        set
        {
            if (value == _localScale)
                return;
            _localScale = value;
            MarkDirty();
        }
    }

    /// <summary>Local rotation as Euler angles in degrees (pitch about X, yaw about Y, roll about Z).</summary>
    public Vector3 LocalEulerAngles
    {
        get => EulerMath.ToEulerDegrees(_localRotation);
        set => LocalRotation = EulerMath.FromEulerDegrees(value);
    }

    public Matrix4x4 LocalToWorld
    {
        get
        {
            Refresh();
            return _world;
        }
    }

    public Vector3 Position
    {
        get => LocalToWorld.Translation;
        set
        {
            if (Parent is null)
            {
                LocalPosition = value;
                return;
            }
            Matrix4x4.Invert(Parent.LocalToWorld, out var inverse);
            LocalPosition = Vector3.Transform(value, inverse);
        }
    }

    public Quaternion Rotation
    {
        get
        {
            Refresh();
            return _worldRotation;
        }
        set
        {
            if (Parent is null)
            {
                LocalRotation = value;
                return;
            }
            LocalRotation = Quaternion.Inverse(Parent.Rotation) * value;
        }
    }

    public Vector3 EulerAngles
    {
        get => EulerMath.ToEulerDegrees(Rotation);
        set => Rotation = EulerMath.FromEulerDegrees(value);
    }

    /// <summary>The world scale, ignoring any skew from rotated non-uniform parents.</summary>
    public Vector3 LossyScale => Parent is null ? _localScale : Parent.LossyScale * _localScale;

    public Vector3 Forward => Vector3.Transform(Vector3.UnitZ, Rotation);

    public Vector3 Right => Vector3.Transform(Vector3.UnitX, Rotation);

    public Vector3 Up => Vector3.Transform(Vector3.UnitY, Rotation);

    public Vector3 TransformPoint(Vector3 local) => Vector3.Transform(local, LocalToWorld);

    public Vector3 TransformDirection(Vector3 local) => Vector3.Transform(local, Rotation);

    public Vector3 InverseTransformPoint(Vector3 world)
    {
        Matrix4x4.Invert(LocalToWorld, out var inverse);
        return Vector3.Transform(world, inverse);
    }

    /// <summary>Makes <paramref name="parent"/> the parent (null: a root object).</summary>
    /// <param name="keepWorldPlacement">Keep the world position, rotation and scale, as a template
    /// copy placed into a container does; otherwise keep the local values.</param>
    public void SetParent(Transform? parent, bool keepWorldPlacement = true)
    {
        if (parent == Parent)
            return;
        for (var p = parent; p is not null; p = p.Parent)
        {
            if (p == this)
                throw new InvalidOperationException($"'{Owner.Name}' cannot become a child of its own descendant.");
        }
        Vector3 position = Position;
        Quaternion rotation = Rotation;
        Vector3 scale = LossyScale;
        Parent?._children.Remove(this);
        Parent = parent;
        parent?._children.Add(this);
        if (keepWorldPlacement)
        {
            Position = position;
            Rotation = rotation;
            Vector3 parentScale = parent?.LossyScale ?? Vector3.One;
            LocalScale = new Vector3(
                parentScale.X == 0 ? scale.X : scale.X / parentScale.X,
                parentScale.Y == 0 ? scale.Y : scale.Y / parentScale.Y,
                parentScale.Z == 0 ? scale.Z : scale.Z / parentScale.Z);
        }
        MarkDirty();
        Owner.OnParentChanged();
    }

    /// <summary>Turns the object by <paramref name="degrees"/> about an axis through a world point,
    /// moving it along the arc as well as turning it.</summary>
    public void RotateAround(Vector3 point, Vector3 axis, float degrees)
    {
        if (axis.LengthSquared() < 1e-12f)
            return;
        var turn = Quaternion.CreateFromAxisAngle(Vector3.Normalize(axis), degrees * (MathF.PI / 180f));
        Vector3 offset = Position - point;
        Position = point + Vector3.Transform(offset, turn);
        Rotation = turn * Rotation;
    }

    /// <summary>Turns the object about an axis through its own position.</summary>
    /// <param name="inWorldSpace">The axis is a world axis; otherwise it is in the object's own frame.</param>
    public void Rotate(Vector3 axis, float degrees, bool inWorldSpace = false)
    {
        if (axis.LengthSquared() < 1e-12f)
            return;
        var turn = Quaternion.CreateFromAxisAngle(Vector3.Normalize(axis), degrees * (MathF.PI / 180f));
        if (inWorldSpace)
            Rotation = turn * Rotation;
        else
            LocalRotation = _localRotation * turn;
    }

    /// <summary>Turns the object so that its forward (+Z) points at <paramref name="target"/>.</summary>
    public void LookAt(Vector3 target) => Rotation = EulerMath.LookRotation(target - Position, Vector3.UnitY);

    // A dirty node's descendants are dirty too (a refresh always refreshes the parents first), so
    // the walk can stop there: without that, every set on a deep object walked its whole subtree.
    private void MarkDirty()
    {
        if (_dirty)
            return;
        Version++;
        _dirty = true;
        for (int i = 0; i < _children.Count; i++)
            _children[i].MarkDirty();
    }

    private void Refresh()
    {
        if (!_dirty)
            return;
        var local = Matrix4x4.CreateScale(_localScale) * Matrix4x4.CreateFromQuaternion(_localRotation) * Matrix4x4.CreateTranslation(_localPosition);
        if (Parent is null)
        {
            _world = local;
            _worldRotation = _localRotation;
        }
        else
        {
            _world = local * Parent.LocalToWorld;
            _worldRotation = Quaternion.Normalize(Parent.Rotation * _localRotation);
        }
        _dirty = false;
    }

    internal void DetachAllForDestroy()
    {
        Parent?._children.Remove(this);
        Parent = null;
    }
}
