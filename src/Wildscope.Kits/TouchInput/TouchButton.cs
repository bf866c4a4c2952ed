using Wildscope.Engine;
using Wildscope.Engine.Ui;

namespace Wildscope.Kits.TouchInput;

/// <summary>
/// Makes an interface control a held button of the touch input: the button named
/// <see cref="ButtonName"/> is held while the pointer that went down on the control stays down.
/// A press of the control that did not come from such a hold (a press by code or by a replayed
/// script) taps the button for one frame. Put it on the object of a <see cref="Button"/>; the
/// name is scene data, set before the object is first active.
/// </summary>
public sealed class TouchButton : ScriptComponent
{
    public string ButtonName = TouchInputNames.Fire1;

    private Button? _control;

    internal bool IsShown => IsActiveAndEnabled;

    internal bool IsPressed => _control.IsPresent() && _control.IsHeldDown;

    /// <summary>The last frame in which the touch input saw the control held.</summary>
    internal long LastHeldFrame { get; set; } = -10;

    /// <summary>A tap waiting for the next frame the touch input takes.</summary>
    internal bool TapPending { get; set; }

    protected override void OnCreated()
    {
        _control = Owner.Get<Button>();
        _control?.AddListener(OnPressed);
        TouchInput.Of(Engine).Register(this);
    }

    protected override void OnDestroyed() => TouchInput.Of(Engine).Unregister(this);

    private void OnPressed()
    {
        // A click ends in a press on release; its hold has already counted.
        if (Engine.Time.FrameCount - LastHeldFrame <= 1)
            return;
        TapPending = true;
    }
}
