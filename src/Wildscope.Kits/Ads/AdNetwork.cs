using System;
using System.Collections.Generic;
using Wildscope.Engine;
using Wildscope.Engine.Ui;
using Wildscope.Kits.Common;

namespace Wildscope.Kits.Ads;

/// <summary>
/// The simulated advertising network of one engine: start-up, loads and the overlays that show
/// the ads. Start-up and loads finish on worker threads after a short delay of real time, as a
/// real network's would; whatever they report reaches the game through <see cref="Dispatcher"/>,
/// which the network drains on the engine's main thread once per frame. Showing, closing and
/// rewards happen on the main thread, in the overlays the player sees.
/// </summary>
/// <remarks>
/// Real time here is the engine's unscaled clock, and the frame that reaches a piece of work's
/// moment waits for its worker (see <see cref="SimulatedWork"/>): an answer lands at the same
/// frame in the window, headless and in a test, so a scripted run replays exactly.
/// </remarks>
public sealed class AdNetwork
{
    private readonly GameEngine _engine;
    private readonly List<AdLoadRecord> _loads = new();
    private readonly List<BannerView> _banners = new();
    private readonly List<FullScreenAd> _showing = new();
    private readonly List<AdOverlay> _overlays = new();
    private readonly SimulatedWork _work = new();
    private AdNetworkRunner? _runner;
    private SceneObject? _bannerLayer;
    private SceneObject? _fullScreenLayer;
    private volatile bool _initialized;
    private bool _overlaysEnded;

    private AdNetwork(GameEngine engine)
    {
        _engine = engine;
    }

    /// <summary>The network of <paramref name="engine"/>, made on first use.</summary>
    public static AdNetwork For(GameEngine engine) => engine.Services.Get(static e => new AdNetwork(e));

    /// <summary>Read at every start-up, load and show; set it before the game asks for ads.</summary>
    public AdNetworkSettings Settings { get; set; } = AdNetworkSettings.Default;

    public MainThreadDispatcher Dispatcher { get; } = new();

    public AdRequestConfiguration RequestConfiguration { get; private set; } = new();

    /// <summary>Set on a worker thread when a start-up completes.</summary>
    public bool IsInitialized => _initialized;

    public int InitializeCount { get; private set; }

    /// <summary>Memory bound for a very long session (a banner load on every visit to a menu):
    /// the oldest loads are forgotten first.</summary>
    public const int RememberedLoads = 1_000;

    /// <summary>The loads asked for, oldest first: every one, up to the last <see cref="RememberedLoads"/>.</summary>
    public IReadOnlyList<AdLoadRecord> Loads => _loads;

    /// <summary>Banner views not yet destroyed, oldest first, hidden ones included.</summary>
    public IReadOnlyList<BannerView> Banners => _banners;

    /// <summary>Full-screen ads on screen now, oldest first.</summary>
    public IReadOnlyList<FullScreenAd> ShowingAds => _showing;

    internal GameEngine Engine => _engine;

    public void SetRequestConfiguration(AdRequestConfiguration configuration) => RequestConfiguration = configuration;

    /// <summary>Start-ups and loads asked for whose answer is not yet due.</summary>
    public bool HasPendingWork => !_work.IsEmpty;

    /// <summary>
    /// Starts the network. <paramref name="onComplete"/> runs on a worker thread once it is up:
    /// post anything that touches the game to <see cref="Dispatcher"/>.
    /// </summary>
    public void Initialize(Action? onComplete)
    {
        InitializeCount++;
        RunOnWorker(Settings.InitializeDelaySeconds, () =>
        {
            _initialized = true;
            onComplete?.Invoke();
        });
    }

    /// <summary>
    /// A load: the outcome is decided now on the main thread (the engine's reachability is not
    /// ours to read from a worker), delivered after the load delay through the dispatcher.
    /// </summary>
    internal void StartLoad(AdFormat format, string unitId, AdRequest? request, Action<string?> completeOnMainThread)
    {
        if (_loads.Count >= RememberedLoads)
            _loads.RemoveRange(0, RememberedLoads / 4);
        _loads.Add(new AdLoadRecord(format, unitId, request is not null));
        string? failure =
            request is null ? "no ad request"
            : unitId.Length == 0 ? "empty ad unit identifier"
            : !_engine.App.IsNetworkReachable ? "network unreachable"
            : null;
        RunOnWorker(Settings.LoadDelaySeconds, () => Dispatcher.Post(() => completeOnMainThread(failure)));
    }

    internal SceneObject BannerLayer
    {
        get
        {
            EnsureOverlayHost();
            return _bannerLayer!;
        }
    }

    internal SceneObject FullScreenLayer
    {
        get
        {
            EnsureOverlayHost();
            return _fullScreenLayer!;
        }
    }

    internal void AddBanner(BannerView banner) => _banners.Add(banner);

    internal void RemoveBanner(BannerView banner) => _banners.Remove(banner);

    internal void ShowStarted(FullScreenAd ad, AdOverlay overlay)
    {
        _showing.Add(ad);
        _overlays.Add(overlay);
    }

    internal void ShowEnded(FullScreenAd ad)
    {
        _showing.Remove(ad);
        _overlaysEnded = true;
    }

    /// <summary>The network's part of a frame: deliver what the workers posted, then move the overlays on.</summary>
    internal void RunFrame(float unscaledSeconds)
    {
        _work.RunDue(_engine.Time.UnscaledSeconds, Settings.WorkerTimeout);
        Dispatcher.Drain();
        // A handler may show or end an ad while this walks; new overlays start moving this frame
        // and ended ones are dropped after the walk.
        for (int i = 0; i < _overlays.Count; i++)
        {
            var overlay = _overlays[i];
            if (!overlay.IsFinished)
                overlay.Advance(unscaledSeconds);
        }
        if (_overlaysEnded)
        {
            _overlaysEnded = false;
            _overlays.RemoveAll(static o => o.IsFinished);
        }
    }

    /// <summary>The overlay canvas, kept across scene loads so an ad outlives the screen that asked for it.</summary>
    private void EnsureOverlayHost()
    {
        if (_runner.IsPresent())
            return;
        var root = _engine.CreateObject("Ad Overlay");
        root.Add(new Canvas { SortOrder = Settings.OverlaySortOrder });
        // Banners first: a full-screen ad always covers them.
        _bannerLayer = _engine.CreateObject("Banner Ads", root);
        _fullScreenLayer = _engine.CreateObject("Full Screen Ads", root);
        _runner = root.Add(new AdNetworkRunner(this));
        _engine.KeepAcrossLoads(root);
    }

    private void RunOnWorker(float delaySeconds, Action work)
    {
        EnsureOverlayHost();
        _work.Add(SimulatedWork.DueAt(_engine, delaySeconds), work);
    }
}
