using System;
using System.Numerics;

namespace Wildscope.Engine.Rendering;

/// <summary>
/// Terrain heights on a regular grid: plain data, so the renderer, the minimap and ground
/// queries all read the same numbers. Sample (x, z) sits at
/// <see cref="Origin"/> + (x, z) × <see cref="CellSize"/> in world X/Z.
/// </summary>
public sealed class HeightGrid
{
    public HeightGrid(int samplesX, int samplesZ, float cellSize, Vector2 origin)
    {
        if (samplesX < 2 || samplesZ < 2)
            throw new ArgumentOutOfRangeException(nameof(samplesX), "A height grid needs at least 2 by 2 samples.");
        if (!(cellSize > 0f))
            throw new ArgumentOutOfRangeException(nameof(cellSize), "The cell size must be positive.");
        SamplesX = samplesX;
        SamplesZ = samplesZ;
        CellSize = cellSize;
        Origin = origin;
        Heights = new float[samplesX * samplesZ];
    }

    /// <summary>Heights in metres, row by row: index = z × <see cref="SamplesX"/> + x.</summary>
    public float[] Heights { get; }

    public int SamplesX { get; }

    public int SamplesZ { get; }

    /// <summary>Metres between neighbouring samples.</summary>
    public float CellSize { get; }

    /// <summary>World X/Z of sample (0, 0), the grid's lowest corner.</summary>
    public Vector2 Origin { get; }

    public float SizeX => (SamplesX - 1) * CellSize;

    public float SizeZ => (SamplesZ - 1) * CellSize;

    public float this[int x, int z]
    {
        get => Heights[z * SamplesX + x];
        set => Heights[z * SamplesX + x] = value;
    }

    /// <summary>World X/Z of a sample.</summary>
    public Vector2 SamplePosition(int x, int z) => Origin + new Vector2(x * CellSize, z * CellSize);

    public bool Contains(float worldX, float worldZ) =>
        worldX >= Origin.X && worldZ >= Origin.Y && worldX <= Origin.X + SizeX && worldZ <= Origin.Y + SizeZ;

    /// <summary>The height under a world point, bilinear between the four samples around it;
    /// points off the grid take the height of its nearest edge.</summary>
    public float SampleHeight(float worldX, float worldZ)
    {
        float gx = Math.Clamp((worldX - Origin.X) / CellSize, 0f, SamplesX - 1);
        float gz = Math.Clamp((worldZ - Origin.Y) / CellSize, 0f, SamplesZ - 1);
        int x0 = Math.Min((int)gx, SamplesX - 2);
        int z0 = Math.Min((int)gz, SamplesZ - 2);
        float fx = gx - x0;
        float fz = gz - z0;
        int i = z0 * SamplesX + x0;
        float near = Heights[i] + (Heights[i + 1] - Heights[i]) * fx;
        float far = Heights[i + SamplesX] + (Heights[i + SamplesX + 1] - Heights[i + SamplesX]) * fx;
        return near + (far - near) * fz;
    }

    /// <summary>The surface's up-facing normal at a world point, from the heights around it.</summary>
    public Vector3 SampleNormal(float worldX, float worldZ)
    {
        float step = CellSize;
        float dx = SampleHeight(worldX + step, worldZ) - SampleHeight(worldX - step, worldZ);
        float dz = SampleHeight(worldX, worldZ + step) - SampleHeight(worldX, worldZ - step);
        return Vector3.Normalize(new Vector3(-dx, 2f * step, -dz));
    }
}
