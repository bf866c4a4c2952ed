using System;
using System.Collections.Generic;
using System.Numerics;
using Raylib_cs;
using Wildscope.Engine.Rendering;

namespace Wildscope.Desktop.Rendering;

/// <summary>
/// Draws the scene's terrains. Each grid becomes indexed chunks of at most 64 × 64 cells (one
/// draw call each, skipped when out of view) with the colour map painted for it and the
/// surface's detail texture; all of it is built once, when the terrain is first seen.
/// </summary>
internal sealed class TerrainDrawer : IDisposable
{
    public const int ChunkCells = 64;
    private const int ColorMapSize = 1024;

    private readonly List<BuiltTerrain> _built = new();
    private readonly Texture2D[] _details = new Texture2D[Enum.GetValues<TerrainSurface>().Length];

    public TerrainDrawer()
    {
        foreach (var surface in Enum.GetValues<TerrainSurface>())
        {
            byte[] detail = TerrainArt.PaintDetail(surface);
            // Bilinear within the nearest mip level: half the texel reads of trilinear, and the
            // grain hides the switch between levels.
            _details[(int)surface] = TextureUpload.FromRgba(detail, TerrainArt.DetailSize, TerrainArt.DetailSize, true, TextureWrap.Repeat, TextureFilter.Bilinear);
        }
    }

    /// <summary>The painted ground of a terrain (for the minimap), or null before it is built.</summary>
    public byte[]? ColorMapOf(TerrainRenderer terrain, out int size)
    {
        size = ColorMapSize;
        foreach (var built in _built)
        {
            if (ReferenceEquals(built.Terrain, terrain))
                return built.ColorPixels;
        }
        return null;
    }

    /// <summary>Builds what is new and frees what went with its scene (or left the registry).</summary>
    public void Sync(IReadOnlyList<TerrainRenderer> terrains, IReadOnlyList<PropField> props, Vector3 sunDirection)
    {
        for (int i = _built.Count - 1; i >= 0; i--)
        {
            var built = _built[i];
            if (built.Terrain.IsDestroyed || !ReferenceEquals(built.Terrain.Grid, built.Grid) || !Pixels.IsListed(terrains, built.Terrain))
            {
                built.Dispose();
                _built.RemoveAt(i);
            }
        }
        for (int i = 0; i < terrains.Count; i++)
        {
            var terrain = terrains[i];
            if (terrain.IsDestroyed || terrain.Grid is null || IsBuilt(terrain))
                continue;
            _built.Add(Build(terrain, terrain.Grid, props, sunDirection));
        }
    }

    public void Draw(LitShader shader, in ViewVolume view)
    {
        Matrix4x4 placement = WorldSpace.ToDraw(Matrix4x4.Identity);
        foreach (var built in _built)
        {
            if (!built.Terrain.IsActiveAndEnabled)
                continue;
            shader.SetTexture(MaterialMapIndex.Albedo, built.ColorMap);
            shader.SetTexture(MaterialMapIndex.Metalness, _details[(int)built.Terrain.Surface]);
            foreach (var chunk in built.Chunks)
            {
                if (view.Sees(chunk.Centre, chunk.Radius))
                    Raylib.DrawMesh(chunk.Mesh, shader.Material, placement);
            }
        }
    }

    private bool IsBuilt(TerrainRenderer terrain)
    {
        foreach (var built in _built)
        {
            if (ReferenceEquals(built.Terrain, terrain))
                return true;
        }
        return false;
    }

    private static BuiltTerrain Build(TerrainRenderer terrain, HeightGrid grid, IReadOnlyList<PropField> fields, Vector3 sunDirection)
    {
        var props = new List<PropPlacement>();
        foreach (var field in fields)
        {
            if (!field.IsDestroyed)
                props.AddRange(field.Placements);
        }
        byte[] pixels = TerrainArt.PaintColorMap(grid, terrain.Surface, terrain.WaterLevel, props, sunDirection, ColorMapSize);
        var colorMap = TextureUpload.FromRgba(pixels, ColorMapSize, ColorMapSize, true, TextureWrap.Clamp, TextureFilter.Bilinear);
        var chunks = new List<Chunk>();
        for (int z0 = 0; z0 < grid.SamplesZ - 1; z0 += ChunkCells)
        {
            for (int x0 = 0; x0 < grid.SamplesX - 1; x0 += ChunkCells)
                chunks.Add(BuildChunk(grid, x0, z0, Math.Min(ChunkCells, grid.SamplesX - 1 - x0), Math.Min(ChunkCells, grid.SamplesZ - 1 - z0)));
        }
        return new BuiltTerrain(terrain, grid, colorMap, pixels, chunks.ToArray());
    }

    private static Chunk BuildChunk(HeightGrid grid, int x0, int z0, int cellsX, int cellsZ)
    {
        int vx = cellsX + 1, vz = cellsZ + 1;
        var mesh = new Mesh(vx * vz, cellsX * cellsZ * 2);
        mesh.AllocVertices();
        mesh.AllocNormals();
        mesh.AllocTexCoords();
        mesh.AllocIndices();
        var vertices = mesh.VerticesAs<Vector3>();
        var normals = mesh.NormalsAs<Vector3>();
        var uvs = mesh.TexCoordsAs<Vector2>();
        var indices = mesh.IndicesAs<ushort>();
        float minY = float.MaxValue, maxY = float.MinValue;
        for (int z = 0; z < vz; z++)
        {
            for (int x = 0; x < vx; x++)
            {
                int gx = x0 + x, gz = z0 + z;
                Vector2 at = grid.SamplePosition(gx, gz);
                float h = grid[gx, gz];
                minY = MathF.Min(minY, h);
                maxY = MathF.Max(maxY, h);
                int i = z * vx + x;
                vertices[i] = new Vector3(at.X, h, at.Y);
                normals[i] = grid.SampleNormal(at.X, at.Y);
                uvs[i] = new Vector2(gx / (float)(grid.SamplesX - 1), gz / (float)(grid.SamplesZ - 1));
            }
        }
        int k = 0;
        for (int z = 0; z < cellsZ; z++)
        {
            for (int x = 0; x < cellsX; x++)
            {
                ushort a = (ushort)(z * vx + x), b = (ushort)(a + 1), c = (ushort)(a + vx), d = (ushort)(c + 1);
                // Wound so that the face normal points up (see MeshBuilder on winding).
                indices[k++] = a; indices[k++] = c; indices[k++] = b;
                indices[k++] = b; indices[k++] = c; indices[k++] = d;
            }
        }
        Raylib.UploadMesh(ref mesh, false);
        Vector2 lo = grid.SamplePosition(x0, z0), hi = grid.SamplePosition(x0 + cellsX, z0 + cellsZ);
        var centre = new Vector3((lo.X + hi.X) / 2f, (minY + maxY) / 2f, (lo.Y + hi.Y) / 2f);
        float radius = Vector3.Distance(centre, new Vector3(hi.X, maxY, hi.Y));
        return new Chunk(mesh, centre, radius);
    }

    public void Dispose()
    {
        foreach (var built in _built)
            built.Dispose();
        _built.Clear();
        foreach (var detail in _details)
            Raylib.UnloadTexture(detail);
    }

    private readonly record struct Chunk(Mesh Mesh, Vector3 Centre, float Radius);

    private sealed class BuiltTerrain : IDisposable
    {
        public BuiltTerrain(TerrainRenderer terrain, HeightGrid grid, Texture2D colorMap, byte[] colorPixels, Chunk[] chunks)
        {
            Terrain = terrain;
            Grid = grid;
            ColorMap = colorMap;
            ColorPixels = colorPixels;
            Chunks = chunks;
        }

        public TerrainRenderer Terrain { get; }
        public HeightGrid Grid { get; }
        public Texture2D ColorMap { get; }
        public byte[] ColorPixels { get; }
        public Chunk[] Chunks { get; }

        public void Dispose()
        {
            foreach (var chunk in Chunks)
                Raylib.UnloadMesh(chunk.Mesh);
            Raylib.UnloadTexture(ColorMap);
        }
    }
}
