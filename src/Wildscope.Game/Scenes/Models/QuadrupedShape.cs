using Wildscope.Engine.Rendering;

namespace Wildscope.Game.Scenes.Models;

/// <summary>
/// Proportions and colours of a four-legged animal, in metres; the builder turns them into parts.
/// Data only: each animal is one of these plus its extras (antlers, tusks).
/// </summary>
internal sealed record QuadrupedShape
{
    // ---- trunk
    public required float BodyLength { get; init; }
    public required float BodyHeight { get; init; }
    public required float BodyWidth { get; init; }

    // ---- legs: from the bottom of the trunk to the ground
    public required float LegLength { get; init; }
    public required float LegThickness { get; init; }

    // ---- neck and head
    public required float NeckLength { get; init; }
    public required float NeckThickness { get; init; }
    /// <summary>Degrees above level: a deer carries its head high, a boar straight ahead.</summary>
    public required float NeckRise { get; init; }
    public required float HeadLength { get; init; }
    public required float HeadSize { get; init; }
    /// <summary>Upright pointed ears (deer, wolf) rather than small round ones (bear, boar).</summary>
    public bool PointedEars { get; init; } = true;

    public required float TailLength { get; init; }
    public float TailThickness { get; init; } = 0.06f;
    /// <summary>Degrees below level that the tail hangs.</summary>
    public float TailDroop { get; init; } = 40f;

    // ---- colours
    public required Rgba Coat { get; init; }
    public required Rgba Belly { get; init; }
    /// <summary>Hooves, paws and nose.</summary>
    public required Rgba Dark { get; init; }

    public required ModelKit.Gait Gait { get; init; }

    /// <summary>Big animals swing their legs less for their size.</summary>
    public float Vigour { get; init; } = 1f;
}
