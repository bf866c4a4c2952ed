using System;
using System.Collections.Generic;
using System.Numerics;
using System.Runtime.InteropServices;
using Raylib_cs;
using Wildscope.Engine.Physics;
using Wildscope.Engine.Rendering;

namespace Wildscope.Desktop.Rendering;

/// <summary>
/// Draws the scene's terrains. Each height field becomes indexed chunks of at most 64 × 64 cells
/// (one draw call each, skipped when out of view) with the colour map painted for it and the
/// surface's detail texture; all of it is built once, when the terrain is first seen. A terrain
/// is drawn at its object's world position, where its collider puts the same field.
/// </summary>
/// <remarks>
/// What a scene leaves behind is kept (one per biome, the last few): a later scene with the same
/// ground, the same scenery on it and the same sun takes it back instead of painting and meshing
/// it again, so going back to a level costs no terrain work.
/// </remarks>
internal sealed class TerrainDrawer : IDisposable
{
    public const int ChunkCells = 64;
    private const int ColorMapSize = 1024;

    /// <summary>Terrains kept after their scene went: one for each biome.</summary>
    private const int KeepLimit = 3;

    private readonly List<BuiltTerrain> _built = new();
    private readonly List<BuiltTerrain> _kept = new();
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
            if (built.Terrain.IsDestroyed || !ReferenceEquals(built.Terrain.Field, built.Field) || !Pixels.IsListed(terrains, built.Terrain))
            {
                _built.RemoveAt(i);
                Keep(built);
            }
        }
        for (int i = 0; i < terrains.Count; i++)
        {
            var terrain = terrains[i];
            if (terrain.IsDestroyed || terrain.Field is null || IsBuilt(terrain))
                continue;
            var recipe = TerrainRecipe.Of(terrain, terrain.Field, props, sunDirection);
            _built.Add(TakeKept(recipe, terrain, terrain.Field) ?? Build(terrain, terrain.Field, recipe));
        }
    }

    private void Keep(BuiltTerrain built)
    {
        _kept.Add(built);
        if (_kept.Count > KeepLimit)
        {
            _kept[0].Dispose();
            _kept.RemoveAt(0);
        }
    }

    private BuiltTerrain? TakeKept(TerrainRecipe recipe, TerrainRenderer terrain, HeightField field)
    {
        for (int i = 0; i < _kept.Count; i++)
        {
            if (_kept[i].Recipe.Matches(recipe))
            {
                var kept = _kept[i];
                _kept.RemoveAt(i);
                return kept.For(terrain, field);
            }
        }
        return null;
    }

    public void Draw(LitShader shader, in ViewVolume view)
    {
        foreach (var built in _built)
        {
            if (!built.Terrain.IsActiveAndEnabled)
                continue;
            Vector3 at = built.Terrain.Transform.Position;
            Matrix4x4 placement = WorldSpace.ToDraw(Matrix4x4.CreateTranslation(at));
            shader.SetTexture(MaterialMapIndex.Albedo, built.ColorMap);
            shader.SetTexture(MaterialMapIndex.Metalness, _details[(int)built.Terrain.Surface]);
            foreach (var chunk in built.Chunks)
            {
                if (view.Sees(at + chunk.Centre, chunk.Radius))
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

    private static BuiltTerrain Build(TerrainRenderer terrain, HeightField field, TerrainRecipe recipe)
    {
        byte[] pixels = TerrainArt.PaintColorMap(field, terrain.Surface, terrain.WaterLevel, recipe.Props, recipe.Sun, ColorMapSize);
        var colorMap = TextureUpload.FromRgba(pixels, ColorMapSize, ColorMapSize, true, TextureWrap.Clamp, TextureFilter.Bilinear);
        var chunks = new List<Chunk>();
        for (int z0 = 0; z0 < field.Depth - 1; z0 += ChunkCells)
        {
            for (int x0 = 0; x0 < field.Width - 1; x0 += ChunkCells)
                chunks.Add(BuildChunk(field, x0, z0, Math.Min(ChunkCells, field.Width - 1 - x0), Math.Min(ChunkCells, field.Depth - 1 - z0)));
        }
        return new BuiltTerrain(terrain, field, recipe, colorMap, pixels, chunks.ToArray());
    }

    private static Chunk BuildChunk(HeightField field, int x0, int z0, int cellsX, int cellsZ)
    {
        int vx = cellsX + 1, vz = cellsZ + 1;
        var mesh = new Mesh(vx * vz, cellsX * cellsZ * 2);
        mesh.AllocVertices();
        mesh.AllocNormals();
        mesh.AllocTexCoords();
        mesh.AllocIndices();
        var vertices = mesh.VerticesAs<Vector3>();
        FillChunk(field, x0, z0, cellsX, cellsZ, vertices, mesh.NormalsAs<Vector3>(), mesh.TexCoordsAs<Vector2>(), mesh.IndicesAs<ushort>());
        float minY = float.MaxValue, maxY = float.MinValue;
        foreach (var v in vertices)
        {
            minY = MathF.Min(minY, v.Y);
            maxY = MathF.Max(maxY, v.Y);
        }
        Raylib.UploadMesh(ref mesh, false);
        Vector3 lo = vertices[0], hi = vertices[^1];
        var centre = new Vector3((lo.X + hi.X) / 2f, (minY + maxY) / 2f, (lo.Z + hi.Z) / 2f);
        float radius = Vector3.Distance(centre, new Vector3(hi.X, maxY, hi.Z));
        return new Chunk(mesh, centre, radius);
    }

    /// <summary>
    /// One chunk's geometry in the field's own frame: the samples as they are, each lit by the
    /// smooth normal through it, and two triangles a cell split along the diagonal the field's
    /// own surface uses, from sample (x + 1, z) to (x, z + 1), so walking follows the drawn ground.
    /// </summary>
    internal static void FillChunk(HeightField field, int x0, int z0, int cellsX, int cellsZ, Span<Vector3> vertices, Span<Vector3> normals, Span<Vector2> uvs, Span<ushort> indices)
    {
        int vx = cellsX + 1, vz = cellsZ + 1;
        for (int z = 0; z < vz; z++)
        {
            for (int x = 0; x < vx; x++)
            {
                int gx = x0 + x, gz = z0 + z;
                var at = field.Origin + new Vector3(gx * field.CellSize, field.HeightAt(gx, gz), gz * field.CellSize);
                int i = z * vx + x;
                vertices[i] = at;
                normals[i] = field.SmoothNormal(at.X, at.Z);
                uvs[i] = new Vector2(gx / (float)(field.Width - 1), gz / (float)(field.Depth - 1));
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
    }

    public void Dispose()
    {
        foreach (var built in _built)
            built.Dispose();
        _built.Clear();
        foreach (var kept in _kept)
            kept.Dispose();
        _kept.Clear();
        foreach (var detail in _details)
            Raylib.UnloadTexture(detail);
    }

    private readonly record struct Chunk(Mesh Mesh, Vector3 Centre, float Radius);

    /// <summary>Everything a built terrain was made from, copied, so a later scene's can be compared with it.</summary>
    internal sealed class TerrainRecipe
    {
        private readonly float[] _heights;

        internal TerrainRecipe(HeightField field, TerrainSurface surface, float waterLevel, PropPlacement[] props, Vector3 sun)
        {
            _heights = field.Heights.ToArray();
            Width = field.Width;
            CellSize = field.CellSize;
            Origin = field.Origin;
            Surface = surface;
            WaterLevel = waterLevel;
            Props = props;
            Sun = sun;
        }

        public int Width { get; }
        public float CellSize { get; }
        public Vector3 Origin { get; }
        public TerrainSurface Surface { get; }
        public float WaterLevel { get; }
        public PropPlacement[] Props { get; }
        public Vector3 Sun { get; }

        public static TerrainRecipe Of(TerrainRenderer terrain, HeightField field, IReadOnlyList<PropField> scenery, Vector3 sun)
        {
            var props = new List<PropPlacement>();
            foreach (var placed in scenery)
            {
                if (!placed.IsDestroyed)
                    props.AddRange(placed.Placements);
            }
            return new TerrainRecipe(field, terrain.Surface, terrain.WaterLevel, props.ToArray(), sun);
        }

        /// <summary>Same ground, same scenery and the same light: the same picture and meshes, bit for bit.</summary>
        public bool Matches(TerrainRecipe other) =>
            Width == other.Width && CellSize == other.CellSize && Origin == other.Origin && Surface == other.Surface
            && WaterLevel == other.WaterLevel && Sun == other.Sun
            && MemoryMarshal.AsBytes(_heights.AsSpan()).SequenceEqual(MemoryMarshal.AsBytes(other._heights.AsSpan()))
            && MemoryMarshal.AsBytes(Props.AsSpan()).SequenceEqual(MemoryMarshal.AsBytes(other.Props.AsSpan()));
    }

    private sealed class BuiltTerrain : IDisposable
    {
        public BuiltTerrain(TerrainRenderer terrain, HeightField field, TerrainRecipe recipe, Texture2D colorMap, byte[] colorPixels, Chunk[] chunks)
        {
            Terrain = terrain;
            Field = field;
            Recipe = recipe;
            ColorMap = colorMap;
            ColorPixels = colorPixels;
            Chunks = chunks;
        }

        public TerrainRenderer Terrain { get; }
        public HeightField Field { get; }
        public TerrainRecipe Recipe { get; }
        public Texture2D ColorMap { get; }
        public byte[] ColorPixels { get; }
        public Chunk[] Chunks { get; }

        /// <summary>The same textures and meshes, now drawn for another scene's terrain.</summary>
        public BuiltTerrain For(TerrainRenderer terrain, HeightField field) => new(terrain, field, Recipe, ColorMap, ColorPixels, Chunks);

        public void Dispose()
        {
            foreach (var chunk in Chunks)
                Raylib.UnloadMesh(chunk.Mesh);
            Raylib.UnloadTexture(ColorMap);
        }
    }
}
