/*
 * Runs the gun shop around one pair, PlayerType and PlayerIndex, which picks the gun, its price
 * and its ownership key. On entry the stored gun requirement decides the pair; Next, Prev and
 * changeGun then hide the old gun, move the pair, show the new gun and let ShowOwnership set the
 * buttons and price text. Buy opens the confirmation or the not-enough panel, and Buy_Yes takes
 * the coins and stores the ownership. Coins live in the wallet, ownership in the preferences, and
 * PlayLevel hands the pair on through the preferences.
 */
using System;
using Wildscope.Engine;
using Wildscope.Engine.Ui;
using Wildscope.Game.Services;
using Wildscope.Kits.Currency;

namespace Wildscope.Game.Menus;

/// <summary>
/// The gun shop: browse the gun catalogue by family and grade, buy guns with coins, earn coins
/// with a rewarded video, and start the chosen level with the gun on show.
/// </summary>
/// <remarks>
/// Panel states: owned gun (Play) · unowned gun (Buy, price tag) · confirming (confirmation
/// panel) · not enough coins (not-enough panel). Note the crossing of names at Play: the key
/// "PlayerIndex" receives the family (<see cref="PlayerType"/>) and "P_Tex" the grade
/// (<see cref="PlayerIndex"/>), which is what the level start reads.
/// </remarks>
public sealed class InAppPurchase : ScriptComponent
{
    public const string PlayerIndexKey = "PlayerIndex";
    public const string GradeKey = "P_Tex";
    public const string LoadingScene = "Loading";
    public const string HomeScene = "mainmenu1";
    public const string OwnedText = "Owned";
    public const string FreeText = "Free";

    /// <summary>Coins one watched video pays.</summary>
    public const int VideoCoins = 1000;

    /// <summary>
    /// Indexed by family; within a family, Guns and Prices share the grade as their index.
    /// </summary>
    public PlayerShop[] PlayerData = [];
    public SceneObject? ratewindow;
    /// <summary>
    /// Family on show. Change it or PlayerIndex only between hiding the old gun and showing the new
    /// one, since both lookups go through the current pair. GunStatsPanel compares the pair each
    /// frame to follow the shop.
    /// </summary>
    public int PlayerType;
    public int PlayerIndex;
    /// <summary>
    /// Ownership of the gun on show as last read from the preferences; only the value 1 counts as
    /// owned.
    /// </summary>
    public int PlayerPurchased;
    /// <summary>
    /// Copy of the wallet's coin balance, overwritten every frame; to change the balance, go
    /// through the wallet.
    /// </summary>
    public int totalScore;
    public SceneObject? BuyButton;
    public SceneObject? PlayButton;
    public SceneObject? BuyCanvas;
    public SceneObject? NotEnough;
    public string? Sound_Touch;
    public TextLabel? Text_Price;
    public TextLabel? Text_Cash;
    public TextLabel? GunName;
    public SceneObject? priceTag;

    private int _shownCash;
    private bool _cashShown;

    private CurrencyStore Wallet => CurrencyStore.Of(Engine);

    protected override void OnFirstFrame()
    {
        totalScore = Wallet.GetBalance(CurrencyStore.Coins);
        Engine.Time.TimeScale = 1f;
        Log("start");
        int type = Engine.Preferences.GetInt(GameStart.GunTypeKey);
        int grade = Engine.Preferences.GetInt(GameStart.GunLevelKey);
        // Both values are -1 after the start screen has cleared the requirement. If only one is
        // -1, the pair goes to ShowRequiredGun, which finds no such gun and falls back to 0.0.
        if (type == -1 && grade == -1)
        {
            MenuParts.SetText(Text_Price, FreeText);
            PlayerType = 0;
            PlayerIndex = 0;
            MenuParts.Show(Gun(0, 0));
            // The first gun of families 0 and 1 is marked as owned, on this path only. Repeating
            // it at a later visit just writes the same 1 again.
            GiveFree(0);
            GiveFree(1);
            MenuParts.SetText(GunName, Family(0)?.TypeName ?? string.Empty);
        }
        else
        {
            ShowRequiredGun(type, grade);
        }
    }

    protected override void OnFrame()
    {
        // Polling the wallet here means that coins from a video or spent on a gun reach the label
        // without any call from those methods.
        totalScore = Wallet.GetBalance(CurrencyStore.Coins);
        MenuParts.SetNumber(Text_Cash, totalScore, ref _shownCash, ref _cashShown);
    }

    /// <summary>
    /// Hides no earlier gun, unlike changeGun; OnFirstFrame calls it before this class has shown
    /// one.
    /// </summary>
    public void ShowRequiredGun(int GunType, int GunNo)
    {
        // A pair outside the catalogue comes only from a broken level table; the shop shows the
        // first gun rather than nothing, so it can still be left by Play or Home.
        if (Gun(GunType, GunNo) is null)
        {
            Log($"no gun {GunType}.{GunNo} in the catalogue; showing the first gun");
            GunType = 0;
            GunNo = 0;
        }
        PlayerType = GunType;
        PlayerIndex = GunNo;
        MenuParts.Show(Gun(PlayerType, PlayerIndex));
        MenuParts.SetText(GunName, Family(PlayerType)?.TypeName ?? string.Empty);
        ShowOwnership();
    }

    public void Next()
    {
        Log("guns name is : " + (Gun(PlayerType, PlayerIndex)?.Name ?? string.Empty));
        PlaySound();
        MenuParts.Hide(Gun(PlayerType, PlayerIndex));
        PlayerIndex++;
        // Wraps to the first grade: with three guns LastGrade is 2, so stepping on from 2 gives 3
        // and then 0. An empty family has LastGrade -1 and also ends at 0.
        if (PlayerIndex > LastGrade(PlayerType))
            PlayerIndex = 0;
        MenuParts.Show(Gun(PlayerType, PlayerIndex));
        totalScore = Wallet.GetBalance(CurrencyStore.Coins);
        ShowOwnership();
    }

    public void Prev()
    {
        PlaySound();
        MenuParts.Hide(Gun(PlayerType, PlayerIndex));
        PlayerIndex--;
        // Wraps to the last grade: with three guns, 0 becomes -1 and then 2. Max keeps the index
        // at 0 for an empty family, where LastGrade is -1.
        if (PlayerIndex < 0)
            PlayerIndex = Math.Max(LastGrade(PlayerType), 0);
        totalScore = Wallet.GetBalance(CurrencyStore.Coins);
        MenuParts.Show(Gun(PlayerType, PlayerIndex));
        ShowOwnership();
    }

    public void changeGun(int x)
    {
        // An unknown family is ignored before anything is hidden, so the current gun stays on
        // show.
        if (Family(x) is null)
            return;
        MenuParts.Hide(Gun(PlayerType, PlayerIndex));
        PlayerType = x;
        PlayerIndex = 0;
        MenuParts.Show(Gun(PlayerType, PlayerIndex));
        MenuParts.SetText(GunName, Family(x)?.TypeName ?? string.Empty);
        ShowOwnership();
    }

    /// <summary>
    /// A balance equal to the price is enough: 500 coins open the confirmation for a price of 500,
    /// while 499 open the not-enough panel. No coins move until Buy_Yes.
    /// </summary>
    public void Buy()
    {
        PlaySound();
        MenuParts.Show(totalScore >= Price ? BuyCanvas : NotEnough);
        MenuParts.Hide(BuyButton);
    }

    /// <summary>
    /// Expects to follow Buy, which has compared the balance with the price; here the price is
    /// simply taken off as a negative increase.
    /// </summary>
    public void Buy_Yes()
    {
        PlaySound();
        Wallet.Increase(CurrencyStore.Coins, -Price);
        totalScore = Wallet.GetBalance(CurrencyStore.Coins);
        string key = GunKey;
        if (key.Length > 0)
        {
            // ShowOwnership reads this same key, so the gun still counts as owned when the player
            // browses back to it or returns to the shop.
            Engine.Preferences.SetInt(key, 1);
            PlayerPurchased = Engine.Preferences.GetInt(key);
        }
        MenuParts.Hide(BuyCanvas);
        MenuParts.Show(PlayButton);
        MenuParts.Hide(priceTag);
    }

    public void Buy_No()
    {
        PlaySound();
        MenuParts.Show(BuyButton);
        MenuParts.Hide(BuyCanvas);
        MenuParts.SetText(Text_Price, MenuParts.Digits(Price));
    }

    public void WatchVideo_Yes()
    {
        PlaySound();
        // Nothing is paid here; the coins come from VideoCompleted, which is handed over as the
        // callback.
        AdsManager.Ins.ShowRewardAd(VideoCompleted);
    }

    public void WatchVideo_Cancel()
    {
        PlaySound();
        MenuParts.Hide(NotEnough);
        MenuParts.Show(BuyButton);
    }

    public void VideoCompleted()
    {
        Wallet.Increase(CurrencyStore.Coins, VideoCoins);
        MenuParts.Hide(NotEnough);
        MenuParts.Show(PlayButton);
    }

    public void ifVideoNotWatched()
    {
        MenuParts.Hide(NotEnough);
        MenuParts.Hide(PlayButton);
        MenuParts.Show(BuyButton);
        MenuParts.SetText(Text_Price, MenuParts.Digits(Price));
    }

    public void PlayLevel()
    {
        // For family 2, grade 1 this stores 2 under "PlayerIndex" and 1 under "P_Tex". Both are
        // written before the next scene is asked for.
        Engine.Preferences.SetInt(PlayerIndexKey, PlayerType);
        Engine.Preferences.SetInt(GradeKey, PlayerIndex);
        Engine.Scenes.Load(LoadingScene);
        Log(MenuParts.Digits(PlayerIndex));
    }

    public void HomeButton() => Engine.Scenes.Load(HomeScene);

    public void rate() => MenuParts.Show(ratewindow);

    public void rate_yes()
    {
    }

    public void rate_no() => MenuParts.Hide(ratewindow);

    public void exit() => Engine.App.Quit();

    public void PlaySound() => Engine.Audio.PlayAt(Sound_Touch, Transform.Position, 1f);

    /// <summary>The price of the gun on show; 0 when the catalogue has none for it.</summary>
    public int Price
    {
        get
        {
            var family = Family(PlayerType);
            // Prices is a separate array from Guns and may be shorter, so the grade is checked
            // against its own length.
            return family is not null && PlayerIndex >= 0 && PlayerIndex < family.Prices.Length ? family.Prices[PlayerIndex] : 0;
        }
    }

    /// <summary>
    /// The gun object's name doubles as its preference key: renaming the object loses stored
    /// purchases, and guns with equal names share ownership. Empty when the pair points at no gun.
    /// </summary>
    private string GunKey => Gun(PlayerType, PlayerIndex)?.Name ?? string.Empty;

    /// <summary>
    /// Brings the buttons and price text in line with the gun on show; call it after the pair has
    /// changed, because both the key and the price are derived from it.
    /// </summary>
    private void ShowOwnership()
    {
        string key = GunKey;
        PlayerPurchased = key.Length > 0 ? Engine.Preferences.GetInt(key) : 0;
        if (PlayerPurchased == 1)
        {
            MenuParts.Hide(BuyButton);
            MenuParts.Show(PlayButton);
            MenuParts.SetText(Text_Price, OwnedText);
        }
        else
        {
            MenuParts.Show(BuyButton);
            MenuParts.Hide(PlayButton);
            MenuParts.Show(priceTag);
            MenuParts.SetText(Text_Price, MenuParts.Digits(Price));
        }
    }

    private void GiveFree(int family)
    {
        var gun = Gun(family, 0);
        if (gun is not null)
            Engine.Preferences.SetInt(gun.Name, 1);
    }

    private PlayerShop? Family(int family) => family >= 0 && family < PlayerData.Length ? PlayerData[family] : null;

    /// <summary>
    /// Gives -1 for an unknown or empty family, which the wrapping in Next and Prev relies on.
    /// </summary>
    private int LastGrade(int family) => (Family(family)?.Guns.Length ?? 0) - 1;

    /// <summary>
    /// Turns a bad family, a bad grade and an absent object all into null, so callers need only one
    /// check.
    /// </summary>
    private SceneObject? Gun(int family, int grade)
    {
        var guns = Family(family)?.Guns;
        if (guns is null || grade < 0 || grade >= guns.Length)
            return null;
        var gun = guns[grade];
        return gun.IsPresent() ? gun : null;
    }
}
