namespace Wildscope.Engine.Rendering;

/// <summary>What the ground is made of; the host paints the terrain's texture from it.</summary>
public enum TerrainSurface
{
    /// <summary>Grass with dirt on slopes and in clearings (forest).</summary>
    GrassAndDirt = 0,

    /// <summary>Sand dunes with rock where it is steep (desert).</summary>
    DunesAndRock = 1,

    /// <summary>Snow with ice in the hollows and rock on steep sides (snowfield).</summary>
    SnowAndIce = 2,
}
