using Wildscope.Engine;
using Wildscope.Kits.SniperKit;
using Wildscope.Kits.TouchInput;

namespace Wildscope.Game.Targets;

// The game's own lower-case class name, kept letter for letter.
#pragma warning disable CS8981
/// <summary>
/// The start of a shot's slow motion: when "Fire1" goes down the player's camera object is
/// hidden and game time slows to <see cref="SlowMotionScale"/>, for the action camera to take
/// the shot from there.
/// </summary>
/// <remarks>
/// Only a shot the action camera follows hands the view and the clock back. A press that no
/// follow takes up (the bolt still cycling, an empty gun, a shot not worth following, a gun
/// without the action camera, a press over a stopped game) would leave the view dark and time
/// slowed, so at the end of that frame the camera is shown again and the clock is put back to
/// what it was, unless someone else has changed it since. Nothing is drawn in between.
/// </remarks>
public sealed class bulletfollow : ScriptComponent
{
    public const float SlowMotionScale = ActionCamera.SlowMotionScale;
    public const string PlayerCameraTag = "MainCamera";

    /// <summary>The player's camera object (tagged "MainCamera"), found at start.</summary>
    public SceneObject? Playercam;

    private ActionCamera? _actionCam;
    private bool _pressedThisFrame;
    private float _scaleBeforePress = 1f;
    private SceneObject? _hidden;

    protected override void OnFirstFrame() => Playercam = Engine.FindWithTag(PlayerCameraTag);

    protected override void OnFrame()
    {
        if (!TouchInput.Of(Engine).GetButtonDown(TouchInputNames.Fire1))
            return;
        Log("zzzzzzzzzzzzzzzzz");
        // The rig that starts the level may come up after this component's start.
        if (Playercam.IsAbsent())
            Playercam = Engine.FindWithTag(PlayerCameraTag);
        if (!_pressedThisFrame)
        {
            _pressedThisFrame = true;
            _scaleBeforePress = Engine.Time.TimeScale;
            _hidden = Playercam.IsPresent() && Playercam.IsActiveSelf ? Playercam : null;
        }
        if (Playercam.IsPresent())
            Playercam.SetActive(false);
        Engine.Time.TimeScale = SlowMotionScale;
    }

    protected override void OnLateFrame()
    {
        if (!_pressedThisFrame)
            return;
        _pressedThisFrame = false;
        var hidden = _hidden;
        _hidden = null;
        if (ActionCam() is { IsFollowing: true })
            return; // its hand-back brings both back
        if (hidden.IsPresent())
            hidden.SetActive(true);
        if (Engine.Time.TimeScale == SlowMotionScale)
            Engine.Time.TimeScale = _scaleBeforePress;
    }

    private ActionCamera? ActionCam()
    {
        if (_actionCam.IsAbsent())
            _actionCam = Engine.FindWithTag(ActionCamera.Tag)?.Get<ActionCamera>() ?? Engine.FindFirst<ActionCamera>(includeInactive: true);
        return _actionCam;
    }
}
