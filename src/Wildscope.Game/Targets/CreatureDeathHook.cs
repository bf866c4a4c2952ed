using System;
using System.Collections;
using Wildscope.Engine;
using Wildscope.Engine.Rendering;
using Wildscope.Game.Level;
using Wildscope.Kits.CreatureAi;

namespace Wildscope.Game.Targets;

/// <summary>
/// The level's rule for a death, whoever caused it: a scoring creature adds one kill, a
/// protected agent ("Vell" or "NoScore" in its name) puts up a wrong-target message and fails
/// the level. Put it on every agent of a level; the creature AI runs it once per reported death.
/// </summary>
/// <remarks>
/// Timeline of one run, in scaled game time: 0 the death; 0.5 the kill is counted, or the
/// message goes up; 2.5 the message comes down; 3.0 the level fails. The end flag is read once,
/// at 0.5: two protected deaths close together both fail the level, and the level's own guard
/// keeps the second from doing anything. A kill counts even after the level has ended.
/// </remarks>
public sealed class CreatureDeathHook : ScriptComponent, ICreatureDeathHook
{
    public const float CountDelaySeconds = 0.5f;
    public const float MessageSeconds = 2f;
    public const float FailAfterMessageSeconds = 0.5f;

    public const string ScoringTag = "Respawn";
    public const string ProtectedMark = "Vell";
    public const string NonScoringMark = "NoScore";
    public const string WrongTargetMessage = "Killed the wrong target";
    public const string HumanDeadMessage = "Human is Dead";

    /// <summary>The instruction panel's child that the message hides (its play control).</summary>
    public const int MessageHiddenChild = 2;

    /// <summary>The name of the message panel's warning sign, shown with the message when the scene has one.</summary>
    public const string WarningMarkName = "Wrong Target Mark";

    /// <summary>The levels whose non-scoring agents are humans.</summary>
    private static readonly int[] HumanLevels = { 15, 16, 27, 28 };

    public IEnumerator OnCreatureDied(CreatureAgent agent)
    {
        var level = GamePlayz.instance;
        if (level.IsAbsent())
            yield break;
        yield return new WaitSeconds(CountDelaySeconds);
        var body = agent.Owner;
        if (IsWrongTarget(body.Name))
        {
            if (!level.EndLevel)
            {
                ShowMessage(level, MessageFor(body.Name, level.indexLevel));
                yield return new WaitSeconds(MessageSeconds);
                Show(level.InfoPanel, false);
                yield return new WaitSeconds(FailAfterMessageSeconds);
                level.LevelFailed();
            }
        }
        else if (!body.CompareTag(SceneObject.Untagged))
        {
            level.countEnemies++;
            if (TrophyShot.ScoreOf(body) is int trophy)
                TrophyBook.Of(level.Engine).Record(level.indexLevel, trophy);
        }
        body.Tag = SceneObject.Untagged;
    }

    public static bool IsWrongTarget(string name) =>
        name.Contains(ProtectedMark, StringComparison.Ordinal) || name.Contains(NonScoringMark, StringComparison.Ordinal);

    /// <summary>"Human is Dead" for a non-scoring agent in a level of humans; the wrong target otherwise.</summary>
    public static string MessageFor(string name, int levelNumber) =>
        Array.IndexOf(HumanLevels, levelNumber) >= 0 && !name.Contains(ProtectedMark, StringComparison.Ordinal)
            ? HumanDeadMessage
            : WrongTargetMessage;

    private static void ShowMessage(GamePlayz level, string message)
    {
        Show(level.WinControls, false);
        var panel = level.InfoPanel;
        if (panel.IsPresent())
        {
            panel.SetActive(true);
            if (panel.ChildCount > MessageHiddenChild)
                panel.GetChild(MessageHiddenChild).SetActive(false);
            for (int i = 0; i < panel.ChildCount; i++)
            {
                if (panel.GetChild(i).Name == WarningMarkName)
                    panel.GetChild(i).SetActive(true);
            }
        }
        if (level.txt_ins.IsPresent())
        {
            level.txt_ins.Text = message;
            level.txt_ins.Color = Rgba.Red;
        }
    }

    private static void Show(SceneObject? obj, bool shown)
    {
        if (obj.IsPresent())
            obj.SetActive(shown);
    }
}
