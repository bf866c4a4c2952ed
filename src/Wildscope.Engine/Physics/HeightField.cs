using System;
using System.Numerics;

namespace Wildscope.Engine.Physics;

/// <summary>
/// A ground surface as a grid of heights, shared by the terrain collider and the renderer so
/// that what is drawn is what is walked on.
/// </summary>
/// <remarks>
/// Sample (x, z) lies at <c>Origin + (x × CellSize, height, z × CellSize)</c> in the frame of the
/// object that carries the field (the world, for a terrain object at the world origin). Heights
/// are stored row by row: index <c>z × Width + x</c>. Between samples the surface is bilinear,
/// and every query here (height, normal, ray) reads that same surface.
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

    /// <summary>The bilinear surface height at (x, z); outside the grid the nearest edge holds.</summary>
    public float SampleHeight(float x, float z)
    {
        Locate(x, z, out int ix, out int iz, out float u, out float v);
        Corners(ix, iz, out float h00, out float h10, out float h01, out float h11);
        return Origin.Y + h00 + (h10 - h00) * u + (h01 - h00) * v + (h00 - h10 - h01 + h11) * u * v;
    }

    /// <summary>The upward unit normal of the bilinear surface at (x, z).</summary>
    public Vector3 SampleNormal(float x, float z)
    {
        Locate(x, z, out int ix, out int iz, out float u, out float v);
        return NormalInCell(ix, iz, u, v);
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
            // the vertical line meets the bilinear surface at exactly the sampled height.
            if (direction.Y >= 0f)
                return false;
            distance = origin.Y - SampleHeight(origin.X, origin.Z);
            if (distance > maxDistance)
                return false;
            normal = SampleNormal(origin.X, origin.Z);
            return true;
        }

        // Walk the blocks of cells under the ray in order, skip those whose highest sample lies
        // under the ray, and in the others walk the cells, solving the bilinear patch of each:
        // along the ray the patch height is quadratic in t. A long shot over a hundred cells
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
        // Most cells of a long shot lie wholly under it: the patch never rises above its highest corner.
        if (MathF.Min(o.Y + d.Y * t0, o.Y + d.Y * t1) > MathF.Max(MathF.Max(h00, h10), MathF.Max(h01, h11)))
            return false;
        float a = h10 - h00, b = h01 - h00, c = h00 - h10 - h01 + h11;
        float u0 = o.X / CellSize - cx, v0 = o.Z / CellSize - cz;
        float du = d.X / CellSize, dv = d.Z / CellSize;
        // f(t) = ray height − patch height = qa t² + qb t + qc; the ray enters the ground where f turns negative.
        float qa = -c * du * dv;
        float qb = d.Y - (a * du + b * dv + c * (u0 * dv + v0 * du));
        float qc = o.Y - (h00 + a * u0 + b * v0 + c * u0 * v0);
        float f0 = qc + t0 * (qb + t0 * qa);
        if (f0 < 0f)
        {
            t = t0; // the previous cell ended at this edge above the ground; numerical noise only
            return true;
        }
        float f1 = qc + t1 * (qb + t1 * qa);
        if (MathF.Abs(qa) < 1e-9f)
        {
            if (f1 > 0f || qb >= 0f)
                return false;
            t = Math.Clamp(-qc / qb, t0, t1);
            return true;
        }
        float disc = qb * qb - 4f * qa * qc;
        if (disc < 0f)
            return false;
        float root = MathF.Sqrt(disc);
        float r1 = (-qb - root) / (2f * qa), r2 = (-qb + root) / (2f * qa);
        if (r1 > r2)
            (r1, r2) = (r2, r1);
        // The entering root is the one where f falls; the other is where the ray would leave.
        if (r1 >= t0 && r1 <= t1 && Slope(qa, qb, r1) <= 0f)
        {
            t = r1;
            return true;
        }
        if (r2 >= t0 && r2 <= t1 && Slope(qa, qb, r2) <= 0f)
        {
            t = r2;
            return true;
        }
        return false;
    }

    private static float Slope(float qa, float qb, float t) => 2f * qa * t + qb;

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

    private void Locate(float x, float z, out int ix, out int iz, out float u, out float v)
    {
        float fx = Math.Clamp((x - Origin.X) / CellSize, 0f, Width - 1);
        float fz = Math.Clamp((z - Origin.Z) / CellSize, 0f, Depth - 1);
        ix = Math.Min((int)fx, Width - 2);
        iz = Math.Min((int)fz, Depth - 2);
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
        float dhdx = ((h10 - h00) * (1f - v) + (h11 - h01) * v) / CellSize;
        float dhdz = ((h01 - h00) * (1f - u) + (h11 - h10) * u) / CellSize;
        return Vector3.Normalize(new Vector3(-dhdx, 1f, -dhdz));
    }
}
