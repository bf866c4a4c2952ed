namespace Wildscope.Game.Progress;

/// <summary>
/// The player's level progress as the progress file carries it: stars and unlocked flags per
/// level (index = level number − 1). A new record has no arrays until the manager fills it.
/// </summary>
/// <remarks>
/// The members are public fields, in the order the file stores them, because the managers assign
/// them directly; the accessor pairs are the record's interface for everyone else.
/// </remarks>
public sealed class LevelData
{
    public int[]? Stars;

    /// <summary>Kept and written for the file's sake; nothing in the game raises it.</summary>
    public int highScore;

    public bool[]? Levels;

    /// <summary>True when the next start of a manager must build fresh progress (set by a reset).</summary>
    public bool IsGameStartedFirstTime;

    public void setStars(int[] star) => Stars = star;

    public int[]? getStars() => Stars;

    public void setHighScore(int highscore) => highScore = highscore;

    public int getHighScore() => highScore;

    public void setLevels(bool[] levels) => Levels = levels;

    public bool[]? getLevels() => Levels;

    public void setIsGameStartedFirstTime(bool isGameStartedFirstTime) => IsGameStartedFirstTime = isGameStartedFirstTime;

    public bool getIsGameStartedFirstTime() => IsGameStartedFirstTime;
}
