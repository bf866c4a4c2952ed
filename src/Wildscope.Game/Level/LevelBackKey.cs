using Wildscope.Engine;
using Wildscope.Game.Menus;
using Wildscope.Kits.TouchInput;

namespace Wildscope.Game.Level;

/// <summary>
/// The back key in a level: in play (no panel up, the tutorial and the attack alarm included:
/// <see cref="PlayPointer.CanPause"/>) it pauses, on the pause panel it resumes. On the desktop the
/// pause control sits where the pointer would have to sweep the view to reach it, so the key is
/// the natural way to stop. The player's pause key does the same.
/// </summary>
/// <remarks>
/// Only the frame a key goes down counts: a key held for a few frames must not pause and resume
/// by turns. While the settings screen or the controls help is open over the pause panel, the key
/// is theirs (it closes them) and the game stays paused.
/// </remarks>
public sealed class LevelBackKey : ScriptComponent
{
    public GamePlayz? Level;

    protected override void OnFrame()
    {
        var touch = TouchInput.Of(Engine);
        if (Level.IsAbsent() || !(touch.BackKeyDown || touch.GetButtonDown(TouchInputNames.Pause)))
            return;
        if (Engine.FindByName(SettingsPanel.PanelName) is not null || Engine.FindByName(ControlsHelpPanel.PanelName) is not null)
            return;
        if (Level.WinPause.IsPresent() && Level.WinPause.IsActiveSelf)
            Level.OnResume();
        else
            PlayPointer.PauseIfPlaying(Level);
    }
}
