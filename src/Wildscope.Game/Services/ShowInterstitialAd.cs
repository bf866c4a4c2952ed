using Wildscope.Engine;
using Wildscope.Engine.Ui;

namespace Wildscope.Game.Services;

/// <summary>
/// Shows an interstitial when its object becomes active, when the button on its object is
/// pressed, or both. The press listener is added on every activation and all run-time listeners
/// are removed on every deactivation, so however often the object is toggled one press makes one
/// show attempt; listeners bound in the scene are left alone.
/// </summary>
public sealed class ShowInterstitialAd : ScriptComponent
{
    /// <summary>Show the interstitial when the object's button is pressed.</summary>
    public bool onButtonClick = false;

    /// <summary>Show the interstitial whenever the object becomes active.</summary>
    public bool onEnable = false;

    private Button? btnComp;

    /// <summary>One show attempt: the loaded interstitial, or only a request for one.</summary>
    public void ShowAd()
    {
        var ads = AdsManager.Ins;
        if (ads.IsPresent())
            ads.ShowInterstitialAd();
    }

    protected override void OnCreated() => btnComp = Get<Button>();

    protected override void OnBecameActive()
    {
        if (btnComp.IsPresent() && onButtonClick)
            btnComp.AddListener(ShowAd);
        if (onEnable)
            ShowAd();
    }

    protected override void OnBecameInactive()
    {
        if (btnComp.IsPresent() && onButtonClick)
            btnComp.RemoveAllListeners();
    }
}
