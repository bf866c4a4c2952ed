using System.Collections.Generic;
using System.Numerics;
using Wildscope.Engine.Rendering;

namespace Wildscope.Game.Scenes.Environments;

/// <summary>
/// Everything that makes one biome: the lie of the land, what the ground is made of, the sky
/// and fog, and the scenery. Data only; <see cref="EnvironmentBuilder"/> turns it into a scene.
/// </summary>
public sealed class BiomeRecipe
{
    public required string Name { get; init; }

    /// <summary>Seeds the land and the scatter; one world per biome, whatever the game's seed.</summary>
    public required int Seed { get; init; }

    /// <summary>Height samples along each side (at most 129 keeps the ground to four draw chunks).</summary>
    public int Samples { get; init; } = 129;

    /// <summary>Metres between samples.</summary>
    public float CellSize { get; init; } = 4f;

    public required LandShape Land { get; init; }

    public required TerrainSurface Surface { get; init; }

    /// <summary>Ground below this height is water (ice on the snowfield); negative infinity for none.</summary>
    public float WaterLevel { get; init; } = float.NegativeInfinity;

    public required Vector3 SkyTop { get; init; }

    public required Vector3 SkyHorizon { get; init; }

    public required Vector3 SunDirection { get; init; }

    public required Vector3 SunColor { get; init; }

    public required Vector3 AmbientColor { get; init; }

    public required Vector3 FogColor { get; init; }

    public required float FogNear { get; init; }

    public required float FogFar { get; init; }

    public float Cloudiness { get; init; } = 0.35f;

    public required IReadOnlyList<PropRule> Props { get; init; }

    /// <summary>The clearings used when a scene gives none of its own (the demo scenes).</summary>
    public required IReadOnlyList<Clearing> DefaultClearings { get; init; }
}
