using System.Globalization;
using System.Numerics;
using Wildscope.Engine;
using Wildscope.Engine.Ui;

namespace Wildscope.Kits.Ads;

/// <summary>
/// What a full-screen ad puts on the overlay canvas: a backdrop that catches the pointer (the game
/// beneath must not be clicked through the ad), a card with a title, a countdown line and the
/// close control. Time is real time, handed in by the network's frame.
/// </summary>
internal abstract class AdOverlay
{
    public const string CloseControlName = "Ad Close";
    public const string CountdownName = "Ad Countdown";

    private readonly TextLabel _countdown;
    private readonly string _countdownPrefix;
    private int _shownSeconds = -1;

    protected AdOverlay(FullScreenAd ad, SceneObject layer, string name, string countdownPrefix)
    {
        Ad = ad;
        _countdownPrefix = countdownPrefix;
        Root = OverlayParts.Box(layer, name, new RectBox().Fill());
        Root.Add(new Image { Color = OverlayParts.Backdrop });
        Card = OverlayParts.Panel(Root, "Ad Card", OverlayParts.At(new Vector2(0.5f), Vector2.Zero, new Vector2(820f, 460f)), OverlayParts.Card, 12f).Owner;
        string title = ad.Network.Settings.IsTestUnit(ad.UnitId) ? "Test ad" : "Advertisement";
        OverlayParts.Label(Card, "Ad Title", OverlayParts.At(new Vector2(0.5f, 0f), new Vector2(0f, 24f), new Vector2(560f, 50f)), title, 34f);
        _countdown = OverlayParts.Label(Card, CountdownName, OverlayParts.At(new Vector2(0.5f, 1f), new Vector2(0f, -28f), new Vector2(640f, 44f)), string.Empty, 30f, OverlayParts.Accent);
        Close = OverlayParts.Button(Card, CloseControlName, OverlayParts.At(new Vector2(1f, 0f), new Vector2(-16f, 16f), new Vector2(130f, 48f)), "Close", ad.OverlayClosed).Owner;
    }

    public FullScreenAd Ad { get; }

    public SceneObject Root { get; }

    protected SceneObject Card { get; }

    protected SceneObject Close { get; }

    protected TextLabel Countdown => _countdown;

    /// <summary>Real seconds since the ad went on screen.</summary>
    protected float Elapsed { get; private set; }

    public bool IsFinished { get; private set; }

    public void Advance(float unscaledSeconds)
    {
        Elapsed += unscaledSeconds;
        Step();
    }

    public void Remove()
    {
        if (IsFinished)
            return;
        IsFinished = true;
        Root.Engine.Destroy(Root);
    }

    protected abstract void Step();

    /// <summary>Shows "prefix N" with N the whole seconds left, rounded up; the text is rebuilt only when N changes.</summary>
    protected void ShowSecondsLeft(float secondsLeft)
    {
        int seconds = (int)System.MathF.Ceiling(secondsLeft);
        if (seconds == _shownSeconds)
            return;
        _shownSeconds = seconds;
        _countdown.Text = string.Create(CultureInfo.InvariantCulture, $"{_countdownPrefix} {seconds}");
    }
}
