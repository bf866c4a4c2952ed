using Wildscope.Engine;
using System.Numerics;
using Wildscope.Engine.Ui;
using Wildscope.Kits.TouchInput;

namespace Wildscope.Game.Menus;

/// <summary>
/// The start screen: play, the gun shop, the store and developer links, the sound toggle and
/// the exit confirmation on the back key. On entry it clears the stored gun requirement, so the
/// gun shop opened from here shows the free first gun.
/// </summary>
public sealed class GameStart : ScriptComponent
{
    public const string GunTypeKey = "G_Type";
    public const string GunLevelKey = "G_Lvl";
    public const string GunShopScene = "InAPp";

    /// <summary>Loudness of the click, relative to full.</summary>
    public const float ClickVolume = 0.75f;

    public SceneObject? ExitWind;
    public SceneObject? VolumeButton;
    public string VolumeOn = MenuPictures.SoundOn;
    public string VolumeOff = MenuPictures.SoundOff;
    public string? Sound_Touch;

    /// <summary>Sound state, true = on; set true at entry whatever the global volume is.</summary>
    public bool VolumeTrig;

    /// <summary>No operation writes it.</summary>
    public TextLabel? ScoreText;

    /// <summary>The scene the play control loads.</summary>
    public string levelToLoad;

    public GameStart()
    {
        levelToLoad = "LevelSelection";
    }

    protected override void OnFirstFrame()
    {
        Engine.Time.TimeScale = 1f;
        VolumeTrig = true;
        MenuParts.Hide(ExitWind);
        Engine.Preferences.SetInt(GunTypeKey, -1);
        Engine.Preferences.SetInt(GunLevelKey, -1);
    }

    protected override void OnFrame()
    {
        if (TouchInput.Of(Engine).BackKeyHeld)
            Exit();
    }

    public void PlayLevel()
    {
        PlaySound();
        Engine.Scenes.Load(levelToLoad);
    }

    public void BuyPlayer()
    {
        PlaySound();
        Engine.Scenes.Load(GunShopScene);
    }

    public void Rate()
    {
        PlaySound();
        OpenStorePage();
    }

    public void More()
    {
        PlaySound();
        GameLinks.Open(Engine, GameLinks.DeveloperPageKey, GameLinks.Of(Engine).DeveloperPage);
    }

    public void Exit()
    {
        PlaySound();
        MenuParts.Show(ExitWind);
    }

    public void RateNow()
    {
        PlaySound();
        OpenStorePage();
        MenuParts.Show(ExitWind);
    }

    public void RateLater()
    {
        PlaySound();
        MenuParts.Show(ExitWind);
    }

    public void ExitNow()
    {
        PlaySound();
        Engine.App.Quit();
    }

    public void ExitLater()
    {
        PlaySound();
        MenuParts.Hide(ExitWind);
    }

    public void Volume_Button()
    {
        PlaySound();
        MenuParts.FlipSound(Engine, ref VolumeTrig, VolumeButton, VolumeOff, VolumeOn);
    }

    public void PlaySound()
    {
        var camera = Engine.FindWithTag("MainCamera");
        Engine.Audio.PlayAt(Sound_Touch, camera.IsPresent() ? camera.Transform.Position : Vector3.Zero, ClickVolume);
    }

    private void OpenStorePage() => GameLinks.Open(Engine, GameLinks.StorePageKey, GameLinks.Of(Engine).StorePage);
}
