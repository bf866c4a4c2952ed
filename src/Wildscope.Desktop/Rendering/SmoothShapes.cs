using System;
using System.Numerics;
using Raylib_cs;

namespace Wildscope.Desktop.Rendering;

/// <summary>
/// Indexed unit shapes with smooth sides, the same size and placement as the drawing library's
/// own (sphere of radius 0.5 about the origin; cylinder and cone of radius 0.5 from y = 0 to 1).
/// The library's come unindexed, three vertices to every triangle; a software renderer shades
/// each vertex once per instance, so sharing them cuts a creature's vertex work about six times.
/// </summary>
internal static class SmoothShapes
{
    public static Mesh Sphere(int rings, int slices)
    {
        int columns = slices + 1;
        var mesh = Allocate((rings + 1) * columns, rings * slices * 2);
        var positions = mesh.VerticesAs<Vector3>();
        var normals = mesh.NormalsAs<Vector3>();
        var uvs = mesh.TexCoordsAs<Vector2>();
        for (int i = 0; i <= rings; i++)
        {
            float latitude = MathF.PI / 2f - MathF.PI * i / rings;
            for (int j = 0; j <= slices; j++)
            {
                float longitude = MathF.Tau * j / slices;
                var n = new Vector3(MathF.Cos(latitude) * MathF.Cos(longitude), MathF.Sin(latitude), MathF.Cos(latitude) * MathF.Sin(longitude));
                positions[i * columns + j] = n * 0.5f;
                normals[i * columns + j] = n;
                uvs[i * columns + j] = new Vector2(j / (float)slices, i / (float)rings);
            }
        }
        var indices = mesh.IndicesAs<ushort>();
        int at = 0;
        for (int i = 0; i < rings; i++)
        {
            for (int j = 0; j < slices; j++)
            {
                Quad(indices, ref at, (i + 1) * columns + j, i * columns + j, i * columns + j + 1, (i + 1) * columns + j + 1);
            }
        }
        return Upload(mesh);
    }

    public static Mesh Cylinder(int sides) => Tube(sides, topRadius: 0.5f);

    public static Mesh Cone(int sides) => Tube(sides, topRadius: 0f);

    /// <summary>Sides from a ring at y = 0 to a ring (or a point) at y = 1, with flat caps.</summary>
    private static Mesh Tube(int sides, float topRadius)
    {
        bool top = topRadius > 0f;
        int ring = sides + 1;
        // Side rings, then each cap's rim and its centre.
        int vertices = ring * 2 + (ring + 1) * (top ? 2 : 1);
        int triangles = sides * 2 + sides * (top ? 2 : 1);
        var mesh = Allocate(vertices, triangles);
        var positions = mesh.VerticesAs<Vector3>();
        var normals = mesh.NormalsAs<Vector3>();
        var uvs = mesh.TexCoordsAs<Vector2>();
        float slope = 0.5f - topRadius; // how far the side leans in over its height of 1
        for (int j = 0; j <= sides; j++)
        {
            float a = MathF.Tau * j / sides;
            float c = MathF.Cos(a), s = MathF.Sin(a);
            var n = Vector3.Normalize(new Vector3(c, slope, s));
            positions[j] = new Vector3(c * 0.5f, 0f, s * 0.5f);
            positions[ring + j] = new Vector3(c * topRadius, 1f, s * topRadius);
            normals[j] = normals[ring + j] = n;
            uvs[j] = new Vector2(j / (float)sides, 1f);
            uvs[ring + j] = new Vector2(j / (float)sides, 0f);
        }
        var indices = mesh.IndicesAs<ushort>();
        int at = 0;
        for (int j = 0; j < sides; j++)
            Quad(indices, ref at, j, ring + j, ring + j + 1, j + 1);
        int bottomCap = ring * 2;
        Cap(positions, normals, uvs, indices, ref at, bottomCap, sides, 0f, 0.5f, up: false);
        if (top)
            Cap(positions, normals, uvs, indices, ref at, bottomCap + ring + 1, sides, 1f, topRadius, up: true);
        return Upload(mesh);
    }

    private static void Cap(Span<Vector3> positions, Span<Vector3> normals, Span<Vector2> uvs, Span<ushort> indices, ref int at, int first, int sides, float y, float radius, bool up)
    {
        var n = up ? Vector3.UnitY : -Vector3.UnitY;
        int centre = first + sides + 1;
        positions[centre] = new Vector3(0f, y, 0f);
        normals[centre] = n;
        uvs[centre] = new Vector2(0.5f, 0.5f);
        for (int j = 0; j <= sides; j++)
        {
            float a = MathF.Tau * j / sides;
            positions[first + j] = new Vector3(MathF.Cos(a) * radius, y, MathF.Sin(a) * radius);
            normals[first + j] = n;
            uvs[first + j] = new Vector2(0.5f + MathF.Cos(a) * 0.5f, 0.5f + MathF.Sin(a) * 0.5f);
        }
        for (int j = 0; j < sides; j++)
        {
            // Counter-clockwise seen from outside: from above the angle runs clockwise.
            indices[at++] = (ushort)centre;
            indices[at++] = (ushort)(first + (up ? j + 1 : j));
            indices[at++] = (ushort)(first + (up ? j : j + 1));
        }
    }

    /// <summary>Two triangles, counter-clockwise seen from outside when the corners are given
    /// lower-left, upper-left, upper-right, lower-right as seen from outside.</summary>
    private static void Quad(Span<ushort> indices, ref int at, int lowerLeft, int upperLeft, int upperRight, int lowerRight)
    {
        indices[at++] = (ushort)lowerLeft;
        indices[at++] = (ushort)upperLeft;
        indices[at++] = (ushort)upperRight;
        indices[at++] = (ushort)lowerLeft;
        indices[at++] = (ushort)upperRight;
        indices[at++] = (ushort)lowerRight;
    }

    private static Mesh Allocate(int vertices, int triangles)
    {
        var mesh = new Mesh(vertices, triangles);
        mesh.AllocVertices();
        mesh.AllocNormals();
        mesh.AllocTexCoords();
        mesh.AllocIndices();
        return mesh;
    }

    private static Mesh Upload(Mesh mesh)
    {
        Raylib.UploadMesh(ref mesh, false);
        return mesh;
    }
}
