namespace Wildscope.Game.Scenes.Environments;

/// <summary>The character of a biome's land.</summary>
public enum LandShape
{
    /// <summary>Rolling wooded hills.</summary>
    RollingHills,

    /// <summary>Long dunes across the wind, over a gently rising plain.</summary>
    Dunes,

    /// <summary>Steeper hills around flat frozen lakes.</summary>
    HillsAndLakes,
}
