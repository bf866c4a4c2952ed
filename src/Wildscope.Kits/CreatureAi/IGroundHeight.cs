using System.Numerics;

namespace Wildscope.Kits.CreatureAi;

/// <summary>The height of the ground under a point, for agents that walk on a terrain.</summary>
public interface IGroundHeight
{
    bool TryGetHeight(Vector3 at, out float height);
}
