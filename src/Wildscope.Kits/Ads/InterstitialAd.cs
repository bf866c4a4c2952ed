using Wildscope.Engine;

namespace Wildscope.Kits.Ads;

/// <summary>A full-screen card that offers its close control after a few seconds.</summary>
public sealed class InterstitialAd : FullScreenAd
{
    public InterstitialAd(AdNetwork network, string unitId)
        : base(network, AdFormat.Interstitial, unitId)
    {
    }

    private protected override AdOverlay CreateOverlay(SceneObject layer) => new InterstitialOverlay(this, layer);
}
