namespace Wildscope.Game.Scenes.Models;

/// <summary>The parts of a creature or human that carry a hit zone. Four-legged models have four
/// legs and no arms, people two legs and two arms; antlers carry none (a shot through them wounds nothing).</summary>
public enum HitZonePart
{
    Body = 0,
    Neck = 1,
    Head = 2,
    Tail = 3,
    Leg = 4,
    Arm = 5,
}
