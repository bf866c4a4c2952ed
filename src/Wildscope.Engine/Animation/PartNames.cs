namespace Wildscope.Engine.Animation;

/// <summary>
/// Names of the part objects a <see cref="ProceduralPose"/> moves. A model is a tree of such
/// parts, each a pivot at its joint (a leg's pivot at the hip, the head's at the top of the neck)
/// with the visible shapes below it, so that turning the pivot swings the limb. A model may leave
/// any part out; four-legged models use the front and back legs, two-legged ones the plain legs.
/// </summary>
public static class PartNames
{
    /// <summary>The trunk's pivot at the top of the legs; every other part hangs below it.</summary>
    public const string Body = "Body";
    public const string Neck = "Neck";
    public const string Head = "Head";
    public const string Tail = "Tail";
    public const string Antlers = "Antlers";
    public const string LegFrontLeft = "LegFrontLeft";
    public const string LegFrontRight = "LegFrontRight";
    public const string LegBackLeft = "LegBackLeft";
    public const string LegBackRight = "LegBackRight";
    public const string LegLeft = "LegLeft";
    public const string LegRight = "LegRight";
    public const string ArmLeft = "ArmLeft";
    public const string ArmRight = "ArmRight";
}
