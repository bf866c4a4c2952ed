using System;
using System.Numerics;
using Wildscope.Engine.Physics;
using Xunit;

namespace Wildscope.Engine.Tests.Physics;

public class HeightFieldTests
{
    // 3 × 2 samples, 2 m apart, the field's corner at (10, 1, 20):
    //   z = 22:  h = 4   6   2
    //   z = 20:  h = 0   2   8
    private static HeightField Small() => new(3, 2, 2f, new[] { 0f, 2f, 8f, 4f, 6f, 2f }, new Vector3(10f, 1f, 20f));

    [Theory]
    [InlineData(10f, 20f, 1f)]           // a sample: its height plus the origin's
    [InlineData(14f, 22f, 3f)]           // the last sample
    [InlineData(11f, 21f, 4f)]           // a cell's centre: the mean of its corners, (0 + 2 + 4 + 6) / 4
    [InlineData(13f, 20f, 6f)]           // halfway along an edge: (2 + 8) / 2
    [InlineData(12.5f, 20.5f, 4.875f)]      // u = v = 0.25 in the second cell: 1 + (9 × 2 + 3 × 8 + 3 × 6 + 2) / 16
    [InlineData(0f, 20f, 1f)]            // off the grid the nearest edge holds
    [InlineData(30f, 40f, 3f)]
    public void Heights_are_bilinear_between_samples(float x, float z, float expected)
    {
        Assert.Equal(expected, Small().SampleHeight(x, z), 1e-4f);
    }

    [Fact]
    public void The_normal_of_an_even_slope_is_the_plane_normal_and_the_data_stays_as_given()
    {
        float[] heights = new float[5 * 4];
        for (int z = 0; z < 4; z++)
        {
            for (int x = 0; x < 5; x++)
                heights[z * 5 + x] = 0.5f * x * 1.5f - 0.25f * z * 1.5f;
        }
        var field = new HeightField(5, 4, 1.5f, heights);
        heights[0] = 99f; // the field keeps its own copy

        Assert.Equal(Vector3.Normalize(new Vector3(-0.5f, 1f, 0.25f)), field.SampleNormal(2.2f, 3.1f), new VectorComparer(1e-5f));
        Assert.Equal(0f, field.HeightAt(0, 0));
        Assert.Equal(20, field.Heights.Length);
        Assert.Equal(6f, field.SizeX);
        Assert.Equal(4.5f, field.SizeZ);
        Assert.Equal(-1.125f, field.MinHeight);
        Assert.Equal(3f, field.MaxHeight);
        Assert.True(field.Contains(6f, 4.5f));
        Assert.False(field.Contains(6.01f, 0f));
    }

    [Fact]
    public void A_field_that_cannot_be_a_grid_is_refused()
    {
        Assert.Throws<ArgumentException>(() => new HeightField(3, 2, 1f, new float[5]));
        Assert.Throws<ArgumentException>(() => new HeightField(1, 4, 1f, new float[4]));
        Assert.Throws<ArgumentOutOfRangeException>(() => new HeightField(2, 2, 0f, new float[4]));
        Assert.Throws<ArgumentException>(() => new HeightField(2, 2, 1f, new[] { 0f, float.NaN, 0f, 0f }));
    }
}
