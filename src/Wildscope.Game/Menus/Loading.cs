using System.Collections;
using Wildscope.Engine;
using Wildscope.Engine.Ui;
using Wildscope.Game.Progress;

namespace Wildscope.Game.Menus;

/// <summary>
/// The loading screen: a bar that fills on a timer, then the outdoor scene of the level stored
/// in "CurrentLevel". A level in no list loads nothing; the bar fills, the screen stays, and it
/// offers the way to the level select.
/// </summary>
/// <remarks>
/// Timeline with the defaults: 0 s bar empty · 5.0 s bar full · 5.1 s the level's scene is asked for.
/// </remarks>
public sealed class Loading : ScriptComponent
{
    public const string ForestScene = "Forest";
    public const string DesertScene = "Desert";
    public const string SnowScene = "Snow";

    /// <summary>Seconds of game time before the level's scene is loaded.</summary>
    public const float WaitSeconds = 5.1f;

    public int levelNo;
    public int[] ForestLevels;
    public int[] DesertLevels;
    public int[] SnowLevels;

    /// <summary>Read and written by nothing.</summary>
    public bool trig;

    public int indexLevel;
    public Image? fillImage;

    /// <summary>Fill added per second of game time.</summary>
    public float speed;

    /// <summary>Shown when the stored level is in no list, so the screen is not a dead end: a
    /// first visit to the gun shop from the title screen reaches here before any level was chosen.</summary>
    public SceneObject? NothingToLoad;

    public Loading()
    {
        ForestLevels = [1, 3, 5, 7, 9, 13, 15, 17, 21, 24];
        DesertLevels = [2, 6, 10, 12, 16, 19, 22];
        SnowLevels = [4, 8, 11, 14, 18, 20, 23];
        speed = 0.2f;
    }

    protected override void OnFirstFrame()
    {
        indexLevel = Engine.Preferences.GetInt(Levels.CurrentLevelKey);
        levelNo = Engine.Preferences.GetInt(Levels.CurrentLevelKey);
        StartRoutine(StartLoading());
    }

    protected override void OnFrame()
    {
        if (fillImage.IsPresent() && fillImage.FillAmount < 1f)
            fillImage.FillAmount += Engine.Time.DeltaTime * speed;
    }

    public IEnumerator StartLoading()
    {
        yield return new WaitSeconds(WaitSeconds);
        int asked = LoadIfListed(ForestLevels, ForestScene) + LoadIfListed(DesertLevels, DesertScene) + LoadIfListed(SnowLevels, SnowScene);
        if (asked > 0)
            yield break;
        Log("no scene plays level " + MenuParts.Digits(indexLevel));
        MenuParts.Show(NothingToLoad);
    }

    /// <returns>How many loads were asked for.</returns>
    private int LoadIfListed(int[] levels, string scene)
    {
        // The scan does not stop at a match: each entry equal to the level asks for the load.
        int asked = 0;
        foreach (int level in levels)
        {
            if (level != indexLevel)
                continue;
            Log("loading " + scene + " for level " + MenuParts.Digits(indexLevel));
            Engine.Scenes.Load(scene);
            asked++;
        }
        return asked;
    }
}
