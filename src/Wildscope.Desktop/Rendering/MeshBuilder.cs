using System;
using System.Collections.Generic;
using System.Numerics;
using Raylib_cs;
using Wildscope.Engine.Rendering;

namespace Wildscope.Desktop.Rendering;

/// <summary>
/// Puts low-poly meshes together from simple parts, each face with its own colour and a flat
/// normal, so a whole tree (trunk and crown) is one mesh and one draw call. Parts are convex;
/// every face is turned to look away from its part's centre, which keeps the winding right
/// without care at each call.
/// </summary>
internal sealed class MeshBuilder
{
    private readonly List<Vector3> _positions = new();
    private readonly List<Vector3> _normals = new();
    private readonly List<Vector2> _uvs = new();
    private readonly List<Color> _colors = new();
    private int _faceSeed;

    /// <summary>Applied to every part added from now on.</summary>
    public Matrix4x4 Placement { get; set; } = Matrix4x4.Identity;

    /// <summary>How much each face's brightness may differ from its part's colour (0..1), so
    /// flat parts do not look like plastic.</summary>
    public float FaceJitter { get; set; } = 0.08f;

    public int VertexCount => _positions.Count;

    public void Triangle(Vector3 a, Vector3 b, Vector3 c, Color color, Vector3 inside)
    {
        a = Vector3.Transform(a, Placement);
        b = Vector3.Transform(b, Placement);
        c = Vector3.Transform(c, Placement);
        inside = Vector3.Transform(inside, Placement);
        Vector3 normal = Vector3.Cross(b - a, c - a);
        if (normal.LengthSquared() < 1e-12f)
            return;
        if (Vector3.Dot(normal, (a + b + c) / 3f - inside) < 0f)
        {
            (b, c) = (c, b);
            normal = -normal;
        }
        normal = Vector3.Normalize(normal);
        Color shaded = Jitter(color);
        Add(a, normal, shaded);
        Add(b, normal, shaded);
        Add(c, normal, shaded);
    }

    public void Quad(Vector3 a, Vector3 b, Vector3 c, Vector3 d, Color color, Vector3 inside)
    {
        Triangle(a, b, c, color, inside);
        Triangle(a, c, d, color, inside);
    }

    /// <summary>A box centred on <paramref name="centre"/>.</summary>
    public void Box(Vector3 centre, Vector3 size, Color color)
    {
        Vector3 h = size / 2f;
        Span<Vector3> p = stackalloc Vector3[8];
        for (int i = 0; i < 8; i++)
            p[i] = centre + new Vector3((i & 1) == 0 ? -h.X : h.X, (i & 2) == 0 ? -h.Y : h.Y, (i & 4) == 0 ? -h.Z : h.Z);
        Quad(p[0], p[1], p[3], p[2], color, centre); // back
        Quad(p[4], p[5], p[7], p[6], color, centre); // front
        Quad(p[0], p[2], p[6], p[4], color, centre); // left
        Quad(p[1], p[3], p[7], p[5], color, centre); // right
        Quad(p[0], p[1], p[5], p[4], color, centre); // bottom
        Quad(p[2], p[3], p[7], p[6], color, centre); // top
    }

    /// <summary>A frustum standing on <paramref name="bottom"/> (a cone when the top radius is 0).</summary>
    public void Cylinder(Vector3 bottom, float height, float radiusBottom, float radiusTop, int sides, Color color, bool caps = true, Color? capColor = null)
    {
        Vector3 inside = bottom + new Vector3(0, height * (radiusTop > 0 ? 0.5f : 0.25f), 0);
        Vector3 top = bottom + new Vector3(0, height, 0);
        for (int i = 0; i < sides; i++)
        {
            float a0 = i * MathF.Tau / sides, a1 = (i + 1) * MathF.Tau / sides;
            Vector3 d0 = new(MathF.Cos(a0), 0, MathF.Sin(a0));
            Vector3 d1 = new(MathF.Cos(a1), 0, MathF.Sin(a1));
            Vector3 b0 = bottom + d0 * radiusBottom, b1 = bottom + d1 * radiusBottom;
            if (radiusTop > 0f)
            {
                Quad(b0, b1, top + d1 * radiusTop, top + d0 * radiusTop, color, inside);
                if (caps)
                    Triangle(top, top + d0 * radiusTop, top + d1 * radiusTop, capColor ?? color, inside);
            }
            else
            {
                Triangle(b0, b1, top, color, inside);
            }
            if (caps)
                Triangle(bottom, b1, b0, capColor ?? color, inside);
        }
    }

    /// <summary>A slanted cylinder from <paramref name="from"/> to <paramref name="to"/>, for branches and barrels.</summary>
    public void Limb(Vector3 from, Vector3 to, float radiusFrom, float radiusTo, int sides, Color color, bool caps = true)
    {
        Vector3 axis = to - from;
        float length = axis.Length();
        if (length < 1e-5f)
            return;
        var saved = Placement;
        Placement = AlignY(axis / length) * Matrix4x4.CreateTranslation(from) * saved;
        Cylinder(Vector3.Zero, length, radiusFrom, radiusTo, sides, color, caps);
        Placement = saved;
    }

    /// <summary>Pass as the subdivisions of <see cref="Blob"/> for the plainest blob, eight faces.</summary>
    public const int Octahedron = -1;

    /// <summary>A lumpy rounded shape (an icosahedron, its corners pushed about), for crowns,
    /// bushes and rocks; <see cref="Octahedron"/> for a distant stand-in.</summary>
    public void Blob(Vector3 centre, Vector3 radii, Color color, float lumpiness, int seed, int subdivisions = 0)
    {
        var (vertices, faces) = subdivisions == Octahedron ? OctahedronShape : Icosahedron(subdivisions);
        var moved = new Vector3[vertices.Length];
        for (int i = 0; i < vertices.Length; i++)
        {
            float push = 1f + (ProceduralNoise.Hash01(i, seed, 77) - 0.5f) * 2f * lumpiness;
            moved[i] = centre + vertices[i] * radii * push;
        }
        foreach (var (a, b, c) in faces)
            Triangle(moved[a], moved[b], moved[c], color, centre);
    }

    /// <summary>Recolours faces that look up more steeply than <paramref name="minUp"/> (snow on
    /// top); <paramref name="share"/> below 1 leaves some of them bare, in patches.</summary>
    public void CoverUpwardFaces(float minUp, Color cover, int fromVertex = 0, float share = 1f)
    {
        for (int i = fromVertex; i + 2 < _positions.Count; i += 3)
        {
            if (_normals[i].Y < minUp || ProceduralNoise.Hash01(i, 5, 13) >= share)
                continue;
            Color shaded = Jitter(cover);
            _colors[i] = _colors[i + 1] = _colors[i + 2] = shaded;
        }
    }

    /// <summary>The smallest sphere about the origin's vertical axis holding every vertex, for culling.</summary>
    public (Vector3 Centre, float Radius) Bounds()
    {
        if (_positions.Count == 0)
            return (Vector3.Zero, 0f);
        Vector3 min = new(float.MaxValue), max = new(float.MinValue);
        foreach (var p in _positions)
        {
            min = Vector3.Min(min, p);
            max = Vector3.Max(max, p);
        }
        Vector3 centre = (min + max) / 2f;
        float radius = 0f;
        foreach (var p in _positions)
            radius = MathF.Max(radius, Vector3.Distance(p, centre));
        return (centre, radius);
    }

    /// <summary>Uploads the mesh to the GPU. The builder can be cleared and reused afterwards.</summary>
    public Mesh Build()
    {
        int count = _positions.Count;
        var mesh = new Mesh(count, count / 3);
        mesh.AllocVertices();
        mesh.AllocNormals();
        mesh.AllocTexCoords();
        mesh.AllocColors();
        var vertices = mesh.VerticesAs<Vector3>();
        var normals = mesh.NormalsAs<Vector3>();
        var uvs = mesh.TexCoordsAs<Vector2>();
        var colors = mesh.ColorsAs<Color>();
        for (int i = 0; i < count; i++)
        {
            vertices[i] = _positions[i];
            normals[i] = _normals[i];
            uvs[i] = _uvs[i];
            colors[i] = _colors[i];
        }
        Raylib.UploadMesh(ref mesh, false);
        return mesh;
    }

    public void Clear()
    {
        _positions.Clear();
        _normals.Clear();
        _uvs.Clear();
        _colors.Clear();
        Placement = Matrix4x4.Identity;
    }

    private void Add(Vector3 position, Vector3 normal, Color color)
    {
        _positions.Add(position);
        _normals.Add(normal);
        // Planar texture coordinates: enough for the noise textures the props are drawn with.
        _uvs.Add(MathF.Abs(normal.Y) > 0.7f ? new Vector2(position.X, position.Z) : new Vector2(position.X + position.Z, position.Y));
        _colors.Add(color);
    }

    private Color Jitter(Color color)
    {
        float f = 1f + (ProceduralNoise.Hash01(_faceSeed++, 3, 11) - 0.5f) * 2f * FaceJitter;
        return new Color(Scale(color.R, f), Scale(color.G, f), Scale(color.B, f), color.A);
    }

    private static byte Scale(byte channel, float factor) => (byte)Math.Clamp((int)(channel * factor), 0, 255);

    /// <summary>A rotation taking +Y to <paramref name="direction"/>.</summary>
    private static Matrix4x4 AlignY(Vector3 direction)
    {
        Vector3 up = Vector3.UnitY;
        float dot = Vector3.Dot(up, direction);
        if (dot > 0.9999f)
            return Matrix4x4.Identity;
        if (dot < -0.9999f)
            return Matrix4x4.CreateRotationX(MathF.PI);
        Vector3 axis = Vector3.Normalize(Vector3.Cross(up, direction));
        return Matrix4x4.CreateFromAxisAngle(axis, MathF.Acos(dot));
    }

    private static readonly (Vector3[], (int, int, int)[]) OctahedronShape = (
        new[] { Vector3.UnitX, -Vector3.UnitX, Vector3.UnitY, -Vector3.UnitY, Vector3.UnitZ, -Vector3.UnitZ },
        new[] { (0, 2, 4), (4, 2, 1), (1, 2, 5), (5, 2, 0), (0, 4, 3), (4, 1, 3), (1, 5, 3), (5, 0, 3) });

    private static readonly Dictionary<int, (Vector3[], (int, int, int)[])> IcosahedronCache = new();

    private static (Vector3[] Vertices, (int, int, int)[] Faces) Icosahedron(int subdivisions)
    {
        if (IcosahedronCache.TryGetValue(subdivisions, out var cached))
            return cached;
        float t = (1f + MathF.Sqrt(5f)) / 2f;
        var vertices = new List<Vector3>
        {
            new(-1, t, 0), new(1, t, 0), new(-1, -t, 0), new(1, -t, 0),
            new(0, -1, t), new(0, 1, t), new(0, -1, -t), new(0, 1, -t),
            new(t, 0, -1), new(t, 0, 1), new(-t, 0, -1), new(-t, 0, 1),
        };
        for (int i = 0; i < vertices.Count; i++)
            vertices[i] = Vector3.Normalize(vertices[i]);
        var faces = new List<(int, int, int)>
        {
            (0, 11, 5), (0, 5, 1), (0, 1, 7), (0, 7, 10), (0, 10, 11),
            (1, 5, 9), (5, 11, 4), (11, 10, 2), (10, 7, 6), (7, 1, 8),
            (3, 9, 4), (3, 4, 2), (3, 2, 6), (3, 6, 8), (3, 8, 9),
            (4, 9, 5), (2, 4, 11), (6, 2, 10), (8, 6, 7), (9, 8, 1),
        };
        for (int s = 0; s < subdivisions; s++)
        {
            var midpoints = new Dictionary<(int, int), int>();
            var next = new List<(int, int, int)>();
            foreach (var (a, b, c) in faces)
            {
                int ab = Midpoint(a, b), bc = Midpoint(b, c), ca = Midpoint(c, a);
                next.Add((a, ab, ca));
                next.Add((b, bc, ab));
                next.Add((c, ca, bc));
                next.Add((ab, bc, ca));
            }
            faces = next;

            int Midpoint(int i, int j)
            {
                var key = i < j ? (i, j) : (j, i);
                if (!midpoints.TryGetValue(key, out int index))
                {
                    index = vertices.Count;
                    vertices.Add(Vector3.Normalize((vertices[i] + vertices[j]) / 2f));
                    midpoints[key] = index;
                }
                return index;
            }
        }
        var result = (vertices.ToArray(), faces.ToArray());
        IcosahedronCache[subdivisions] = result;
        return result;
    }
}
