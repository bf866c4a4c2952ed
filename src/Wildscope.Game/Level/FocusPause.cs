using Wildscope.Engine;

namespace Wildscope.Game.Level;

/// <summary>
/// Pauses the level when the window loses focus in play: a player who turns to another window
/// must not come back to a failed hunt. Only the moment of the loss counts, so the pause panel
/// can be closed while the window is still in the background.
/// </summary>
public sealed class FocusPause : ScriptComponent
{
    public GamePlayz? Level;

    private bool _hadFocus = true;

    protected override void OnFrame()
    {
        bool focus = Engine.Screen.HasFocus;
        if (_hadFocus && !focus)
            PlayPointer.PauseIfPlaying(Level);
        _hadFocus = focus;
    }
}
