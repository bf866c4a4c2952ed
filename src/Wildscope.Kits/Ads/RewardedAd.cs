using System;
using Wildscope.Engine;

namespace Wildscope.Kits.Ads;

/// <summary>
/// A video the player watches for a reward. The reward is earned when the video has played to
/// its end; closing it earlier forfeits the reward. Earned at most once per show.
/// </summary>
public sealed class RewardedAd : FullScreenAd
{
    public static readonly AdReward StandardReward = new("reward", 1);

    public RewardedAd(AdNetwork network, string unitId)
        : base(network, AdFormat.Rewarded, unitId)
    {
    }

    public event Action<AdReward>? UserEarnedReward;

    private protected override AdOverlay CreateOverlay(SceneObject layer) => new RewardedOverlay(this, layer);

    internal void RewardEarned() => UserEarnedReward?.Invoke(StandardReward);
}
