using System;
using System.Globalization;
using System.Numerics;
using Wildscope.Engine;

namespace Wildscope.Game.Progress;

/// <summary>
/// What both level progress managers share: the progress fields, the progress file's
/// <see cref="Load"/> and <see cref="Save"/>, building the level buttons, and recording completions.
/// The two managers differ only in how they are created, lay out their buttons and go home.
/// </summary>
public abstract class LevelProgressBase : ScriptComponent
{
    /// <summary>Preference: the number of the level last started from the level select.</summary>
    public const string CompleteKey = "Complete";

    public LevelData? data;

    /// <summary>Number of levels: the arrays' length when progress is first built, and the number of buttons.</summary>
    public int TotalLevels;

    /// <summary>Container that receives the level buttons.</summary>
    public Transform? parentFirst;

    /// <summary>Second column of the two-column layout; only that layout uses it.</summary>
    public Transform? parentSecond;

    /// <summary>The level button template (it carries a <see cref="Progress.Levels"/>), copied once per level.</summary>
    public SceneObject? IconPrefab;

    /// <summary>Stars per level, index = level number − 1.</summary>
    public int[]? Stars;

    public int highScore;

    /// <summary>Unlocked flag per level, index = level number − 1.</summary>
    public bool[]? Levels;

    public bool IsGameStartedFirstTime;

    /// <summary>The highest unlocked level number; computed when the manager initialises and on
    /// reset only, so a level unlocked later in the same process does not move it.</summary>
    public int currentLevel;

    public int currentHighScore;

    public int _levelComplete;

    /// <summary>Build the buttons in the plain layout.</summary>
    public bool zigzag;

    /// <summary>Build the buttons in the picture layout, one picture per level.</summary>
    public bool icons;

    /// <summary>Picture names per level for the picture layout, index = level number − 1.</summary>
    public string?[]? icon;

    /// <summary>The progress file's path in the engine's data folder, or null when there is none.</summary>
    public string? ProgressPath => LevelDataFile.PathIn(Engine.DataFolder);

    /// <summary>Makes the buttons of the plain layout.</summary>
    public abstract void InitializeLevel();

    /// <summary>Makes the buttons of the picture layout.</summary>
    public abstract void InitializeIcon();

    /// <summary>Goes to the home screen; available to a back control.</summary>
    public abstract void MainMenu();

    /// <summary>Whether <see cref="LevelCompleted"/> writes the stored level number to the log.</summary>
    protected abstract bool LogsCompletedLevel { get; }

    /// <summary>Loads or builds the progress.</summary>
    public void InitializVariables()
    {
        Load();
        if (data is null || data.IsGameStartedFirstTime)
        {
            BuildFreshProgress(startedFirstTime: false);
            Save();
            Load();
        }
        else
        {
            // The manager's arrays become the record's own, not copies.
            Stars = data.Stars;
            highScore = data.highScore;
            Levels = data.Levels;
            IsGameStartedFirstTime = data.IsGameStartedFirstTime;
        }
        ComputeCurrentLevel();
    }

    /// <summary>Reads the progress file into <see cref="data"/>; on any failure <see cref="data"/> stays as it was.</summary>
    public void Load()
    {
        var file = LevelDataFile.For(Engine);
        if (file is null)
            return;
        var record = LevelDataFile.Load(file);
        if (record is not null)
            data = record;
    }

    /// <summary>
    /// Writes the manager's progress to the file through <see cref="data"/>. A failure is logged
    /// once and the game goes on: the progress in memory stays and goes out with the next save.
    /// Without a record nothing is written, so the last good file stays rather than becoming empty.
    /// </summary>
    public void Save()
    {
        var file = LevelDataFile.For(Engine);
        if (file is null || data is null)
            return;
        data.Stars = Stars;
        data.highScore = highScore;
        data.Levels = Levels;
        data.IsGameStartedFirstTime = IsGameStartedFirstTime;
        LevelDataFile.Save(file, data);
    }

    /// <summary>Records the level last started from the level select as won with <paramref name="star"/> stars, then reloads the scene.</summary>
    public void LevelCompleted(int star)
    {
        if (currentLevel < TotalLevels)
        {
            int completed = Engine.Preferences.GetInt(CompleteKey);
            if (LogsCompletedLevel)
                Log(completed.ToString(CultureInfo.InvariantCulture));
            Record(completed, star);
        }
        Engine.Scenes.ReloadActive();
    }

    /// <summary>As <see cref="LevelCompleted"/>, for the level <see cref="currentLevel"/>.</summary>
    public void Completed(int star)
    {
        if (currentLevel < TotalLevels)
        {
            Log(currentLevel.ToString(CultureInfo.InvariantCulture));
            Record(currentLevel, star);
        }
        Engine.Scenes.ReloadActive();
    }

    /// <summary>Erases all progress and saves it flagged for rebuilding, then reloads the scene.</summary>
    public void Reset()
    {
        BuildFreshProgress(startedFirstTime: true);
        ComputeCurrentLevel();
        Save();
        Engine.Scenes.ReloadActive();
    }

    /// <summary>
    /// One copy of the template per level, named with its number (the only thing that tells a
    /// button its level), under the container for that level.
    /// </summary>
    /// <param name="secondEvery">Even levels go under <see cref="parentSecond"/> (two columns).</param>
    protected void BuildButtons(float scale, bool secondEvery)
    {
        if (IconPrefab.IsAbsent())
            return;
        for (int a = 1; a <= TotalLevels; a++)
        {
            Transform? parent = secondEvery && a % 2 == 0 ? parentSecond : parentFirst;
            var button = Engine.Copy(IconPrefab, parent, keepWorldPlacement: true);
            button.Transform.LocalScale = new Vector3(scale);
            button.Name = a.ToString(CultureInfo.InvariantCulture);
        }
    }

    private void BuildFreshProgress(bool startedFirstTime)
    {
        // A level count below 1 is a scene mistake; it gives empty progress rather than a crash.
        int count = Math.Max(0, TotalLevels);
        Stars = new int[count];
        highScore = 0;
        IsGameStartedFirstTime = startedFirstTime;
        Levels = new bool[count];
        if (count > 0)
            Levels[0] = true;
        data = new LevelData { Stars = Stars, highScore = highScore, Levels = Levels, IsGameStartedFirstTime = startedFirstTime };
    }

    private void ComputeCurrentLevel()
    {
        if (Levels is null)
            return;
        for (int i = 0; i < Levels.Length; i++)
        {
            if (Levels[i])
                currentLevel = i + 1;
        }
    }

    /// <summary>Unlocks the level after <paramref name="level"/> and gives it its stars, when both arrays have room.</summary>
    private void Record(int level, int star)
    {
        if (Levels is null || Stars is null || level < 1 || level >= Levels.Length || level - 1 >= Stars.Length)
            return;
        Levels[level] = true;
        Stars[level - 1] = star;
        Save();
    }
}
