using System;
using System.Numerics;
using Wildscope.Engine;
using Wildscope.Engine.Rendering;
using Wildscope.Engine.Ui;

namespace Wildscope.Kits.Ads;

/// <summary>
/// The rewarded video: a picture with a progress bar and a countdown to the reward. The close
/// control is there from the start; closing before the end forfeits the reward.
/// </summary>
internal sealed class RewardedOverlay : AdOverlay
{
    public const string EarnedText = "Reward earned";

    private readonly RewardedAd _ad;
    private readonly float _length;
    private readonly Image _progress;
    private bool _earned;

    public RewardedOverlay(RewardedAd ad, SceneObject layer)
        : base(ad, layer, "Rewarded Ad", "Reward in")
    {
        _ad = ad;
        _length = ad.Network.Settings.RewardedVideoSeconds;
        var video = OverlayParts.Panel(Card, "Ad Video", OverlayParts.At(new Vector2(0.5f), new Vector2(0f, -14f), new Vector2(720f, 220f)), new Rgba(22, 64, 92), 6f).Owner;
        OverlayParts.Label(video, "Ad Video Caption", new RectBox().Fill(), "Rewarded video - unit " + ad.UnitId, 30f, OverlayParts.Muted);
        var track = OverlayParts.Panel(Card, "Ad Progress Track", OverlayParts.At(new Vector2(0.5f, 1f), new Vector2(0f, -84f), new Vector2(720f, 14f)), new Rgba(64, 68, 76)).Owner;
        _progress = OverlayParts.Panel(track, "Ad Progress", new RectBox().Fill(), OverlayParts.Accent);
        _progress.FillMethod = FillMethod.Horizontal;
        _progress.FillAmount = 0f;
        // Never earn inside Show: the game stores what the reward should do right after showing.
        ShowSecondsLeft(_length);
    }

    protected override void Step()
    {
        if (_earned)
            return;
        float left = _length - Elapsed;
        _progress.FillAmount = _length > 0f ? Math.Clamp(Elapsed / _length, 0f, 1f) : 1f;
        if (left > 1e-4f)
        {
            ShowSecondsLeft(left);
            return;
        }
        _earned = true;
        Countdown.Text = EarnedText;
        _ad.RewardEarned();
    }
}
