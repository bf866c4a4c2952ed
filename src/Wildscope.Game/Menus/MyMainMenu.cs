using System;
using Wildscope.Engine;
using Wildscope.Engine.Platform;
using Wildscope.Engine.Ui;
using Wildscope.Game.Progress;
using Wildscope.Kits.TouchInput;

namespace Wildscope.Game.Menus;

/// <summary>
/// The main menu: play, free mission, settings (control scheme), the sound toggle, the rate
/// prompt and the exit confirmation that the back key leads to, and the score label.
/// </summary>
/// <remarks>
/// Leaving by the back key always goes through the rate prompt: back → rate prompt; its later
/// control → exit confirmation; yes quits. The back key never quits on its own.
/// </remarks>
public sealed class MyMainMenu : ScriptComponent
{
    public const string PlayerScoreKey = "PlayerScore";
    public const string SteeringKey = "optSteering";
    public const string RateusKey = "Rateus";
    public const string SoundOnPicture = MenuPictures.SoundOn;
    public const string SoundOffPicture = MenuPictures.SoundOff;

    /// <summary>The build index of the free-mission scene.</summary>
    public const int FreeMissionSceneIndex = 3;

    /// <summary>Points that one watched video adds to the shown score.</summary>
    public const int VideoScore = 500;

    /// <summary>The live main menu: the first menu made while none was live. It outlives its scene
    /// and reads as absent once that menu is destroyed. One per thread, so that engines of tests
    /// running side by side never see each other's menu.</summary>
    [ThreadStatic]
    public static MyMainMenu? instance;

    public SceneObject? MainPanel;
    public SceneObject? Settings;
    public SceneObject? Rate;
    public SceneObject? Exit;
    public Button? volumeBtn;
    public TextLabel? Score;

    protected override void OnCreated()
    {
        MenuParts.Hide(Settings);
        MenuParts.Hide(Exit);
        MenuParts.Hide(Rate);
        if (instance.IsPresent())
            return;
        instance = this;
        Engine.Screen.Orientation = ScreenOrientation.LandscapeLeft;
        Engine.Time.TimeScale = 1f;
    }

    protected override void OnFirstFrame() => ShowScore();

    protected override void OnFrame()
    {
        Engine.Screen.Orientation = ScreenOrientation.LandscapeLeft;
        var touch = TouchInput.Of(Engine);
        if (touch.BackKeyHeld && touch.BackKeyReleased)
            ExitWindow();
    }

    public void play(string name) => Engine.Scenes.Load(name);

    public void FreeMission()
    {
        Engine.Preferences.SetInt(Levels.CurrentLevelKey, 0);
        Engine.Scenes.Load(FreeMissionSceneIndex);
    }

    public void settings()
    {
        MenuParts.Hide(Exit);
        MenuParts.Hide(Rate);
        MenuParts.Show(Settings);
    }

    public void SettingsWindExit() => MenuParts.Hide(Settings);

    public void optTilt() => ChooseSteering("Tilt");

    public void optTouch() => ChooseSteering("Touch");

    public void optSteer() => ChooseSteering("Steer");

    public void triggerAudio()
    {
        if (Engine.Audio.ListenerVolume > 0f)
        {
            SetToggleImage(SoundOffPicture);
            Log("Off");
            Engine.Audio.ListenerVolume = 0f;
        }
        else
        {
            SetToggleImage(SoundOnPicture);
            Engine.Audio.ListenerVolume = 1f;
            Log("On");
        }
    }

    public void rateUrl()
    {
        Engine.Preferences.SetInt(RateusKey, 1);
        OpenRateLink();
    }

    public void moregames() => GameLinks.Open(Engine, GameLinks.DeveloperPageKey, GameLinks.Of(Engine).DeveloperPage);

    public void ExitWindow()
    {
        MenuParts.Hide(Exit);
        MenuParts.Hide(Settings);
        MenuParts.Show(Rate);
    }

    public void RateNow()
    {
        Engine.Preferences.SetInt(RateusKey, 1);
        OpenRateLink();
        MenuParts.Show(MainPanel);
        MenuParts.Hide(Rate);
        MenuParts.Hide(Exit);
    }

    public void Ratelater()
    {
        MenuParts.Hide(Rate);
        MenuParts.Show(Exit);
    }

    public void Exityes() => Engine.App.Quit();

    public void ExitNo()
    {
        MenuParts.Show(MainPanel);
        MenuParts.Hide(Exit);
    }

    public void ifVideoWatched()
    {
        Engine.Preferences.SetInt(PlayerScoreKey, Engine.Preferences.GetInt(PlayerScoreKey) + VideoScore);
        ShowScore();
    }

    /// <summary>Bound to a control of the menu; the menu shows no ads of its own.</summary>
    public void ShowAd(string zone)
    {
    }

    private void ChooseSteering(string scheme)
    {
        Engine.Preferences.SetString(SteeringKey, scheme);
        MenuParts.Show(MainPanel);
        MenuParts.Hide(Settings);
    }

    private void OpenRateLink() => GameLinks.Open(Engine, GameLinks.RateLinkKey, GameLinks.Of(Engine).RateLink);

    private void ShowScore() => MenuParts.SetText(Score, MenuParts.Digits(Engine.Preferences.GetInt(PlayerScoreKey)));

    private void SetToggleImage(string picture)
    {
        if (volumeBtn.IsPresent())
            MenuParts.SetPicture(volumeBtn.Owner, picture);
    }
}
