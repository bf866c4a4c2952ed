using System.Numerics;
using Wildscope.Desktop.Rendering;
using Wildscope.Engine.Physics;
using Xunit;

namespace Wildscope.Desktop.Tests.Rendering;

public class TerrainMeshTests
{
    [Fact]
    public void Every_drawn_triangle_lies_on_the_surface_that_is_walked_on()
    {
        // Twisted cells everywhere, off the world's origin, and a chunk that starts inside the field:
        // a mesh split along the other diagonal, or shifted by a sample, shows here.
        var field = HeightField.FromFunction(7, 6, 2.5f, new Vector3(-4f, 1.5f, 3f), (x, z) => 0.3f * x * z + 2f * System.MathF.Sin(x - z));
        const int x0 = 2, z0 = 1, cellsX = 4, cellsZ = 3;
        var vertices = new Vector3[(cellsX + 1) * (cellsZ + 1)];
        var normals = new Vector3[vertices.Length];
        var uvs = new Vector2[vertices.Length];
        var indices = new ushort[cellsX * cellsZ * 6];
        TerrainDrawer.FillChunk(field, x0, z0, cellsX, cellsZ, vertices, normals, uvs, indices);

        Assert.Equal(field.Origin + new Vector3(x0 * 2.5f, field.HeightAt(x0, z0), z0 * 2.5f), vertices[0]);
        var weights = new[] { new Vector3(1f, 1f, 1f) / 3f, new Vector3(0.5f, 0.5f, 0f), new Vector3(0f, 0.5f, 0.5f), new Vector3(0.5f, 0f, 0.5f), new Vector3(0.7f, 0.2f, 0.1f) };
        for (int t = 0; t < indices.Length; t += 3)
        {
            Vector3 a = vertices[indices[t]], b = vertices[indices[t + 1]], c = vertices[indices[t + 2]];
            // Every triangle wound the same way, facing up: the world pass culls the other face.
            Assert.True(Vector3.Cross(b - a, c - a).Y > 0f, $"triangle {t / 3} is wound the other way");
            foreach (var w in weights)
            {
                Vector3 p = a * w.X + b * w.Y + c * w.Z;
                Assert.Equal(field.SampleHeight(p.X, p.Z), p.Y, 1e-3f);
            }
        }
    }
}
