using System;
using Wildscope.Kits.Ads;

namespace Wildscope.Game.Services;

/// <summary>
/// The game's one component for advertisements: starts the ad network, keeps an interstitial and
/// a rewarded video requested, shows them on request, and makes and removes banners for the
/// banner placements. Every request is gated by <see cref="CanShowAds"/>, evaluated afresh.
/// </summary>
/// <remarks>
/// One completion action is shared by both full-screen kinds: filled by a show with an action,
/// run and emptied by the first earned reward or interstitial closing. A rewarded video closed
/// before its reward therefore leaves the action for the next interstitial's closing.
/// </remarks>
public sealed class AdsManager : Singleton<AdsManager>
{
    /// <summary>Unit identifiers and switches (scene-set).</summary>
    public AdUnits adUnits = new();

    private InterstitialAd? _adInterstitial;
    private RewardedAd? _adReward;
    private BannerView? _adBanner;
    private bool _isBannerShowing;

    /// <summary>Megabytes; ads need strictly more device memory than this (scene-set).</summary>
    public int minMemory;

    private Action? rewardAdCallback;

    // One hook per network event. Nothing assigns them; the handlers consult them so that the
    // one path that depends on a hook (a rewarded ad requested again after rewardReloadTime) keeps
    // the shape the game was designed with.
    private readonly Action? OnInterstitialAdLoaded = null;
    private readonly Action? OnInterstitialAdFailedToLoad = null;
    private readonly Action? OnInterstitialAdOpening = null;
    private readonly Action? OnInterstitialAdClosed = null;
    private readonly Action? OnRewardAdWatched = null;
    private readonly Action? OnRewardAdLoaded = null;
    private readonly Action? OnRewardAdFailedToLoad = null;
    private readonly Action? OnRewardAdOpening = null;
    private readonly Action? OnRewardAdClosed = null;

    // Set when the current banner was made while a scene was arriving (by a placement of the new
    // scene), so that the scene-changed rule does not remove the new screen's own banner.
    private bool _bannerBelongsToArrivingScene;

    public AdsManager()
    {
        minMemory = 1024;
    }

    /// <summary>Sizes of banner, as the placements ask for them. Any other value is the standard banner.</summary>
    public enum BannerStyle
    {
        Banner = 0,
        MediumRectangle = 1,
        SmartBanner = 2,
    }

    internal bool IsNetworkAvailable => Engine.App.IsNetworkReachable;

    internal bool IsDeviceEligible => Engine.App.DeviceMemoryMegabytes > minMemory;

    internal bool CanShowAds => IsNetworkAvailable && IsDeviceEligible;

    private AdNetwork Network => AdNetwork.For(Engine);

    protected override void OnServiceStart()
    {
        InitAds();
        // The engine never delivers this once the manager is destroyed.
        Engine.Scenes.AddActiveSceneChangedListener(this, (_, _) => SceneChanged());
    }

    // Takes the place of the singleton's teardown: the registration is left pointing at this
    // destroyed manager, which Ins treats as absent.
    protected override void OnDestroyed()
    {
        _adBanner?.Destroy();
        _isBannerShowing = false;
        _adInterstitial?.Destroy();
    }

    public void ShowBannerAd(BannerStyle bannerStyle, AdPosition bannerPosition)
    {
        string id = adUnits.TestAds ? Network.Settings.TestBannerUnitId : adUnits.BannerId;
        DebugMsg("RequestBanner: " + id);
        AdSize size = bannerStyle switch
        {
            BannerStyle.SmartBanner => AdSize.SmartBanner,
            BannerStyle.MediumRectangle => AdSize.MediumRectangle,
            _ => AdSize.Banner,
        };
        // The manager only ever shows its current banner, so a hidden one that is replaced could
        // never come back: it goes, or each visit to a screen with a banner would leave one more
        // on the kept ad layer. A previous banner still on screen is left as it is.
        if (_adBanner is { IsHidden: true })
            _adBanner.Destroy();
        _adBanner = new BannerView(Network, id, size, bannerPosition);
        _adBanner.Load(CreateAdRequest());
        _isBannerShowing = true;
        _bannerBelongsToArrivingScene = Engine.Scenes.IsLoading;
    }

    public void HideBannerAd()
    {
        _adBanner?.Hide();
        _isBannerShowing = false;
    }

    public void DestroyBannerAd()
    {
        _adBanner?.Destroy();
        _isBannerShowing = false;
    }

    public void ShowInterstitialAd() => ShowInterstitialAd(null);

    /// <summary>As <see cref="ShowInterstitialAd()"/>; when it shows, the action runs at that interstitial's closing.</summary>
    public void ShowInterstitialAd(Action? WatchVideoCompleteCallback)
    {
        if (!CanShowAds)
            return;
        DebugMsg("ShowInterstitialAd");
        if (_adInterstitial is null)
            return;
        if (_adInterstitial.IsLoaded)
        {
            _adInterstitial.Show();
            if (WatchVideoCompleteCallback is not null)
                rewardAdCallback = WatchVideoCompleteCallback;
        }
        else
        {
            RequestInterstitialAd();
        }
    }

    /// <summary>Shows the loaded rewarded video; the action runs once, when the reward is earned.
    /// Without a loaded video this only asks for one, and the action is dropped.</summary>
    public void ShowRewardAd(Action WatchVideoCompleteCallback)
    {
        if (!CanShowAds)
            return;
        DebugMsg("ShowRewardAd");
        // With no rewarded unit configured nothing was asked for at start-up; asking now is what
        // lets a test build (TestAds) offer a video at all.
        if (_adReward is not null && _adReward.IsLoaded)
        {
            _adReward.Show();
            rewardAdCallback = WatchVideoCompleteCallback;
        }
        else
        {
            RequestRewardAd();
        }
    }

    private void InitAds()
    {
        if (!CanShowAds)
            return;
        var network = Network;
        network.SetRequestConfiguration(new AdRequestConfiguration { ChildDirected = ChildDirectedTreatment.Unspecified });
        // Completes on a worker thread; the loads belong on the main thread.
        network.Initialize(() => network.Dispatcher.Post(LoadAds));
    }

    private void LoadAds()
    {
        DebugMsg("LoadAds");
        RequestInterstitialAd();
        if (!string.IsNullOrEmpty(adUnits.RewardId))
            CallLater(RequestRewardAd, 0.5f);
    }

    private void RequestInterstitialAd()
    {
        string? id = RequestUnit(Network.Settings.TestInterstitialUnitId, adUnits.IntId, "RequestInterstitialAd: ");
        if (id is null)
            return;
        // The one before is dropped as it is: it may be on screen and still owes its closing.
        _adInterstitial = new InterstitialAd(Network, id);
        _adInterstitial.Closed += HandleInterstitialClosed;
        _adInterstitial.Opening += HandleInterstitialOpening;
        _adInterstitial.FailedToLoad += HandleInterstitialFailedToLoad;
        _adInterstitial.Loaded += HandleInterstitialLoaded;
        _adInterstitial.Load(CreateAdRequest());
    }

    private void RequestRewardAd()
    {
        string? id = RequestUnit(Network.Settings.TestRewardedUnitId, adUnits.RewardId, "RequestRewardAd: ");
        if (id is null)
            return;
        _adReward = new RewardedAd(Network, id);
        _adReward.Closed += HandleRewardClosed;
        _adReward.Opening += HandleRewardOpening;
        _adReward.FailedToLoad += HandleRewardFailedToLoad;
        _adReward.Loaded += HandleRewardLoaded;
        _adReward.UserEarnedReward += HandleRewardEarned;
        _adReward.Load(CreateAdRequest());
    }

    /// <summary>The unit a full-screen request asks for, or null when it must stop: no ads on this
    /// device now, or no unit to ask for (said in the debug line first).</summary>
    private string? RequestUnit(string testUnitId, string configuredUnitId, string debugPrefix)
    {
        if (!CanShowAds)
            return null;
        string id = adUnits.TestAds ? testUnitId : configuredUnitId;
        DebugMsg(debugPrefix + id);
        return string.IsNullOrEmpty(id) ? null : id;
    }

    private AdRequest? CreateAdRequest() => CanShowAds ? AdRequest.CreateDefault() : null;

    private void DebugMsg(string msg)
    {
        if (adUnits.Debugging)
            Log(msg);
    }

    private void SceneChanged()
    {
        bool arrivedWithScene = _bannerBelongsToArrivingScene;
        _bannerBelongsToArrivingScene = false;
        if (!_isBannerShowing || arrivedWithScene)
            return;
        _adBanner?.Destroy();
        _isBannerShowing = false;
    }

    private void DestroyInterstitialAd() => _adInterstitial?.Destroy();

    private void HandleInterstitialClosed()
    {
        OnInterstitialAdClosed?.Invoke();
        CallLater(RequestInterstitialAd, 1f);
        OnRewardAdWatched?.Invoke();
        RunStoredCallback();
    }

    private void HandleInterstitialOpening() => OnInterstitialAdOpening?.Invoke();

    private void HandleInterstitialFailedToLoad(string reason) => OnInterstitialAdFailedToLoad?.Invoke();

    private void HandleInterstitialLoaded() => OnInterstitialAdLoaded?.Invoke();

    private void HandleRewardClosed()
    {
        if (OnRewardAdClosed is null)
            return;
        OnRewardAdClosed();
        CallLater(RequestRewardAd, adUnits.rewardReloadTime);
    }

    private void HandleRewardEarned(AdReward reward)
    {
        OnRewardAdWatched?.Invoke();
        RunStoredCallback();
    }

    private void HandleRewardOpening() => OnRewardAdOpening?.Invoke();

    private void HandleRewardFailedToLoad(string reason) => OnRewardAdFailedToLoad?.Invoke();

    private void HandleRewardLoaded() => OnRewardAdLoaded?.Invoke();

    /// <summary>Runs the stored action once; it is cleared first, so an action that shows another ad can store a new one.</summary>
    private void RunStoredCallback()
    {
        var callback = rewardAdCallback;
        if (callback is null)
            return;
        rewardAdCallback = null;
        callback();
    }

    /// <summary>Unit identifiers and switches, set per scene.</summary>
    public sealed class AdUnits
    {
        public string BannerId = string.Empty;
        public string IntId = string.Empty;
        public string RewardId = string.Empty;

        /// <summary>Seconds before a closed rewarded video is requested again; only the (unset) closed hook's path reads it.</summary>
        public float rewardReloadTime;

        /// <summary>Write the manager's debug messages to the log.</summary>
        public bool Debugging;

        /// <summary>Ask for the network's published test units instead of the three identifiers above.</summary>
        public bool TestAds;
    }
}
