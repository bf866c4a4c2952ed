using Wildscope.Engine;

namespace Wildscope.Game.Menus;

/// <summary>An overlay that covers a scene for its first seconds and then removes itself; it also
/// puts time back to normal speed at once, whatever the scene before left.</summary>
public sealed class loadingPanel : ScriptComponent
{
    /// <summary>Seconds of game time the overlay stays.</summary>
    public const float LifeSeconds = 7f;

    protected override void OnCreated()
    {
        Engine.Time.TimeScale = 1f;
        Engine.Destroy(Owner, LifeSeconds);
    }
}
