/*
 * Checks that world placement survives a change of parent and that a world rotation written to a
 * child reads back unchanged. Both tests use a parent turned by 90°, so that mistakes in
 * converting between local and world space show up.
 */
using System;
using System.Numerics;
using Xunit;

namespace Wildscope.Engine.Tests.Core;

public class TransformTests
{
    private static Quaternion Turn(Vector3 axis, float degrees) => Quaternion.CreateFromAxisAngle(axis, degrees * (MathF.PI / 180f));

    /// <summary>
    /// The Abs accepts a quaternion and its negative as the same turn. A dot above 0.9999 allows
    /// about 1.6° of difference.
    /// </summary>
    private static void AssertSameRotation(Quaternion expected, Quaternion actual) =>
        Assert.True(MathF.Abs(Quaternion.Dot(expected, actual)) > 0.9999f, $"expected {expected}, got {actual}");

    [Fact]
    public void A_reparented_object_leaves_its_old_parent_keeps_its_world_placement_and_outlives_the_old_parent()
    {
        var engine = TestWorld.Create(_ => { });
        var oldParent = engine.CreateObject("Old");
        oldParent.Transform.Position = new Vector3(5, 0, 0);
        var newParent = engine.CreateObject("New");
        newParent.Transform.Position = new Vector3(0, 0, 10);
        // The new parent is both moved and turned, so keeping the child in place means undoing
        // both in its local values.
        newParent.Transform.Rotation = Turn(Vector3.UnitY, 90f);
        var child = engine.CreateObject("Child", oldParent);
        child.Transform.LocalPosition = new Vector3(1, 2, 3);

        child.Transform.SetParent(newParent.Transform);

        Assert.Equal(0, oldParent.ChildCount);
        Assert.Equal(1, newParent.ChildCount);
        Assert.Same(child, newParent.GetChild(0));
        // The child stood at (5, 0, 0) + (1, 2, 3) under the unturned old parent, and must still
        // be there.
        Assert.True(Vector3.Distance(new Vector3(6, 2, 3), child.Transform.Position) < 1e-4f);

        // Destroying a parent takes its subtree along during the tick, so the child survives only
        // if it has truly left.
        engine.Destroy(oldParent);
        engine.Tick();
        Assert.True(oldParent.IsDestroyed);
        Assert.False(child.IsDestroyed);
        Assert.Same(newParent, child.Parent);
    }

    [Fact]
    public void The_world_rotation_set_on_a_child_of_a_turned_parent_is_the_one_read_back()
    {
        var engine = TestWorld.Create(_ => { });
        var parent = engine.CreateObject("Parent");
        parent.Transform.Rotation = Turn(Vector3.UnitY, 90f);
        var child = engine.CreateObject("Child", parent);

        // About another axis than the parent's turn, so the order of the two turns shows.
        Quaternion wanted = Turn(Vector3.UnitX, 30f);
        child.Transform.Rotation = wanted;

        AssertSameRotation(wanted, child.Transform.Rotation);
        // Forward is the Z axis turned by the world rotation, so this checks a second path to the
        // same result.
        Assert.True(Vector3.Distance(Vector3.Transform(Vector3.UnitZ, wanted), child.Transform.Forward) < 1e-4f);
    }
}
