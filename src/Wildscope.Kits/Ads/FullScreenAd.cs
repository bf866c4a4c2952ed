using System;
using Wildscope.Engine;

namespace Wildscope.Kits.Ads;

/// <summary>
/// An ad that covers the screen until the player closes it: load it, ask whether it is loaded,
/// show it once per load. Every event is raised on the main thread, at most once per load
/// (loaded or failed to load) and at most once per show (opening, closed).
/// </summary>
public abstract class FullScreenAd : IAbsentable
{
    private int _loadSerial;
    private AdOverlay? _overlay;

    private protected FullScreenAd(AdNetwork network, AdFormat format, string unitId)
    {
        Network = network;
        Format = format;
        UnitId = unitId ?? string.Empty;
    }

    public event Action? Loaded;

    /// <summary>Carries the reason, for the log of whoever listens.</summary>
    public event Action<string>? FailedToLoad;

    public event Action? Opening;

    public event Action? Closed;

    public AdNetwork Network { get; }

    public AdFormat Format { get; }

    public string UnitId { get; }

    /// <summary>True after a successful load, false again once the ad has been shown.</summary>
    public bool IsLoaded { get; private set; }

    public bool IsShowing => _overlay is not null;

    public bool IsDestroyed { get; private set; }

    /// <summary>
    /// Loads a creative. A new load replaces one still under way: only the latest one reports.
    /// </summary>
    public void Load(AdRequest? request)
    {
        if (IsDestroyed)
            return;
        int serial = ++_loadSerial;
        IsLoaded = false;
        Network.StartLoad(Format, UnitId, request, failure => CompleteLoad(serial, failure));
    }

    /// <summary>Shows the loaded creative; does nothing when none is loaded or one is on screen.</summary>
    public void Show()
    {
        if (IsDestroyed || !IsLoaded || _overlay is not null)
            return;
        IsLoaded = false;
        _overlay = CreateOverlay(Network.FullScreenLayer);
        Network.ShowStarted(this, _overlay);
        Opening?.Invoke();
    }

    /// <summary>Ends the ad for good: a load under way never reports and an ad on screen goes away without a closed event.</summary>
    public void Destroy()
    {
        if (IsDestroyed)
            return;
        IsDestroyed = true;
        IsLoaded = false;
        if (_overlay is not null)
        {
            _overlay.Remove();
            _overlay = null;
            Network.ShowEnded(this);
        }
    }

    private protected abstract AdOverlay CreateOverlay(SceneObject layer);

    /// <summary>The player closed the overlay.</summary>
    internal void OverlayClosed()
    {
        if (_overlay is null)
            return;
        _overlay.Remove();
        _overlay = null;
        Network.ShowEnded(this);
        Closed?.Invoke();
    }

    private void CompleteLoad(int serial, string? failure)
    {
        if (IsDestroyed || serial != _loadSerial)
            return;
        if (failure is null)
        {
            IsLoaded = true;
            Loaded?.Invoke();
        }
        else
        {
            FailedToLoad?.Invoke(failure);
        }
    }
}
