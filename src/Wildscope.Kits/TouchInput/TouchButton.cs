using Wildscope.Engine;
using Wildscope.Engine.Ui;

namespace Wildscope.Kits.TouchInput;

/// <summary>
/// Makes an interface control a held button of the touch input: the button named
/// <see cref="ButtonName"/> is held while the pointer that went down on the control stays down.
/// Put it on the object of a <see cref="Button"/>; the name is scene data, set before the object
/// is first active.
/// </summary>
public sealed class TouchButton : ScriptComponent
{
    public string ButtonName = TouchInputNames.Fire1;

    private Button? _control;

    internal bool IsShown => IsActiveAndEnabled;

    internal bool IsPressed => _control.IsPresent() && _control.IsHeldDown;

    protected override void OnCreated()
    {
        _control = Owner.Get<Button>();
        TouchInput.Of(Engine).Register(this);
    }

    protected override void OnDestroyed() => TouchInput.Of(Engine).Unregister(this);
}
