using System.Numerics;
using Wildscope.Engine.Rendering;
using Xunit;

namespace Wildscope.Engine.Tests.Rendering;

public class HeightGridTests
{
    // 3 × 3 samples, 2 m apart, from (10, 20):
    //   z=24:  4  8  0
    //   z=22:  2  6  2
    //   z=20:  0  4  0
    private static HeightGrid Grid()
    {
        var grid = new HeightGrid(3, 3, 2f, new Vector2(10f, 20f));
        float[] rows = { 0, 4, 0, 2, 6, 2, 4, 8, 0 };
        rows.CopyTo(grid.Heights, 0);
        return grid;
    }

    [Theory]
    [InlineData(10f, 20f, 0f)]   // first sample
    [InlineData(12f, 22f, 6f)]   // middle sample
    [InlineData(14f, 24f, 0f)]   // last sample, on the far edges
    [InlineData(11f, 20f, 2f)]   // half way along an edge
    [InlineData(11f, 21f, 3f)]   // middle of a cell: the four corners averaged
    [InlineData(13.5f, 23f, 2.5f)] // off-centre in the far cell: 3 along the near side, 2 along the far one
    [InlineData(0f, 20f, 0f)]    // off the grid: the nearest edge's height
    [InlineData(12f, 99f, 8f)]
    [InlineData(99f, 22f, 2f)]
    public void Heights_between_samples_are_bilinear_and_off_the_grid_clamp_to_its_edge(float x, float z, float expected)
    {
        Assert.Equal(expected, Grid().SampleHeight(x, z), 4);
    }

    [Fact]
    public void The_normal_leans_away_from_higher_ground()
    {
        var ramp = new HeightGrid(4, 4, 1f, Vector2.Zero);
        for (int z = 0; z < 4; z++)
            for (int x = 0; x < 4; x++)
                ramp[x, z] = x; // rises one metre per metre towards +X

        Vector3 n = ramp.SampleNormal(1.5f, 1.5f);
        Assert.True(n.X < -0.6f && n.Y > 0.6f && System.MathF.Abs(n.Z) < 1e-4f, $"normal {n}");
    }
}
