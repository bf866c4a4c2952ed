using System.Numerics;
using Xunit;

namespace Wildscope.Engine.Tests.Core;

/// <summary>World placements stay right when marking stops at a node that already waits for a
/// refresh, and sets that change nothing leave the version alone.</summary>
public class TransformRefreshTests
{
    [Fact]
    public void Moves_above_a_chain_reach_its_end_whether_or_not_the_middle_was_read_in_between()
    {
        var engine = TestWorld.Create(_ => { });
        var root = engine.CreateObject("Root");
        var middle = engine.CreateObject("Middle", root);
        middle.Transform.LocalPosition = new Vector3(0, 1, 0);
        var tip = engine.CreateObject("Tip", middle);
        tip.Transform.LocalPosition = new Vector3(0, 0, 2);
        Assert.Equal(new Vector3(0, 1, 2), tip.Transform.Position);

        // Two moves with nothing read between: the second finds the chain already marked.
        root.Transform.LocalPosition = new Vector3(10, 0, 0);
        root.Transform.LocalPosition = new Vector3(20, 0, 0);
        Assert.Equal(new Vector3(20, 1, 2), tip.Transform.Position);

        // Only the middle read: it is fresh again while the tip is not, and a move at the root
        // must still reach the tip.
        root.Transform.LocalPosition = new Vector3(30, 0, 0);
        Assert.Equal(new Vector3(30, 1, 0), middle.Transform.Position);
        root.Transform.LocalPosition = new Vector3(40, 0, 0);
        Assert.Equal(new Vector3(40, 1, 2), tip.Transform.Position);

        // A child added under a marked parent is placed under the parent's new placement.
        root.Transform.LocalPosition = new Vector3(50, 0, 0);
        var late = engine.CreateObject("Late", tip);
        late.Transform.LocalPosition = new Vector3(0, 3, 0);
        Assert.Equal(new Vector3(50, 4, 2), late.Transform.Position);
    }

    [Fact]
    public void A_set_that_changes_nothing_keeps_the_version_and_a_real_change_after_a_read_bumps_the_children()
    {
        var engine = TestWorld.Create(_ => { });
        var parent = engine.CreateObject("Parent");
        parent.Transform.LocalPosition = new Vector3(1, 2, 3);
        var child = engine.CreateObject("Child", parent);
        _ = child.Transform.Position;
        int parentVersion = parent.Transform.Version, childVersion = child.Transform.Version;

        parent.Transform.LocalPosition = new Vector3(1, 2, 3);
        parent.Transform.LocalRotation = Quaternion.Identity;
        parent.Transform.LocalScale = Vector3.One;
        Assert.Equal(parentVersion, parent.Transform.Version);
        Assert.Equal(childVersion, child.Transform.Version);

        parent.Transform.LocalScale = new Vector3(2, 2, 2);
        Assert.NotEqual(childVersion, child.Transform.Version);
        Assert.Equal(new Vector3(1, 2, 3), child.Transform.Position);
    }
}
