using System.Diagnostics.CodeAnalysis;
using System.Globalization;
using Wildscope.Engine;
using Wildscope.Engine.Ui;

namespace Wildscope.Game.Progress;

/// <summary>
/// One level button of the level select. Its level is its object's name, given by the manager
/// that copied it. The template starts in the locked look (lock shown, not pressable, number,
/// stars and marker hidden); the set-up only ever moves it towards the unlocked look, reading
/// <see cref="LevelManger.ins"/> once, on the button's first frame.
/// </summary>
public sealed class Levels : ScriptComponent
{
    public const string CurrentLevelKey = "CurrentLevel";
    public const string GunShopScene = "InAPp";

    /// <summary>Whether this button's level is unlocked, as the manager had it at set-up.</summary>
    public bool Unlock;

    public Button? btn;

    /// <summary>Shows the level number; its object is hidden while the level is locked.</summary>
    public TextLabel? LevelNo;

    /// <summary>Star images in display order; the first k show for k stars.</summary>
    public SceneObject?[]? Stars;

    /// <summary>The current-level marker.</summary>
    public SceneObject? CurrentLevel;

    public SceneObject? LockIcon;

    protected override void OnFirstFrame()
    {
        // The previous scene may have left the game stopped (a level's end panels do).
        Engine.Time.TimeScale = 1f;
        var manager = LevelManger.ins;
        if (manager.IsAbsent())
            return;
        if (manager.zigzag)
            InitializeLevel();
        if (manager.icons)
            InitializeIcons();
    }

    /// <summary>Sets up the look of the plain layout.</summary>
    public void InitializeLevel()
    {
        var manager = LevelManger.ins;
        if (!TryLevel(manager, out int n))
            return;
        Log(manager.Stars![n - 1].ToString(CultureInfo.InvariantCulture));
        ShowProgress(manager, n);
    }

    /// <summary>Sets up the look of the picture layout: as the plain one, with the level's picture on the button.</summary>
    public void InitializeIcons()
    {
        var manager = LevelManger.ins;
        if (!TryLevel(manager, out int n) || manager.icon is null || n - 1 >= manager.icon.Length)
            return;
        if (btn.IsPresent() && btn.Owner.Get<Image>() is { } picture)
            picture.Picture = manager.icon[n - 1];
        ShowProgress(manager, n);
    }

    /// <summary>Starts this button's level: remembers it for the level and the win, then opens the gun shop.</summary>
    public void Play()
    {
        if (!TryParseLevel(out int n))
            return;
        Engine.Preferences.SetInt(CurrentLevelKey, n);
        Engine.Preferences.SetInt(LevelProgressBase.CompleteKey, n);
        Engine.Scenes.Load(GunShopScene);
    }

    /// <summary>Shows the number, then tells whether the level has an entry in both of the manager's arrays.</summary>
    private bool TryLevel([NotNullWhen(true)] LevelManger? manager, out int n)
    {
        if (LevelNo.IsPresent())
            LevelNo.Text = Owner.Name;
        n = 0;
        return manager.IsPresent() && TryParseLevel(out n) && n >= 1
            && manager.Levels is not null && n - 1 < manager.Levels.Length
            && manager.Stars is not null && n - 1 < manager.Stars.Length;
    }

    private bool TryParseLevel(out int n) => int.TryParse(Owner.Name, NumberStyles.Integer, CultureInfo.InvariantCulture, out n);

    private void ShowProgress(LevelManger manager, int n)
    {
        Unlock = manager.Levels![n - 1];
        int stars = manager.Stars![n - 1];
        if (Unlock)
        {
            if (LockIcon.IsPresent())
                LockIcon.SetActive(false);
            if (btn.IsPresent())
                btn.Interactable = true;
            if (LevelNo.IsPresent())
                LevelNo.Owner.SetActive(true);
        }
        // The current level shows its marker instead of stars, even when it has some.
        if (manager.currentLevel == n)
        {
            if (CurrentLevel.IsPresent())
                CurrentLevel.SetActive(true);
        }
        else if (Stars is not null)
        {
            for (int i = 0; i < stars && i < Stars.Length; i++)
            {
                if (Stars[i].IsPresent())
                    Stars[i]!.SetActive(true);
            }
        }
    }
}
