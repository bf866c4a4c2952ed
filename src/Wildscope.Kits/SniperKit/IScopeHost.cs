using Wildscope.Engine;

namespace Wildscope.Kits.SniperKit;

/// <summary>
/// What the scope handling drives, provided by the level: the scope overlay, the two zoom
/// controls, and the gun family in use (0 is the sniper family).
/// </summary>
public interface IScopeHost
{
    SceneObject? ScopePanel { get; }

    SceneObject? ZoomPlus { get; }

    SceneObject? ZoomMinus { get; }

    int GunFamily { get; }
}
