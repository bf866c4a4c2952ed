/*
 * Counts the close delay down against the base class's elapsed time, then blanks the countdown and
 * switches the close control on.
 */
using System.Numerics;
using Wildscope.Engine;

namespace Wildscope.Kits.Ads;

/// <summary>The interstitial's card: its close control appears once the close delay has run out.</summary>
internal sealed class InterstitialOverlay : AdOverlay
{
    private readonly float _closeDelay;

    public InterstitialOverlay(InterstitialAd ad, SceneObject layer)
        : base(ad, layer, "Interstitial Ad", "Close in")
    {
        _closeDelay = ad.Network.Settings.InterstitialCloseDelaySeconds;
        OverlayParts.Label(Card, "Ad Body", OverlayParts.At(new Vector2(0.5f), new Vector2(0f, -10f), new Vector2(720f, 200f)),
            "Interstitial - unit " + ad.UnitId, 30f, OverlayParts.Muted);
        Close.SetActive(_closeDelay <= 0f);
        // Fills in the countdown before the first frame: a delay of 3 reads "Close in 3" at once.
        Step();
    }

    protected override void Step()
    {
        if (Close.IsActiveSelf)
            return;
        float left = _closeDelay - Elapsed;
        // Absorbs float rounding in the summed frame times: a remainder of 0.00005 would otherwise
        // round up to one more "Close in 1".
        if (left > 1e-4f)
        {
            ShowSecondsLeft(left);
            return;
        }
        Countdown.Text = string.Empty;
        Close.SetActive(true);
    }
}
