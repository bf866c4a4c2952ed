using Wildscope.Engine.Rendering;

namespace Wildscope.Game.Scenes.Environments;

/// <summary>
/// How one kind of scenery is scattered over a biome.
/// </summary>
/// <param name="Count">How many to place (fewer if the ground runs out of room).</param>
/// <param name="MinScale">Smallest size, as a factor of the kind's natural size.</param>
/// <param name="MaxScale">Largest size.</param>
/// <param name="Clumping">0 spreads them evenly; towards 1 they gather in groves with open ground between.</param>
/// <param name="MaxSlope">Steepest ground they stand on, as 1 − the ground normal's height (0 flat).</param>
/// <param name="Spacing">Room each needs (metres); nothing else of a spaced kind stands closer.</param>
/// <param name="NearWaterOnly">Only where the ground is within a metre or two of the water level (ice at lake shores).</param>
public readonly record struct PropRule(PropKind Kind, int Count, float MinScale, float MaxScale, float Clumping, float MaxSlope, float Spacing, bool NearWaterOnly = false);
