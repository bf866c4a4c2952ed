using Wildscope.Engine;
using Wildscope.Engine.Rendering;
using Wildscope.Kits.CameraPath;

namespace Wildscope.Game.Scenes.LevelScenes;

/// <summary>
/// Lets the intro's camera draw only while its path player flies it, so that once the flight
/// ends the player's own view is back for the tour of the controls.
/// </summary>
public sealed class PathCameraSwitch : ScriptComponent
{
    public CameraPathPlayer? Path;
    public Camera? View;

    protected override void OnLateFrame()
    {
        if (Path is not null && View is not null)
            View.Enabled = Path.IsPlaying;
    }
}
