using System;
using System.Globalization;
using Wildscope.Engine;
using Wildscope.Engine.Ui;
using Wildscope.Kits.SniperKit;

namespace Wildscope.Game.Level;

/// <summary>
/// The level scene's mission timer and the sniper rig's breath meter. The countdown runs only
/// while the level is in play (play controls shown, no tutorial overlay) and in scaled game
/// time, so a pause, the tutorial and a stopped game hold it. The meter refills over 20 seconds
/// of game time and shows the hold-breath button only while it is full.
/// </summary>
/// <remarks>
/// A timer that does not fail its level ends nothing at zero: it stays at "00 : 00". Calling the
/// level a success there would pay a success after a pause or on top of a failure from another
/// source, which is not what a timed-for-show level asks for.
/// </remarks>
public sealed class Timer : ScriptComponent, IBreathHost
{
    public const string ZeroText = "00 : 00";

    /// <summary>Seconds of game time an empty breath meter takes to fill.</summary>
    public const float BreathRefillSeconds = 20f;

    public UseTime[] TimeLevels = System.Array.Empty<UseTime>();
    public int timelevel;
    public SceneObject? timer;
    public TextLabel? TimeText;
    public float Timeleft;
    public int indexLevel;
    public GamePlayz? gplay;
    public Image? HoldBreathTimer;
    public SceneObject? HoldBreathButton;
    public bool UseToFail;
    public bool StopTime;

    // The countdown text is rebuilt only when the whole seconds change, so a frame allocates nothing.
    private int _shownMinutes = int.MinValue;
    private int _shownSeconds = int.MinValue;

    int IBreathHost.GunFamily => gplay.IsPresent() ? gplay.pId : 0;

    int IBreathHost.GunGrade => gplay.IsPresent() ? gplay.texId : 0;

    Image? IBreathHost.BreathMeter => HoldBreathTimer;

    protected override void OnCreated()
    {
        timelevel = 0;
        Show(timer, false);
        gplay = GamePlayz.instance;
        indexLevel = Engine.Preferences.GetInt(GamePlayz.CurrentLevelKey);
    }

    protected override void OnFirstFrame()
    {
        for (int i = 0; i < TimeLevels.Length; i++)
        {
            var entry = TimeLevels[i];
            if (entry is null || entry.UseInLevel != indexLevel)
                continue;
            Show(timer, true);
            Timeleft = entry.MaxTime;
            UseToFail = entry.UseToFail;
        }
    }

    protected override void OnFrame()
    {
        StepBreathMeter(Engine.Time.DeltaTime);
        if (timer.IsAbsent() || !timer.IsActiveSelf)
            return;
        bool inPlay = gplay.IsPresent() && IsShown(gplay.WinControls);
        if (!StopTime && inPlay && !IsShown(gplay!.TutorialCanvas))
        {
            Timeleft -= Engine.Time.DeltaTime;
            int minutes = (int)MathF.Floor(Timeleft / 60f);
            int seconds = (int)MathF.Floor(Timeleft % 60f);
            if (minutes != _shownMinutes || seconds != _shownSeconds)
            {
                _shownMinutes = minutes;
                _shownSeconds = seconds;
                SetText(CountdownText(minutes, seconds));
            }
            if (MathF.Floor(Timeleft) <= 0f)
            {
                Timeleft = 0f;
                SetText(ZeroText);
            }
        }
        if (UseToFail && Timeleft <= 0f && gplay.IsPresent() && gplay.countEnemies != gplay.KillTarget && inPlay && !StopTime)
        {
            StopTime = true;
            gplay.LevelFailed();
        }
    }

    /// <summary>"0", the minutes, ":0" or ":", the seconds: 01:05, 01:15, and 010:00 from ten minutes.</summary>
    public static string CountdownText(int minutes, int seconds) =>
        "0" + minutes.ToString(CultureInfo.InvariantCulture) + (seconds <= 9 ? ":0" : ":") + seconds.ToString(CultureInfo.InvariantCulture);

    private void StepBreathMeter(float deltaTime)
    {
        if (HoldBreathTimer.IsAbsent() || HoldBreathButton.IsAbsent())
            return;
        bool buttonShown = HoldBreathButton.IsActiveSelf;
        if (!buttonShown && HoldBreathTimer.FillAmount < 1f)
            HoldBreathTimer.FillAmount = MathF.Min(1f, HoldBreathTimer.FillAmount + deltaTime / BreathRefillSeconds);
        if (buttonShown && HoldBreathTimer.FillAmount < 1f)
            HoldBreathButton.SetActive(false);
        else if (!buttonShown && HoldBreathTimer.FillAmount >= 1f)
            HoldBreathButton.SetActive(true);
    }

    private void SetText(string text)
    {
        if (TimeText.IsPresent())
            TimeText.Text = text;
    }

    private static bool IsShown(SceneObject? obj) => obj.IsPresent() && obj.IsActiveSelf;

    private static void Show(SceneObject? obj, bool shown)
    {
        if (obj.IsPresent())
            obj.SetActive(shown);
    }
}
