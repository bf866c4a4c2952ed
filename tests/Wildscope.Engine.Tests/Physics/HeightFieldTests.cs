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
    [InlineData(11f, 21f, 4f)]           // on a cell's diagonal: halfway between its ends, (2 + 4) / 2
    [InlineData(13f, 20f, 6f)]           // halfway along an edge: (2 + 8) / 2
    [InlineData(12.5f, 20.5f, 5.5f)]     // u = v = 0.25 in the second cell's near triangle: 1 + 2 + 0.25 × (8 − 2) + 0.25 × (6 − 2)
    [InlineData(13.5f, 21f, 7f)]         // u = 0.75, v = 0.5 in its far triangle: 1 + 2 + 0.25 × (6 − 2) + 0.5 × (8 − 2)
    [InlineData(0f, 20f, 1f)]            // off the grid the nearest edge holds
    [InlineData(30f, 40f, 3f)]
    public void Between_samples_the_heights_lie_on_the_two_triangles_of_each_cell(float x, float z, float expected)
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

        var plane = Vector3.Normalize(new Vector3(-0.5f, 1f, 0.25f));
        Assert.Equal(plane, field.SampleNormal(2.2f, 3.1f), new VectorComparer(1e-5f));
        Assert.Equal(plane, field.SmoothNormal(2.2f, 2f), new VectorComparer(1e-5f));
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
    public void A_ray_meets_the_triangles_that_are_drawn_even_where_a_cell_is_twisted()
    {
        // The second cell is twisted (2, 8 / 6, 2 at its corners). Level at 6.5 along its middle,
        // a ray from the east meets the far triangle, 10 − 4u there, at u = 0.875; a smooth patch
        // through the same corners stays under 6 along that line, and the ray would pass over it.
        var field = Small();
        Assert.True(field.Raycast(new Vector3(15f, 6.5f, 21f), -Vector3.UnitX, 10f, out float distance, out Vector3 normal));
        Assert.Equal(1.25f, distance, 1e-4f);
        Assert.Equal(Vector3.Normalize(new Vector3(2f, 1f, 3f)), normal, new VectorComparer(1e-5f));

        // Falling rays at points all over both cells, across the diagonals on the way: each stops
        // on the surface, no later than the point it was aimed at, and stays above it until then.
        for (int i = 0; i < 12; i++)
        {
            float x = 10.2f + (i % 6) * 0.7f, z = 20.3f + (i / 6) * 1.4f;
            var target = new Vector3(x, field.SampleHeight(x, z), z);
            var origin = target + new Vector3(i % 2 == 0 ? -1.6f : 1.6f, 9f, -0.9f);
            var direction = Vector3.Normalize(target - origin);
            float reach = Vector3.Distance(origin, target);
            Assert.True(field.Raycast(origin, direction, reach + 0.01f, out distance, out _), $"ray {i} missed");
            Assert.True(distance <= reach + 1e-3f, $"ray {i} went past the point it was aimed at");
            Vector3 hit = origin + direction * distance;
            Assert.Equal(field.SampleHeight(hit.X, hit.Z), hit.Y, 1e-3f);
            for (float t = 0f; t < distance - 0.01f; t += 0.01f)
            {
                Vector3 p = origin + direction * t;
                Assert.True(!field.Contains(p.X, p.Z) || p.Y > field.SampleHeight(p.X, p.Z), $"ray {i} went under the ground at {t} before its hit at {distance}");
            }
        }
    }

    [Fact]
    public void Shading_sees_a_ridge_level_where_the_exact_normals_either_side_lean_apart()
    {
        // A ridge along z at x = 1: up one metre from x = 0, down again to x = 2.
        var ridge = new HeightField(3, 2, 1f, new[] { 0f, 1f, 0f, 0f, 1f, 0f });

        Assert.True(ridge.SampleNormal(0.99f, 0.5f).X < -0.6f && ridge.SampleNormal(1.01f, 0.5f).X > 0.6f);
        Assert.Equal(Vector3.UnitY, ridge.SmoothNormal(1f, 0.5f), new VectorComparer(1e-5f));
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
