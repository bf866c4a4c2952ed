using System.Numerics;

namespace Wildscope.Kits.Shots;

/// <summary>A first-person rig that can be turned to look at a point (script aiming, level starts).</summary>
public interface IRigAim
{
    /// <summary>Where the rig looks from.</summary>
    Vector3 EyePosition { get; }

    void AimAt(Vector3 point);
}
