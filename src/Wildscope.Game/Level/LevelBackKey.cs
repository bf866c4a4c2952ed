using Wildscope.Engine;

namespace Wildscope.Game.Level;

/// <summary>
/// The back key in a level: in play (not under the tutorial) it pauses, on the pause panel it resumes. On the desktop the
/// pause control sits where the pointer would have to sweep the view to reach it, so the key is
/// the natural way to stop.
/// </summary>
public sealed class LevelBackKey : ScriptComponent
{
    public GamePlayz? Level;

    protected override void OnFrame()
    {
        if (Level.IsAbsent() || !Wildscope.Kits.TouchInput.TouchInput.Of(Engine).BackKeyHeld)
            return;
        if (Level.WinPause.IsPresent() && Level.WinPause.IsActiveSelf)
            Level.OnResume();
        else if (!Level.EndLevel && Level.WinControls.IsPresent() && Level.WinControls.IsActiveSelf
            && (Level.TutorialCanvas.IsAbsent() || !Level.TutorialCanvas.IsActiveSelf))
            Level.OnPause();
    }
}
