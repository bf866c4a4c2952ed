namespace Wildscope.Engine.Animation;

/// <summary>The procedural motions a <see cref="ProceduralPose"/> knows, chosen by clip name.</summary>
public enum PoseKind
{
    /// <summary>A clip without a motion: it leaves the parts at rest.</summary>
    None = 0,
    Idle = 1,
    Walk = 2,
    Run = 3,
    Attack = 4,
    Death = 5,

    /// <summary>Standing stock-still, neck up and head high, tail raised: a creature on guard.</summary>
    Alert = 6,
}
