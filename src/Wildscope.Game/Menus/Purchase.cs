using Wildscope.Engine;
using Wildscope.Engine.Ui;
using Wildscope.Kits.TouchInput;

namespace Wildscope.Game.Menus;

/// <summary>
/// The character shop: one item on show at a time, sold for points of the "TotalScore" balance
/// (never coins), and Play, which writes the item's index to "PlayerIndex" and opens the level
/// select. Item 0 is free: owned without a flag and never offered for sale.
/// </summary>
/// <remarks>
/// The back key opens the rate prompt; both its controls lead to the exit confirmation, whose yes
/// quits and whose no closes it. This screen opens no links.
/// </remarks>
public sealed class Purchase : ScriptComponent
{
    public const string TotalScoreKey = "TotalScore";
    public const string LevelSelectScene = "LevelSelection";
    public const string HomeScene = "MainMenu";

    /// <summary>Loudness of the click, relative to full (the screen's clip is a quiet one).</summary>
    public const float ClickVolume = 3f;

    /// <summary>Points one watched video adds.</summary>
    public const int VideoPoints = 500;

    public SceneObject?[] PlayerShow = [];
    public int[] PlayerPrice = [];
    public int PlayerIndex;
    public SceneObject? BuyButton;
    public SceneObject? PlayButton;
    public SceneObject? BuyCanvas;
    public SceneObject? NotEnough;
    public int ScoreLevels;
    public int PlayerPurchased;
    public string? Sound_Touch;
    public TextLabel? Text_Price;
    public TextLabel? Text_Cash;
    public SceneObject? priceTag;
    public SceneObject? RateWind;
    public SceneObject? ExitWind;
    public SceneObject? VolumeButton;
    public string VolumeOff = MenuPictures.SoundOff;
    public string VolumeOnB = MenuPictures.SoundOn;
    public bool VolumeTrig;

    private int _shownPoints;
    private bool _pointsShown;

    protected override void OnFirstFrame()
    {
        Engine.Time.TimeScale = 1f;
        PlayerIndex = 0;
        VolumeTrig = true;
        ScoreLevels = Engine.Preferences.GetInt(TotalScoreKey);
        MenuParts.SetText(Text_Price, InAppPurchase.OwnedText);
    }

    protected override void OnFrame()
    {
        MenuParts.SetNumber(Text_Cash, ScoreLevels, ref _shownPoints, ref _pointsShown);
        if (TouchInput.Of(Engine).BackKeyHeld)
            Exit();
    }

    public void Next()
    {
        PlaySound();
        MenuParts.Hide(Item(PlayerIndex));
        PlayerIndex++;
        if (PlayerIndex >= PlayerShow.Length)
            PlayerIndex = 0;
        if (PlayerIndex == 0)
        {
            MenuParts.Hide(BuyButton);
            MenuParts.Show(PlayButton);
            MenuParts.SetText(Text_Price, InAppPurchase.OwnedText);
        }
        ShowItemOnShow();
    }

    public void Prev()
    {
        PlaySound();
        MenuParts.Hide(Item(PlayerIndex));
        PlayerIndex--;
        if (PlayerIndex < 0)
            PlayerIndex = PlayerShow.Length > 0 ? PlayerShow.Length - 1 : 0;
        if (PlayerIndex == 0)
        {
            MenuParts.Hide(BuyButton);
            MenuParts.Show(PlayButton);
            MenuParts.Show(priceTag);
            MenuParts.SetText(Text_Price, InAppPurchase.OwnedText);
        }
        ShowItemOnShow();
    }

    public void ItemShow()
    {
        PlaySound();
        if (PlayerIndex < 1)
            return;
        MenuParts.Show(ScoreLevels >= Price ? BuyCanvas : NotEnough);
        MenuParts.Hide(BuyButton);
    }

    public void Buy_item()
    {
        PlaySound();
        Engine.Preferences.SetInt(TotalScoreKey, Engine.Preferences.GetInt(TotalScoreKey) - Price);
        ScoreLevels = Engine.Preferences.GetInt(TotalScoreKey);
        SetFlag(1);
        MenuParts.Hide(BuyCanvas);
        MenuParts.Show(PlayButton);
        MenuParts.Hide(priceTag);
    }

    public void No_Buy()
    {
        PlaySound();
        MenuParts.Show(BuyButton);
        MenuParts.Hide(BuyCanvas);
        MenuParts.SetText(Text_Price, MenuParts.Digits(Price));
    }

    /// <summary>Only clicks: this screen offers no video of its own.</summary>
    public void WatchVideo() => PlaySound();

    public void No_Watch()
    {
        PlaySound();
        MenuParts.Hide(NotEnough);
        MenuParts.Show(BuyButton);
    }

    public void ifVideoWatched()
    {
        Engine.Preferences.SetInt(TotalScoreKey, Engine.Preferences.GetInt(TotalScoreKey) + VideoPoints);
        MenuParts.Hide(NotEnough);
    }

    public void ifVideoNotWatched()
    {
        // The panel is up only for an unowned item, so writing 0 changes no ownership.
        SetFlag(0);
        MenuParts.Hide(NotEnough);
        MenuParts.Hide(PlayButton);
        MenuParts.Show(BuyButton);
        MenuParts.SetText(Text_Price, MenuParts.Digits(Price));
    }

    public void PlayLevel()
    {
        Engine.Preferences.SetInt(InAppPurchase.PlayerIndexKey, PlayerIndex);
        Engine.Scenes.Load(LevelSelectScene);
    }

    public void HomeButton()
    {
        PlaySound();
        Engine.Scenes.Load(HomeScene);
    }

    public void Exit()
    {
        PlaySound();
        MenuParts.Show(RateWind);
        MenuParts.Hide(ExitWind);
    }

    public void Rate() => PlaySound();

    public void More() => PlaySound();

    public void RateNow()
    {
        PlaySound();
        MenuParts.Show(ExitWind);
        MenuParts.Hide(RateWind);
    }

    public void RateLater()
    {
        PlaySound();
        MenuParts.Hide(RateWind);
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
        MenuParts.FlipSound(Engine, ref VolumeTrig, VolumeButton, VolumeOff, VolumeOnB);
    }

    public void PlaySound() => Engine.Audio.PlayAt(Sound_Touch, Transform.Position, ClickVolume);

    /// <summary>The price of the item on show; 0 when the table has none for it.</summary>
    public int Price => PlayerIndex >= 0 && PlayerIndex < PlayerPrice.Length ? PlayerPrice[PlayerIndex] : 0;

    private void ShowItemOnShow()
    {
        MenuParts.Show(Item(PlayerIndex));
        ScoreLevels = Engine.Preferences.GetInt(TotalScoreKey);
        if (PlayerIndex < 1)
            return;
        var item = Item(PlayerIndex);
        PlayerPurchased = item is null ? 0 : Engine.Preferences.GetInt(item.Name);
        switch (PlayerPurchased)
        {
            case 0:
                MenuParts.Show(BuyButton);
                MenuParts.Hide(PlayButton);
                MenuParts.Show(priceTag);
                MenuParts.SetText(Text_Price, MenuParts.Digits(Price));
                break;
            case 1:
                MenuParts.Hide(BuyButton);
                MenuParts.Show(PlayButton);
                MenuParts.Hide(priceTag);
                break;
        }
    }

    private void SetFlag(int value)
    {
        var item = Item(PlayerIndex);
        if (item is null)
            return;
        Engine.Preferences.SetInt(item.Name, value);
        PlayerPurchased = Engine.Preferences.GetInt(item.Name);
    }

    private SceneObject? Item(int index)
    {
        if (index < 0 || index >= PlayerShow.Length)
            return null;
        var item = PlayerShow[index];
        return item.IsPresent() ? item : null;
    }
}
