using System;
using Wildscope.Engine.Rendering;

namespace Wildscope.Kits.Ads;

/// <summary>
/// Settings of the build for the simulated advertising network. The test unit identifiers are the
/// ones the network publishes for development: a request for them always gets a test creative.
/// </summary>
public sealed class AdNetworkSettings
{
    public const string PublishedTestBannerId = "sim-test/banner";
    public const string PublishedTestInterstitialId = "sim-test/interstitial";
    public const string PublishedTestRewardedId = "sim-test/rewarded";

    public static readonly AdNetworkSettings Default = new();

    public string TestBannerUnitId { get; init; } = PublishedTestBannerId;

    public string TestInterstitialUnitId { get; init; } = PublishedTestInterstitialId;

    public string TestRewardedUnitId { get; init; } = PublishedTestRewardedId;

    /// <summary>Seconds of real (unscaled) time the network takes to start up.</summary>
    public float InitializeDelaySeconds { get; init; } = 0.1f;

    /// <summary>Seconds of real (unscaled) time one load takes; a failure takes as long.</summary>
    public float LoadDelaySeconds { get; init; } = 0.3f;

    /// <summary>How long a frame waits for a worker whose answer is due; past it the answer comes late.</summary>
    public TimeSpan WorkerTimeout { get; init; } = TimeSpan.FromSeconds(5);

    /// <summary>Seconds of real (unscaled) time before an interstitial offers its close control.</summary>
    public float InterstitialCloseDelaySeconds { get; init; } = 3f;

    /// <summary>Seconds of real (unscaled) time a rewarded video plays before the reward is earned.</summary>
    public float RewardedVideoSeconds { get; init; } = 5f;

    /// <summary>Sort order of the overlay canvas: above every interface the game builds and the
    /// GUI pass's labels, so at least <see cref="InterfaceLayers.AdvertisingSortOrder"/>.</summary>
    public int OverlaySortOrder { get; init; } = InterfaceLayers.AdvertisingSortOrder;

    public bool IsTestUnit(string unitId) =>
        string.Equals(unitId, TestBannerUnitId, StringComparison.Ordinal)
        || string.Equals(unitId, TestInterstitialUnitId, StringComparison.Ordinal)
        || string.Equals(unitId, TestRewardedUnitId, StringComparison.Ordinal);
}
