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
    /// <summary>Scales the ears: a jackal's stand out, an arctic fox's hide in its fur.</summary>
    public float EarSize { get; init; } = 1f;

    public required float TailLength { get; init; }
    public float TailThickness { get; init; } = 0.06f;
    /// <summary>Degrees below level that the tail hangs.</summary>
    public float TailDroop { get; init; } = 40f;
    /// <summary>Width of a bushy brush of fur round the tail (foxes, coyotes); 0 for a plain tail.</summary>
    public float TailBrush { get; init; }

    /// <summary>Height of a hump above the back (a camel's); 0 for none.</summary>
    public float HumpHeight { get; init; }

    // ---- colours
    public required Rgba Coat { get; init; }
    public required Rgba Belly { get; init; }
    /// <summary>Hooves, paws and nose.</summary>
    public required Rgba Dark { get; init; }
    /// <summary>The neck's colour when it differs from the coat (a reindeer's pale neck).</summary>
    public Rgba? NeckCoat { get; init; }
    /// <summary>Hooves and paws when they differ from the nose (a polar bear's furred feet).</summary>
    public Rgba? Feet { get; init; }
    /// <summary>The tail tip's colour; the belly's when left out (a coyote's tip is dark).</summary>
    public Rgba? TailTip { get; init; }

    public required ModelKit.Gait Gait { get; init; }

    /// <summary>Big animals swing their legs less for their size.</summary>
    public float Vigour { get; init; } = 1f;
}
