using System;
using System.Numerics;
using Raylib_cs;
using Wildscope.Desktop.Rendering;
using Xunit;

namespace Wildscope.Desktop.Tests.Rendering;

public class PropCullingTests
{
    // A tree-sized model: its bounding sphere sits 5 m up with a 5 m radius.
    private static PropModel Tree(float lodDistance = 50f) =>
        new(new Mesh { VaoId = 1 }, new Mesh { VaoId = 2 }, lodDistance, new Vector3(0, 5f, 0), 5f);

    // The eye 2 m up at the origin looking along +Z; 60° high, 16:9, 200 m deep.
    private static ViewVolume Ahead(float yawDegrees = 0f) =>
        new(new Vector3(0, 2f, 0), Quaternion.CreateFromAxisAngle(Vector3.UnitY, yawDegrees * MathF.PI / 180f), 60f, 16f / 9f, 200f);

    [Theory]
    [InlineData(0f, 40f, true)]     // straight ahead
    [InlineData(0f, -40f, false)]   // behind the eye
    [InlineData(0f, 210f, false)]   // past the distance limit, crown and all
    [InlineData(0f, 203f, true)]    // foot past the limit, crown still inside it
    [InlineData(-44f, 40f, true)]   // trunk just off the left edge of the picture, crown still in it
    [InlineData(-90f, 40f, false)]  // well off to the left
    [InlineData(300f, 100f, false)] // far off to the right
    public void A_prop_draws_while_any_of_it_can_be_in_the_picture(float x, float z, bool seen)
    {
        var batch = new PropBatch(Tree(), 1);
        batch.Add(new Vector3(x, 0, z), 0f, 1f);
        batch.Cull(Ahead());
        Assert.Equal(seen ? 1 : 0, batch.VisibleCount);
    }

    [Fact]
    public void A_turned_camera_sees_what_it_faces()
    {
        var batch = new PropBatch(Tree(), 2);
        batch.Add(new Vector3(60f, 0, 0), 0f, 1f);  // +X: ahead once the eye turns right
        batch.Add(new Vector3(0, 0, 60f), 0f, 1f);  // +Z: then off to the left
        batch.Cull(Ahead(yawDegrees: 90f));
        Assert.Equal(1, batch.VisibleCount);
        Assert.Equal(WorldSpace.ToDraw(Matrix4x4.CreateTranslation(60f, 0, 0)), batch.Far[0]);
    }

    [Fact]
    public void Near_props_get_the_detailed_mesh_and_the_scope_keeps_it_further_out()
    {
        var batch = new PropBatch(Tree(lodDistance: 50f), 3);
        batch.Add(new Vector3(0, 0, 20f), 0f, 1f);
        batch.Add(new Vector3(0, 0, 90f), 0f, 1f);
        batch.Add(new Vector3(0, 0, 190f), 0f, 1f);

        batch.Cull(Ahead());
        Assert.Equal((1, 2), (batch.NearCount, batch.FarCount));

        // Zoomed in three times: detail reaches 150 m.
        batch.Cull(Ahead(), detailReach: 3f);
        Assert.Equal((2, 1), (batch.NearCount, batch.FarCount));
    }

    [Fact]
    public void A_scaled_prop_is_tested_by_its_scaled_bounds()
    {
        var batch = new PropBatch(Tree(), 1);
        // Twice the size: the crown reaches 20 m up and 10 m out, so a foot 14 m left of
        // the left edge at 20 m ahead still shows its crown.
        float edge = 20f * MathF.Tan(MathF.Atan(MathF.Tan(MathF.PI / 6f) * 16f / 9f));
        batch.Add(new Vector3(-(edge + 9f), 0, 20f), 0f, 2f);
        batch.Cull(Ahead());
        Assert.Equal(1, batch.VisibleCount);
    }
}
