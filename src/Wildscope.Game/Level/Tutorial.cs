using System;
using System.Collections;
using Wildscope.Engine;
using Wildscope.Engine.Animation;
using Wildscope.Engine.Input;
using Wildscope.Engine.Ui;
using Wildscope.Kits.CameraPath;

namespace Wildscope.Game.Level;

/// <summary>
/// The first level's guided introduction: a camera flight with typed dialogue lines, then a tour
/// of the controls one step at a time, each with a pointing hand and a typed description, moved
/// on by the Next control. The end removes the tutorial, sets the time scale to 1 and stores
/// "Tutorial" = 1.
/// </summary>
/// <remarks>
/// The level controller stops time when it shows the tutorial overlay, and every wait here is in
/// scaled game time, so a tutorial started in a stopped game would never move. Its start sets
/// the time scale back to 1: the level's objects stay inactive and the mission timer holds while
/// the overlay is up, so nothing of the level itself runs meanwhile.
/// </remarks>
public sealed class Tutorial : ScriptComponent
{
    public const string DoneKey = "Tutorial";
    public const string CloseState = "Close";

    // ---- typing and pacing, seconds of game time
    public const float IntroDelaySeconds = 1f;
    public const float DialogueCharacterSeconds = 0.01f;
    public const float DialogueReadSeconds = 2.7f;
    public const float DialogueCloseSeconds = 0.3f;
    public const float DialogueGapSeconds = 3f;
    public const float InfoCharacterSeconds = 0.0001f;

    public SceneObject? CameraPath;
    public SceneObject? playerPosition;
    public SceneObject? DialoguesPnl;
    public TextLabel? DialogueBox;
    public string[] dialogue = Array.Empty<string>();
    public SceneObject? InfoPnl;
    public SceneObject? Nextbtn;
    public TextLabel? Discription;
    public int TestPlayAt;
    public int x;
    public BtnsInfo[] ins = { new(), new(), new(), new(), new() };

    /// <summary>The tour has passed its last step.</summary>
    public bool HasEnded => x >= ins.Length;

    /// <summary>Keys that move on: the dialogue line on screen, or the tour's step once Next is shown.</summary>
    public static readonly Key[] NextKeys = { Key.Enter, Key.Space };

    private int _line = -1;

    /// <summary>The dialogue line on screen (or waited after), -1 before the first and after the last.</summary>
    public int DialogueLine => _line;

    protected override void OnFirstFrame()
    {
        Engine.Time.TimeScale = 1f;
        for (int i = 0; i < ins.Length; i++)
            Show(ins[i]?.Obj, false);
        StartRoutine(Intro());
    }

    public IEnumerator Intro()
    {
        SetBackdrop(false);
        Show(CameraPath, true);
        CameraPath?.Get<CameraPathPlayer>()?.SwitchOn();
        yield return new WaitSeconds(IntroDelaySeconds);
        yield return Dialogue(0);
    }

    /// <summary>The dialogue from line <paramref name="first"/> on, then the tour.</summary>
    private IEnumerator Dialogue(int first)
    {
        for (int i = first; i < dialogue.Length; i++)
        {
            _line = i;
            Show(DialoguesPnl, true);
            SetText(DialogueBox, string.Empty);
            string line = dialogue[i] ?? string.Empty;
            for (int c = 0; c < line.Length; c++)
            {
                SetText(DialogueBox, line.Substring(0, c + 1));
                yield return new WaitSeconds(DialogueCharacterSeconds);
            }
            yield return new WaitSeconds(DialogueReadSeconds);
            DialoguesPnl?.Get<StatePlayer>()?.Play(CloseState);
            yield return new WaitSeconds(DialogueCloseSeconds);
            Show(DialoguesPnl, false);
            yield return new WaitSeconds(DialogueGapSeconds);
        }
        _line = -1;
        CameraPath?.Get<CameraPathPlayer>()?.SwitchOff();
        StartRoutine(TutInfo(x));
        SetBackdrop(true);
    }

    public IEnumerator TutInfo(int a)
    {
        if (a < 0 || a >= ins.Length)
            yield break;
        if (a > 0)
        {
            Show(ins[a - 1]?.animatedHand, false);
            Show(InfoPnl, false);
        }
        var step = ins[a];
        Show(step?.Obj, true);
        Show(step?.animatedHand, true);
        Show(InfoPnl, true);
        SetText(Discription, string.Empty);
        string info = step?.info ?? string.Empty;
        for (int c = 0; c < info.Length; c++)
        {
            SetText(Discription, info.Substring(0, c + 1));
            yield return new WaitSeconds(InfoCharacterSeconds);
        }
        Show(Nextbtn, true);
    }

    public void Next()
    {
        x++;
        Show(Nextbtn, false);
        if (x < ins.Length)
        {
            StartRoutine(TutInfo(x));
            return;
        }
        Owner.SetActive(false);
        if (ins.Length > 0)
            Show(ins[^1]?.animatedHand, false);
        Engine.Time.TimeScale = 1f;
        Engine.Preferences.SetInt(DoneKey, 1);
        Show(CameraPath, false);
        Engine.Destroy(Owner);
    }

    /// <summary>
    /// Moves past the dialogue line on screen (or the pause after it) to the next line at once,
    /// or to the tour after the last: a player who reads fast, or has seen it, need not wait.
    /// </summary>
    /// <returns>False when no dialogue line is running.</returns>
    public bool SkipLine()
    {
        if (_line < 0)
            return false;
        int next = _line + 1;
        StopAllRoutines();
        Show(DialoguesPnl, false);
        StartRoutine(Dialogue(next));
        return true;
    }

    protected override void OnFrame()
    {
        if (!AnyWentDown(NextKeys))
            return;
        if (_line >= 0)
            SkipLine();
        else if (Nextbtn.IsPresent() && Nextbtn.IsActiveSelf && Nextbtn.Get<Button>() is { } next)
            next.Press();
    }

    private bool AnyWentDown(Key[] keys)
    {
        for (int i = 0; i < keys.Length; i++)
        {
            if (Engine.Input.WentDown(keys[i]))
                return true;
        }
        return false;
    }

    /// <summary>
    /// Leaves the tutorial before its end (the overlay's skip control): every step's object is
    /// revealed, since the tour hid them and the player needs them to play.
    /// </summary>
    public void Skip()
    {
        StopAllRoutines();
        for (int i = 0; i < ins.Length; i++)
        {
            Show(ins[i]?.Obj, true);
            Show(ins[i]?.animatedHand, false);
        }
        x = ins.Length - 1;
        Next();
    }

    private void SetBackdrop(bool on)
    {
        var backdrop = Get<Image>();
        if (backdrop is not null)
            backdrop.Enabled = on;
    }

    private static void SetText(TextLabel? label, string text)
    {
        if (label.IsPresent())
            label.Text = text;
    }

    private static void Show(SceneObject? obj, bool shown)
    {
        if (obj.IsPresent())
            obj.SetActive(shown);
    }
}
