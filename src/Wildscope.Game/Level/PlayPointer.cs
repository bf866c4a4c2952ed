using Wildscope.Engine;

namespace Wildscope.Game.Level;

/// <summary>
/// When the window should hold the pointer for mouse look, and when the level may be paused from
/// outside (the back key, the window losing focus). One rule for both, so the pointer is never
/// held over a panel that wants clicking and a pause never lands on a panel.
/// </summary>
/// <remarks>
/// Captured exactly while the play controls are shown and none of the level's panels is up: the
/// instruction and suggestion panels, the tutorial overlay, the pause, success and failure panels
/// and the enemy-attack alarm. The play controls stay shown under a wrong-target message and
/// under the alarm for their seconds, which is why the panels are asked one by one.
/// </remarks>
public static class PlayPointer
{
    /// <summary>True while mouse look should own the pointer in <paramref name="level"/>.</summary>
    public static bool WantsCapture(GamePlayz? level) =>
        level.IsPresent() && !level.EndLevel && Shown(level.WinControls) && !AnyPanelUp(level);

    /// <summary>True when a pause now would stop play (and not reopen, or sit over, a panel).</summary>
    public static bool CanPause(GamePlayz? level) => WantsCapture(level);

    /// <summary>Pauses <paramref name="level"/> if it is in play; true when it did.</summary>
    public static bool PauseIfPlaying(GamePlayz? level)
    {
        if (!CanPause(level))
            return false;
        level!.OnPause();
        return true;
    }

    private static bool AnyPanelUp(GamePlayz level) =>
        Shown(level.WinPause) || Shown(level.WinLevelUp) || Shown(level.WinFailed)
        || Shown(level.InfoPanel) || Shown(level.SuggestionPanel) || Shown(level.TutorialCanvas)
        || Shown(level.EnemyAttackPanel);

    private static bool Shown(SceneObject? panel) => panel.IsPresent() && panel.IsActiveSelf;
}
