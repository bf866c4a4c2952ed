using System;
using System.Numerics;

namespace Wildscope.Engine.Physics;

/// <summary>
/// A ground surface as a grid of heights, shared by the terrain collider and the terrain
/// renderer so that what is drawn is what is walked on.
/// </summary>
/// <remarks>
/// Sample (x, z) lies at <c>Origin + (x × CellSize, height, z × CellSize)</c> in the frame of the
/// object that carries the field (the world, for a terrain object at the world origin). Heights
/// are stored row by row: index <c>z × Width + x</c>. Each cell is two flat triangles split along
/// its diagonal from sample (x + 1, z) to sample (x, z + 1): the triangles the terrain renderer
/// draws. Every query here (height, normal, ray) reads that same surface, so what stands on the
/// ground stands on the ground on screen, on a dune's crest as on flat grass.
/// </remarks>
public sealed class HeightField
{
    // Cells per side of a block, and each block's highest sample: the ray's coarse pass.
    private const int BlockCells = 8;

    private readonly float[] _heights;
    private readonly float[] _blockMax;
    private readonly int _blocksX;
    private readonly int _blocksZ;

    /// <param name="width">Samples along X (at least 2).</param>
    /// <param name="depth">Samples along Z (at least 2).</param>
    /// <param name="cellSize">Distance between neighbouring samples, in world units.</param>
    /// <param name="heights">Width × depth heights, row by row; copied, so the caller may reuse it.</param>
    /// <param name="origin">Where sample (0, 0) lies; its Y is added to every height.</param>
    public HeightField(int width, int depth, float cellSize, float[] heights, Vector3 origin = default)
    {
        ArgumentNullException.ThrowIfNull(heights);
        if (width < 2 || depth < 2)
            throw new ArgumentException($"A height field needs at least 2 × 2 samples, not {width} × {depth}.");
        if (!(cellSize > 0f) || float.IsInfinity(cellSize))
            throw new ArgumentOutOfRangeException(nameof(cellSize), cellSize, "The cell size must be a positive number.");
        if (heights.Length != width * depth)
            throw new ArgumentException($"{width} × {depth} samples need {width * depth} heights, not {heights.Length}.", nameof(heights));

        Width = width;
        Depth = depth;
        CellSize = cellSize;
        Origin = origin;
        _heights = (float[])heights.Clone();
        float min = float.PositiveInfinity, max = float.NegativeInfinity;
        foreach (float h in _heights)
        {
            if (!float.IsFinite(h))
                throw new ArgumentException("Every height must be a finite number.", nameof(heights));
            min = MathF.Min(min, h);
            max = MathF.Max(max, h);
        }
        MinHeight = origin.Y + min;
        MaxHeight = origin.Y + max;

        _blocksX = (width - 2) / BlockCells + 1;
        _blocksZ = (depth - 2) / BlockCells + 1;
        _blockMax = new float[_blocksX * _blocksZ];
        Array.Fill(_blockMax, float.NegativeInfinity);
        for (int z = 0; z < depth; z++)
        {
            for (int x = 0; x < width; x++)
            {
                // A sample on a block's edge is a corner of the cells on both sides.
                float h = _heights[z * width + x];
                for (int bz = Math.Max(0, (z - 1) / BlockCells); bz <= Math.Min(_blocksZ - 1, z / BlockCells); bz++)
                {
                    for (int bx = Math.Max(0, (x - 1) / BlockCells); bx <= Math.Min(_blocksX - 1, x / BlockCells); bx++)
                    {
                        int i = bz * _blocksX + bx;
                        _blockMax[i] = MathF.Max(_blockMax[i], h);
                    }
                }
            }
        }
    }

    /// <summary>Samples along X.</summary>
    public int Width { get; }

    /// <summary>Samples along Z.</summary>
    public int Depth { get; }

    public float CellSize { get; }

    public Vector3 Origin { get; }

    /// <summary>Extent along X from the first sample to the last, in world units.</summary>
    public float SizeX => (Width - 1) * CellSize;

    /// <summary>Extent along Z from the first sample to the last, in world units.</summary>
    public float SizeZ => (Depth - 1) * CellSize;

    /// <summary>Lowest surface point, origin included.</summary>
    public float MinHeight { get; }

    /// <summary>Highest surface point, origin included.</summary>
    public float MaxHeight { get; }

    /// <summary>The heights as given (without the origin's Y), row by row.</summary>
    public ReadOnlySpan<float> Heights => _heights;

    /// <summary>The stored height of one sample, without the origin's Y.</summary>
    public float HeightAt(int x, int z) => _heights[z * Width + x];

    /// <summary>A field whose samples take <paramref name="height"/> of their own (x, z) position.</summary>
    public static HeightField FromFunction(int width, int depth, float cellSize, Vector3 origin, Func<float, float, float> height)
    {
        ArgumentNullException.ThrowIfNull(height);
        var heights = new float[Math.Max(0, width) * Math.Max(0, depth)];
        for (int z = 0; z < depth; z++)
        {
            for (int x = 0; x < width; x++)
                heights[z * width + x] = height(origin.X + x * cellSize, origin.Z + z * cellSize) - origin.Y;
        }
        return new HeightField(width, depth, cellSize, heights, origin);
    }

    /// <summary>True when (x, z) lies over the grid, edges included.</summary>
    public bool Contains(float x, float z)
    {
        float fx = x - Origin.X, fz = z - Origin.Z;
        return fx >= 0f && fz >= 0f && fx <= SizeX && fz <= SizeZ;
    }

    /// <summary>The surface height at (x, z); outside the grid the nearest edge holds.</summary>
    public float SampleHeight(float x, float z) =>
        Origin.Y + SurfaceHeight(_heights, Width, Depth, (x - Origin.X) / CellSize, (z - Origin.Z) / CellSize);

    /// <summary>
    /// The surface height of a row-by-row grid at a point given in cells from sample (0, 0),
    /// clamped to the grid: the one formula behind every height query, for the land shapers too,
    /// which read their heights back while they still change them.
    /// </summary>
    public static float SurfaceHeight(ReadOnlySpan<float> heights, int width, int depth, float cellX, float cellZ)
    {
        LocateCell(cellX, cellZ, width, depth, out int ix, out int iz, out float u, out float v);
        int i = iz * width + ix;
        return PlaneHeight(u + v > 1f, heights[i], heights[i + 1], heights[i + width], heights[i + width + 1], u, v);
    }

    /// <summary>The upward unit normal of the surface at (x, z): the normal of the triangle under it.</summary>
    public Vector3 SampleNormal(float x, float z)
    {
        Locate(x, z, out int ix, out int iz, out float u, out float v);
        return NormalInCell(ix, iz, u, v);
    }

    /// <summary>
    /// The normal of the surface averaged over a cell to either side: what shading and painted
    /// ground read. The exact normal turns sharply at every cell edge, which shows as a crease in
    /// the light and in the slope's colours; walking and rays keep to <see cref="SampleNormal"/>.
    /// </summary>
    public Vector3 SmoothNormal(float x, float z)
    {
        float step = CellSize;
        float dx = SampleHeight(x + step, z) - SampleHeight(x - step, z);
        float dz = SampleHeight(x, z + step) - SampleHeight(x, z - step);
        return Vector3.Normalize(new Vector3(-dx, 2f * step, -dz));
    }

    /// <summary>
    /// The first point where a ray coming from above meets the surface. A ray that starts below
    /// the surface is inside the ground and hits nothing, as with every other collider.
    /// </summary>
    /// <param name="direction">A unit vector.</param>
    internal bool Raycast(Vector3 origin, Vector3 direction, float maxDistance, out float distance, out Vector3 normal)
    {
        distance = 0f;
        normal = default;
        Vector3 o = origin - Origin; // grid frame: samples at (x × CellSize, h, z × CellSize)
        float tMin = 0f, tMax = maxDistance;
        if (!ClipSlab(o.X, direction.X, 0f, SizeX, ref tMin, ref tMax)
            || !ClipSlab(o.Z, direction.Z, 0f, SizeZ, ref tMin, ref tMax)
            || !ClipSlab(o.Y, direction.Y, MinHeight - Origin.Y, MaxHeight - Origin.Y, ref tMin, ref tMax))
        {
            // Outside the height range the ray may still start below the ground: that is inside.
            return false;
        }
        if (o.X >= 0f && o.Z >= 0f && o.X <= SizeX && o.Z <= SizeZ && origin.Y < SampleHeight(origin.X, origin.Z))
            return false;
        if (direction.X == 0f && direction.Z == 0f)
        {
            // Straight down, the most common ray of all (every falling creature's ground check):
            // the vertical line meets the surface at exactly the sampled height.
            if (direction.Y >= 0f)
                return false;
            distance = origin.Y - SampleHeight(origin.X, origin.Z);
            if (distance > maxDistance)
                return false;
            normal = SampleNormal(origin.X, origin.Z);
            return true;
        }

        // Walk the blocks of cells under the ray in order, skip those whose highest sample lies
        // under the ray, and in the others walk the cells, meeting the ray with each cell's two
        // triangles in the order it crosses them. A long shot over a hundred cells
        // crosses a dozen blocks, and those wholly under it cost one test each.
        var blocks = new GridWalk(o, direction, CellSize * BlockCells, _blocksX, _blocksZ, tMin, tMax);
        while (blocks.Next())
        {
            float low = MathF.Min(o.Y + direction.Y * blocks.Enter, o.Y + direction.Y * blocks.Exit);
            if (low > _blockMax[blocks.Z * _blocksX + blocks.X])
                continue;
            var cells = new GridWalk(o, direction, CellSize, Width - 1, Depth - 1, blocks.Enter, blocks.Exit);
            while (cells.Next())
            {
                if (!HitInCell(cells.X, cells.Z, o, direction, cells.Enter, cells.Exit, out float t))
                    continue;
                distance = t;
                float u = Math.Clamp((o.X + direction.X * t) / CellSize - cells.X, 0f, 1f);
                float v = Math.Clamp((o.Z + direction.Z * t) / CellSize - cells.Z, 0f, 1f);
                normal = NormalInCell(cells.X, cells.Z, u, v);
                return true;
            }
        }
        return false;
    }

    /// <summary>The squares of a grid that a ray crosses, in order, with where it enters and leaves each (2D DDA).</summary>
    private struct GridWalk
    {
        private readonly int _lastX;
        private readonly int _lastZ;
        private readonly int _stepX;
        private readonly int _stepZ;
        private readonly float _dtX;
        private readonly float _dtZ;
        private readonly float _end;
        private float _nextX;
        private float _nextZ;
        private bool _started;

        public GridWalk(Vector3 o, Vector3 d, float size, int countX, int countZ, float start, float end)
        {
            _lastX = countX - 1;
            _lastZ = countZ - 1;
            _end = end;
            X = Math.Clamp((int)MathF.Floor((o.X + d.X * start) / size), 0, _lastX);
            Z = Math.Clamp((int)MathF.Floor((o.Z + d.Z * start) / size), 0, _lastZ);
            _stepX = d.X > 0f ? 1 : -1;
            _stepZ = d.Z > 0f ? 1 : -1;
            _dtX = d.X != 0f ? MathF.Abs(size / d.X) : float.PositiveInfinity;
            _dtZ = d.Z != 0f ? MathF.Abs(size / d.Z) : float.PositiveInfinity;
            _nextX = d.X != 0f ? ((X + (_stepX > 0 ? 1 : 0)) * size - o.X) / d.X : float.PositiveInfinity;
            _nextZ = d.Z != 0f ? ((Z + (_stepZ > 0 ? 1 : 0)) * size - o.Z) / d.Z : float.PositiveInfinity;
            Enter = start;
            Exit = start;
            _started = false;
        }

        public int X { get; private set; }

        public int Z { get; private set; }

        public float Enter { get; private set; }

        public float Exit { get; private set; }

        /// <summary>Moves to the next square; false past the ray's end or off the grid.</summary>
        public bool Next()
        {
            if (_started)
            {
                if (Exit >= _end)
                    return false;
                if (_nextX <= _nextZ)
                {
                    X += _stepX;
                    _nextX += _dtX;
                }
                else
                {
                    Z += _stepZ;
                    _nextZ += _dtZ;
                }
                if (X < 0 || Z < 0 || X > _lastX || Z > _lastZ)
                    return false;
                Enter = Exit;
            }
            _started = true;
            Exit = MathF.Min(MathF.Min(_nextX, _nextZ), _end);
            return true;
        }
    }

    private bool HitInCell(int cx, int cz, Vector3 o, Vector3 d, float t0, float t1, out float t)
    {
        Corners(cx, cz, out float h00, out float h10, out float h01, out float h11);
        t = 0f;
        // Most cells of a long shot lie wholly under it: no triangle rises above its highest corner.
        if (MathF.Min(o.Y + d.Y * t0, o.Y + d.Y * t1) > MathF.Max(MathF.Max(h00, h10), MathF.Max(h01, h11)))
            return false;
        var ray = new CellRay(o.X / CellSize - cx, o.Z / CellSize - cz, d.X / CellSize, d.Z / CellSize, o.Y, d.Y);
        // The ray crosses the diagonal (u + v = 1) at most once; on each side the ground is a plane.
        float split = t1;
        float across = ray.Du + ray.Dv;
        if (across != 0f)
        {
            float at = (1f - ray.U0 - ray.V0) / across;
            if (at > t0 && at < t1)
                split = at;
        }
        return HitOnPlane(ray, h00, h10, h01, h11, t0, split, out t)
            || (split < t1 && HitOnPlane(ray, h00, h10, h01, h11, split, t1, out t));
    }

    /// <summary>A ray in one cell's frame: (u, v) in cells from the cell's corner, height in world units.</summary>
    private readonly record struct CellRay(float U0, float V0, float Du, float Dv, float Y0, float Dy)
    {
        /// <summary>The ray's height above the chosen triangle's plane at <paramref name="t"/>.</summary>
        public float Above(bool upper, float h00, float h10, float h01, float h11, float t) =>
            Y0 + Dy * t - PlaneHeight(upper, h00, h10, h01, h11, U0 + Du * t, V0 + Dv * t);
    }

    /// <summary>Where the ray, between <paramref name="ta"/> and <paramref name="tb"/> over one of
    /// the cell's triangles, goes into the ground.</summary>
    private static bool HitOnPlane(in CellRay ray, float h00, float h10, float h01, float h11, float ta, float tb, out float t)
    {
        float mid = 0.5f * (ta + tb);
        bool upper = ray.U0 + ray.Du * mid + ray.V0 + ray.Dv * mid > 1f;
        float fa = ray.Above(upper, h00, h10, h01, h11, ta);
        float fb = ray.Above(upper, h00, h10, h01, h11, tb);
        t = ta;
        if (fa < 0f)
            return true; // the piece before ended here above the ground; numerical noise only
        if (fb > 0f)
            return false;
        if (fa > fb)
            t = ta + (tb - ta) * (fa / (fa - fb));
        return true;
    }

    private static bool ClipSlab(float start, float dir, float min, float max, ref float tMin, ref float tMax)
    {
        if (MathF.Abs(dir) < 1e-12f)
            return start >= min && start <= max;
        float t1 = (min - start) / dir, t2 = (max - start) / dir;
        if (t1 > t2)
            (t1, t2) = (t2, t1);
        tMin = MathF.Max(tMin, t1);
        tMax = MathF.Min(tMax, t2);
        return tMin <= tMax;
    }

    private void Locate(float x, float z, out int ix, out int iz, out float u, out float v) =>
        LocateCell((x - Origin.X) / CellSize, (z - Origin.Z) / CellSize, Width, Depth, out ix, out iz, out u, out v);

    /// <summary>The cell a point (in cells from sample (0, 0)) lies in, clamped to the grid, and where in it.</summary>
    private static void LocateCell(float cellX, float cellZ, int width, int depth, out int ix, out int iz, out float u, out float v)
    {
        float fx = Math.Clamp(cellX, 0f, width - 1);
        float fz = Math.Clamp(cellZ, 0f, depth - 1);
        ix = Math.Min((int)fx, width - 2);
        iz = Math.Min((int)fz, depth - 2);
        u = fx - ix;
        v = fz - iz;
    }

    private void Corners(int ix, int iz, out float h00, out float h10, out float h01, out float h11)
    {
        int i = iz * Width + ix;
        h00 = _heights[i];
        h10 = _heights[i + 1];
        h01 = _heights[i + Width];
        h11 = _heights[i + Width + 1];
    }

    private Vector3 NormalInCell(int ix, int iz, float u, float v)
    {
        Corners(ix, iz, out float h00, out float h10, out float h01, out float h11);
        bool upper = u + v > 1f;
        float dhdx = (upper ? h11 - h01 : h10 - h00) / CellSize;
        float dhdz = (upper ? h11 - h10 : h01 - h00) / CellSize;
        return Vector3.Normalize(new Vector3(-dhdx, 1f, -dhdz));
    }

    /// <summary>
    /// The height at (u, v) of one triangle of a cell: the near one has corners (0, 0), (1, 0) and
    /// (0, 1), the far one (1, 1), (0, 1) and (1, 0). The caller picks the triangle, so a ray can
    /// follow one plane up to the diagonal without flipping to the other on rounding.
    /// </summary>
    private static float PlaneHeight(bool upper, float h00, float h10, float h01, float h11, float u, float v) =>
        upper ? h11 + (h11 - h01) * (u - 1f) + (h11 - h10) * (v - 1f)
              : h00 + (h10 - h00) * u + (h01 - h00) * v;
}
