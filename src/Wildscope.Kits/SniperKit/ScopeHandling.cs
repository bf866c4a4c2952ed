using Wildscope.Engine;

namespace Wildscope.Kits.SniperKit;

/// <summary>
/// The scope rules of the level's overlay and zoom controls. Toggling first toggles the gun's
/// zoom; then, if the scope was on, the overlay and both zoom controls are hidden and the scope
/// is off; if it was off, the overlay is shown, the zoom controls too for the sniper family
/// only, and the scope is on. Firing hides a shown overlay and shows it again 1 second of game
/// time later, so the shot's flash and kick are seen.
/// </summary>
/// <remarks>
/// The overlay comes back after a shot only while the scope is still on: a player who lowers
/// the scope within that second would otherwise look through a scope overlay without the zoom.
/// </remarks>
public sealed class ScopeHandling
{
    /// <summary>Seconds of game time the overlay stays away after a shot.</summary>
    public const float OverlayBackSeconds = 1f;

    private DelayedCall? _overlayBack;

    public bool IsOn { get; private set; }

    /// <summary>Toggles the scope; <paramref name="toggleGunZoom"/> is the gun's own zoom toggle, run first.</summary>
    public void Toggle(IScopeHost? host, System.Action toggleGunZoom)
    {
        toggleGunZoom();
        if (IsOn)
        {
            SetShown(host?.ScopePanel, false);
            SetShown(host?.ZoomPlus, false);
            SetShown(host?.ZoomMinus, false);
            IsOn = false;
            return;
        }
        SetShown(host?.ScopePanel, true);
        if (host is not null && host.GunFamily == 0)
        {
            SetShown(host.ZoomPlus, true);
            SetShown(host.ZoomMinus, true);
        }
        IsOn = true;
    }

    /// <summary>Runs before the gun fires: a shown overlay goes away and comes back a second later.</summary>
    public void BeforeFire(IScopeHost? host, ScriptComponent timerOwner)
    {
        var panel = host?.ScopePanel;
        if (panel.IsAbsent() || !panel.IsActive)
            return;
        panel.SetActive(false);
        _overlayBack?.Cancel();
        _overlayBack = timerOwner.CallLater(() =>
        {
            if (IsOn && panel.IsPresent())
                panel.SetActive(true);
        }, OverlayBackSeconds);
    }

    private static void SetShown(SceneObject? obj, bool shown)
    {
        if (obj.IsPresent())
            obj.SetActive(shown);
    }
}
