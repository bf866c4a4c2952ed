using Wildscope.Engine;
using Wildscope.Kits.Ads;

namespace Wildscope.Game.Services;

/// <summary>
/// Puts a banner on a screen or panel: asked for whenever the object becomes active, hidden when
/// it goes away. Each activation makes a new banner view (the ad manager's rule).
/// </summary>
public sealed class ShowBannerAd : ScriptComponent
{
    /// <summary>Ask for the banner whenever the object becomes active.</summary>
    public bool onEnable;

    public AdPosition adPosition = AdPosition.Top;

    public AdsManager.BannerStyle bannerSize = AdsManager.BannerStyle.Banner;

    public ShowBannerAd()
    {
        onEnable = true;
    }

    public void ShowAd()
    {
        var ads = AdsManager.Ins;
        if (ads.IsPresent())
            ads.ShowBannerAd(bannerSize, adPosition);
    }

    public void HideAd()
    {
        var ads = AdsManager.Ins;
        if (ads.IsPresent())
            ads.HideBannerAd();
    }

    protected override void OnBecameActive()
    {
        if (onEnable)
            ShowAd();
    }

    protected override void OnBecameInactive() => HideAd();

    protected override void OnDestroyed() => HideAd();
}
