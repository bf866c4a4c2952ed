using System;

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

    /// <summary>Real time the network takes to start up, on a worker thread.</summary>
    public TimeSpan InitializeDelay { get; init; } = TimeSpan.FromSeconds(0.1);

    /// <summary>Real time one load takes, on a worker thread; failures take as long.</summary>
    public TimeSpan LoadDelay { get; init; } = TimeSpan.FromSeconds(0.3);

    /// <summary>Seconds of real (unscaled) time before an interstitial offers its close control.</summary>
    public float InterstitialCloseDelaySeconds { get; init; } = 3f;

    /// <summary>Seconds of real (unscaled) time a rewarded video plays before the reward is earned.</summary>
    public float RewardedVideoSeconds { get; init; } = 5f;

    /// <summary>Sort order of the overlay canvas: above every interface the game builds.</summary>
    public int OverlaySortOrder { get; init; } = 30_000;

    public bool IsTestUnit(string unitId) =>
        string.Equals(unitId, TestBannerUnitId, StringComparison.Ordinal)
        || string.Equals(unitId, TestInterstitialUnitId, StringComparison.Ordinal)
        || string.Equals(unitId, TestRewardedUnitId, StringComparison.Ordinal);
}
