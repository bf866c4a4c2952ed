using System;
using System.Collections;
using Wildscope.Engine;
using Wildscope.Engine.Audio;
using Wildscope.Engine.Ui;
using Wildscope.Game.Menus;
using Wildscope.Game.Progress;
using Wildscope.Game.Services;
using Wildscope.Kits.Currency;
using Wildscope.Kits.Minimap;
using Wildscope.Kits.ShooterKit;
using Wildscope.Kits.SniperKit;

namespace Wildscope.Game.Level;

/// <summary>
/// The level controller: the one per level scene. It sets up the chosen gun and rig, checks the
/// level's gun requirement, counts the level in and out of play, and decides success and failure.
/// The kits reach the level through it: the scope overlay and zoom controls, the ammunition and
/// death-fade failures, and the damage a shot's hit message carries.
/// </summary>
/// <remarks>
/// States of a run: waiting (instruction or suggestion up) → tutorial (level 1 only) → playing ↔
/// paused → won or failed. <see cref="EndLevel"/> is set by the first of the win and
/// <see cref="LevelFailed"/> and never cleared, so a level ends once.
/// </remarks>
public sealed class GamePlayz : ScriptComponent, IScopeHost, IShooterLevelRules, IShotDamageRule
{
    public const string CurrentLevelKey = "CurrentLevel";
    public const string PlayerIndexKey = "PlayerIndex";
    public const string GunGradeKey = "P_Tex";
    public const string RequiredTypeKey = "G_Type";
    public const string RequiredGradeKey = "G_Lvl";

    /// <summary>Seconds of game time from the win to the success panel.</summary>
    public const float SuccessPanelDelaySeconds = 2.5f;

    /// <summary>Seconds of game time from a shown end or pause panel to the stopped game.</summary>
    public const float FreezeDelaySeconds = 3f;

    /// <summary>Seconds the enemy-attack panel stays up before the level fails.</summary>
    public const float AttackFailDelaySeconds = 3f;

    /// <summary>Seconds a falling building stays shown after its sound.</summary>
    public const float BuildingFallSeconds = 4f;

    /// <summary>Coins of a win: drawn from this lower end up to, not including, the upper.</summary>
    public const int WinCoinsFrom = 900;
    public const int WinCoinsBelow = 1500;

    /// <summary>Extra "DoHit" damage per gun grade.</summary>
    public const int HitDamagePerGrade = 20;

    public SceneObject? TutorialCanvas;
    public LevelInFo[] LevelsInfo = Array.Empty<LevelInFo>();
    public int winrewrd = 1000;
    public int failRewrd = 250;
    public int NumOfXrays;
    public TextLabel? NumOfXraysTxt;
    public float xrayoff = 1f;
    public SceneObject? ScopePanel;
    public SceneObject? EnemyAttackPanel;
    public SceneObject? ZoomPlus;
    public SceneObject? ZoomMinus;
    public SceneObject? SuggestionPanel;
    public SceneObject? InfoPanel;
    public TextLabel? txt_ins;
    public Timer? time;

    /// <summary>The level controller of the loaded level scene; replaced by the next one, never cleared.</summary>
    /// <remarks>One per thread: the game has one main thread, and engines of tests that run side by
    /// side must not see each other's level.</remarks>
    [ThreadStatic]
    public static GamePlayz? instance;

    public SceneObject? Minimap;
    public MinimapController? minimap;
    public SceneObject? cam;
    public SceneObject? mcamfps;
    public SceneObject? ActionCam;
    public bool xray;
    public int countEnemies;
    public bool isComplete;
    public int indexLevel;
    public int pId;
    public int texId;
    public int _totalScore;
    public int _lvlScore;
    public SceneObject?[] player = Array.Empty<SceneObject?>();
    public SceneObject? NewPlayerParent;
    public WeaponInventory? NewWeaponScript;
    public int playerId = 1;
    public SceneObject? WinLevelUp;
    public SceneObject? NativePnl;
    public SceneObject? WinFailed;
    public SceneObject? WinPause;
    public SceneObject? WinControls;
    public SceneObject? SniperControls;
    public SceneObject? OtherGunsControls;
    public TextLabel? txt_cmplt;
    public TextLabel? txt_total;
    public TextLabel? txt_LvlUp;
    public TextLabel? txt_LvlFail;
    public TextLabel? txt_totalFail;
    public TextLabel? SuccessScoreText;
    public int SuccessScore = 200;
    public string? Sound_Touch;
    public SceneObject? audioLevelUp;
    public SceneObject? audioLevelFail;
    public SceneObject? EnemydeathSound;
    public SceneObject? BuldingFalling;
    public SceneObject? MetalHit;
    public SceneObject? WoodHit;
    public SceneObject? MainSound;
    public string? RPunch;
    public string? LPunch;
    public string? kickSound;
    public int totalScore;
    public bool EndLevel;

    // The pause's own freeze, so that a resume can call it off before it lands.
    private Routine? _pauseFreeze;

    /// <summary>The current level's catalogue entry, or null when the level number is out of range.</summary>
    public LevelInFo? CurrentEntry => indexLevel >= 1 && indexLevel <= LevelsInfo.Length ? LevelsInfo[indexLevel - 1] : null;

    /// <summary>The current level's kill target.</summary>
    public int KillTarget => CurrentEntry?.Kills ?? 0;

    SceneObject? IScopeHost.ScopePanel => ScopePanel;

    SceneObject? IScopeHost.ZoomPlus => ZoomPlus;

    SceneObject? IScopeHost.ZoomMinus => ZoomMinus;

    int IScopeHost.GunFamily => pId;

    bool IShooterLevelRules.PlayControlsShown => IsShown(WinControls);

    bool IShooterLevelRules.LevelEnded => EndLevel;

    /// <summary>A shot's hit message carries the bullet's damage plus 20 per grade of the gun in use.</summary>
    public int HitMessageDamage(Bullet bullet) => bullet.Damage + HitDamagePerGrade * texId;

    protected override void OnCreated()
    {
        instance = this;
        if (minimap.IsAbsent())
            minimap = Engine.FindFirst<MinimapController>(includeInactive: true);
        indexLevel = Engine.Preferences.GetInt(CurrentLevelKey);
    }

    protected override void OnFirstFrame() => StartLevel();

    private void StartLevel()
    {
        for (int i = 0; i < LevelsInfo.Length; i++)
        {
            var level = LevelsInfo[i]?.Level;
            if (level.IsPresent() && level.IsActiveSelf)
                level.SetActive(false);
        }
        pId = Engine.Preferences.GetInt(PlayerIndexKey);
        texId = Engine.Preferences.GetInt(GunGradeKey);
        KeepInRange();
        if (ActionCam.IsAbsent())
            ActionCam = Engine.FindWithTag("Actioncam");
        Setplayer();
        mcamfps = Engine.FindWithTag("MainCamera");
        totalScore = Coins.GetBalance(CurrencyStore.Coins);
        NumOfXrays = 1;
        time = Engine.FindFirst<Timer>(includeInactive: true);
        countEnemies = 0;
        xray = false;
        cam = Engine.FindWithTag("PanelCam");
        Get<AudioSource>()?.Play();
        _lvlScore = 0;
        if (NativePnl.IsPresent())
            NativePnl.SetActive(false);
        Show(WinLevelUp, false);
        Show(WinFailed, false);
        Show(WinPause, false);
        Show(SuggestionPanel, false);
        Show(WinControls, false);
        if (CheckGunRequirements())
        {
            Engine.Log.Write("StartLevel");
            Show(InfoPanel, true);
            SetText(txt_ins, CurrentEntry?.instruction ?? string.Empty);
        }
    }

    /// <summary>
    /// The level select, the gun shop and the scene content keep these in range; a stale key or a
    /// catalogue short of a level must still give a playable scene, so each falls back to its
    /// first valid value with one line saying what was wrong.
    /// </summary>
    private void KeepInRange()
    {
        if (CurrentEntry is not { } entry || entry.Level.IsAbsent())
        {
            int played = FirstPlayedLevel();
            if (played > 0)
            {
                Engine.Log.Write(CurrentEntry is null
                    ? "Level " + indexLevel + " is not in this scene's catalogue of " + LevelsInfo.Length + "; playing level " + played
                    : "Level " + indexLevel + " is not played in this scene; playing level " + played);
                indexLevel = played;
            }
        }
        if (pId < 0 || (pId > 0 && (NewPlayerParent.IsAbsent() || ShooterInventory() is not { } inv || inv.Weapons.Length <= pId || inv.Weapons[pId].IsAbsent())))
        {
            Engine.Log.Write("Gun family " + pId + " has no rig in this scene; playing the sniper rifle");
            pId = 0;
        }
        if (pId == 0 && (texId < 0 || texId >= player.Length || player[texId].IsAbsent()))
        {
            Engine.Log.Write("Sniper grade " + texId + " has no rig in this scene; playing grade 0");
            texId = 0;
        }
        else if (pId > 0 && (texId < 0 || (ShooterInventory()!.Weapons[pId]!.Get<ReadyGun>() is { } grades && texId >= grades.Textures.Length)))
        {
            Engine.Log.Write("Gun grade " + texId + " is not a grade of gun family " + pId + "; playing grade 0");
            texId = 0;
        }
    }

    private int FirstPlayedLevel()
    {
        for (int i = 0; i < LevelsInfo.Length; i++)
        {
            if (LevelsInfo[i]?.Level.IsPresent() == true)
                return i + 1;
        }
        return 0;
    }

    private WeaponInventory? ShooterInventory()
    {
        if (NewWeaponScript.IsAbsent() && NewPlayerParent.IsPresent())
            NewWeaponScript = NewPlayerParent.FindInChildren<WeaponInventory>(includeInactive: true);
        return NewWeaponScript;
    }

    /// <summary>The player set-up: the chosen rig at the level's start pose.</summary>
    public void Setplayer()
    {
        var start = CurrentEntry?.Level;
        if (pId == 0)
        {
            if (texId < 0 || texId >= player.Length || player[texId].IsAbsent())
                return;
            var rig = player[texId]!;
            rig.SetActive(true);
            if (minimap.IsPresent() && rig.ChildCount > 0)
                minimap.Target = rig.GetChild(0);
            if (start.IsPresent())
            {
                rig.Transform.Position = start.Transform.Position;
                rig.Transform.Rotation = start.Transform.Rotation;
            }
            if (ActionCam.IsPresent())
                ActionCam.SetActive(true);
            return;
        }

        var shooter = NewPlayerParent.IsPresent() ? NewPlayerParent.FindInChildren<ShooterPlayer>(includeInactive: true) : null;
        if (shooter is not null)
            shooter.HitPoints += pId * (texId * 5 + 5);
        var inventory = ShooterInventory();
        if (inventory is not null)
        {
            inventory.FirstWeapon = pId;
            if (pId < inventory.Weapons.Length && inventory.Weapons[pId] is { } weapon && weapon.IsPresent())
                weapon.Get<ReadyGun>()?.ReadyGunNow(texId);
        }
        if (NewPlayerParent.IsPresent())
        {
            if (start.IsPresent())
            {
                NewPlayerParent.Transform.Rotation = start.Transform.Rotation;
                NewPlayerParent.Transform.Position = start.Transform.Position;
            }
            NewPlayerParent.SetActive(true);
        }
        if (minimap.IsPresent() && shooter is not null)
            minimap.Target = shooter.Owner;
        if (ActionCam.IsPresent())
            ActionCam.SetActive(false);
    }

    /// <summary>The gun check; true when the gun in use meets the level's requirement.</summary>
    public bool CheckGunRequirements()
    {
        var entry = CurrentEntry;
        if (entry is null)
            return true;
        string message;
        if (entry.ReqGunType == pId)
        {
            Engine.Log.Write(texId + " --> " + entry.RecGunLevel);
            if (texId >= entry.RecGunLevel)
            {
                WriteRequirement(entry);
                return true;
            }
            ShowSuggestion();
            if (pId == 0)
                HideSuggestionChild(2);
            message = entry.ReqGunLevelMsg;
        }
        else
        {
            ShowSuggestion();
            HideSuggestionChild(2);
            message = entry.ReqGunTypeMsg;
        }
        if (SuggestionPanel.IsPresent() && SuggestionPanel.ChildCount > 1)
            SetText(SuggestionPanel.GetChild(1).FindInChildren<TextLabel>(includeInactive: true), message);
        WriteRequirement(entry);
        return false;
    }

    private void WriteRequirement(LevelInFo entry)
    {
        Engine.Preferences.SetInt(RequiredTypeKey, entry.ReqGunType);
        Engine.Preferences.SetInt(RequiredGradeKey, entry.RecGunLevel);
    }

    private void ShowSuggestion()
    {
        Show(WinControls, false);
        Show(InfoPanel, false);
        SetText(txt_ins, string.Empty);
        Show(SuggestionPanel, true);
    }

    private void HideSuggestionChild(int index)
    {
        if (SuggestionPanel.IsPresent() && SuggestionPanel.ChildCount > index)
            SuggestionPanel.GetChild(index).SetActive(false);
    }

    protected override void OnFrame()
    {
        totalScore = Coins.GetBalance(CurrencyStore.Coins);
        if (countEnemies < KillTarget || EndLevel)
            return;
        Engine.Log.Write("CountEnemies" + countEnemies);
        EndLevel = true;
        Show(WinControls, false);
        Show(SniperControls, false);
        Show(OtherGunsControls, false);
        Show(ScopePanel, false);
        if (time.IsPresent())
        {
            time.Timeleft = 5f;
            Show(time.timer, false);
        }
        countEnemies = 0;
        winrewrd = Engine.Random.Range(WinCoinsFrom, WinCoinsBelow);
        totalScore += winrewrd;
        Coins.Increase(CurrencyStore.Coins, winrewrd);
        CallLater(LevelSuccess, SuccessPanelDelaySeconds);
    }

    public void LevelSuccess()
    {
        if (ScopePanel.IsPresent())
            ScopePanel.SetActive(false);
        NumOfXrays = 1;
        SetText(txt_LvlUp, winrewrd.ToString(System.Globalization.CultureInfo.InvariantCulture));
        Show(WinLevelUp, true);
        Show(WinControls, false);
        Show(Minimap, false);
        StartRoutine(TimeScaleZero());
    }

    public void LevelFailed()
    {
        if (EndLevel)
            return;
        EndLevel = true;
        Show(Minimap, false);
        if (ScopePanel.IsPresent())
            ScopePanel.SetActive(false);
        SetText(txt_LvlFail, failRewrd.ToString(System.Globalization.CultureInfo.InvariantCulture));
        Coins.Increase(CurrencyStore.Coins, failRewrd);
        Show(WinFailed, true);
        Show(WinControls, false);
        StartRoutine(TimeScaleZero());
        AnalyticsManager.Ins.LogLevelFail(indexLevel);
    }

    private IEnumerator TimeScaleZero()
    {
        yield return new WaitSeconds(FreezeDelaySeconds);
        Engine.Time.TimeScale = 0f;
        Engine.Log.Write("Time scale to zzero");
    }

    /// <summary>A creature's attack reached the player: the level fails 3 seconds later.</summary>
    public void failOnEnemyDead() => StartRoutine(FailAfterAttack());

    private IEnumerator FailAfterAttack()
    {
        yield return new WaitSeconds(AttackFailDelaySeconds);
        Show(EnemyAttackPanel, false);
        LevelFailed();
    }

    public void infoOff()
    {
        Show(InfoPanel, false);
        Show(WinControls, true);
        ShowFamilyControls();
        if (indexLevel == 1)
        {
            Show(TutorialCanvas, true);
            Engine.Time.TimeScale = 0f;
            return;
        }
        ActivateLevel();
    }

    public void SuggectionsOff()
    {
        Show(SuggestionPanel, false);
        Show(WinControls, true);
        ActivateLevel();
        ShowFamilyControls();
    }

    public void CloseTutorial()
    {
        Show(TutorialCanvas, false);
        ActivateLevel();
    }

    public void OnPause()
    {
        Show(WinPause, true);
        Show(WinControls, false);
        _pauseFreeze?.Cancel();
        _pauseFreeze = StartRoutine(TimeScaleZero());
    }

    public void OnResume()
    {
        Show(WinPause, false);
        Show(WinControls, true);
        if (NativePnl.IsPresent())
            NativePnl.SetActive(false);
        Engine.Time.TimeScale = 1f;
        _pauseFreeze?.Cancel();
        _pauseFreeze = null;
    }

    public void OnReplay()
    {
        Engine.Log.Write("replay");
        Engine.Time.TimeScale = 1f;
        Engine.Scenes.ReloadActive();
    }

    public void nextLevel()
    {
        LevelManger.ins?.LevelCompleted(3);
        Engine.Scenes.Load("LevelSelect");
        AnalyticsManager.Ins.LogLevelComplete(indexLevel);
    }

    public void HomeButton() => Engine.Scenes.Load("mainmenu1");

    public void HomeButtonSuccess() => Engine.Scenes.Load(0);

    public void OnBuy() => Engine.Scenes.Load("InAPp");

    /// <summary>Opens the game's store page, a setting shared with the menus.</summary>
    public void Rate() => GameLinks.Open(Engine, GameLinks.StorePageKey, GameLinks.Of(Engine).StorePage);

    public void WatchVideo_() => AdsManager.Ins.ShowRewardAd(VideoCompleted);

    public void VideoCompleted() => NumOfXrays = 2;

    public void BuildingFallSound() => StartRoutine(HideFallenBuilding());

    private IEnumerator HideFallenBuilding()
    {
        yield return new WaitSeconds(BuildingFallSeconds);
        Show(BuldingFalling, false);
    }

    private void ShowFamilyControls()
    {
        Show(SniperControls, pId == 0);
        Show(OtherGunsControls, pId != 0);
    }

    private void ActivateLevel()
    {
        var level = CurrentEntry?.Level;
        if (level.IsPresent())
            level.SetActive(true);
    }

    private CurrencyStore Coins => CurrencyStore.Of(Engine);

    private static bool IsShown(SceneObject? obj) => obj.IsPresent() && obj.IsActiveSelf;

    private static void Show(SceneObject? obj, bool shown)
    {
        if (obj.IsPresent())
            obj.SetActive(shown);
    }

    private static void SetText(TextLabel? label, string text)
    {
        if (label.IsPresent())
            label.Text = text;
    }
}
