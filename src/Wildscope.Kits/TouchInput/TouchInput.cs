using System.Collections.Generic;
using Wildscope.Engine;
using Wildscope.Engine.Input;
using Wildscope.Engine.Settings;

namespace Wildscope.Kits.TouchInput;

/// <summary>
/// Named axes and buttons, each held, went down or went up in this frame, read from the
/// engine's input, from on-screen controls (<see cref="TouchButton"/>) and from code or tests
/// (<see cref="SetVirtualButton"/>). One per engine.
/// </summary>
/// <remarks>
/// Rules:
/// <list type="bullet">
/// <item>Every reader in a frame sees the same values: the state is taken once per engine frame,
/// at the first question asked in it (after the engine's input phase).</item>
/// <item>A left click that went down on the interface does not count as the pointer binding of a
/// button: pressing a control must not fire the gun as well.</item>
/// <item>A button that has on-screen controls takes its keys and pointer bindings only while one
/// of those controls is shown. A key acts as pressing the control: a hidden hold-breath button
/// cannot be held by Shift either, which keeps the breath meter's one-spell-per-refill rule.</item>
/// <item>A press of an on-screen control by code or by a script taps its button for one frame.</item>
/// <item>The back key reads as held in every frame it is down, and as released in the frame of
/// its press only, as a phone's back key reports it.</item>
/// </list>
/// </remarks>
public sealed class TouchInput
{
    private readonly GameEngine _engine;
    private readonly Dictionary<string, ButtonState> _buttons = new();
    private readonly Dictionary<string, AxisState> _axes = new();
    private readonly List<ButtonState> _buttonList = new();
    private readonly List<AxisState> _axisList = new();
    private readonly InputBinding[] _appliedBindings = new InputBinding[ControlActions.Count];
    private long _takenAtFrame = -1;
    private int _settingsVersion = -1;
    private bool _pointerArmed;

    private TouchInput(GameEngine engine)
    {
        _engine = engine;
    }

    /// <summary>The touch input of <paramref name="engine"/>, made on first use.</summary>
    public static TouchInput Of(GameEngine engine) => engine.Services.Get(static e => new TouchInput(e));

    /// <summary>What feeds the names; extend it before play.</summary>
    public TouchBindings Bindings { get; } = TouchBindings.CreateDefault();

    /// <summary>True in every frame the back key is down, from the frame of its press on (a tap
    /// shorter than a frame still reads held for one frame).</summary>
    public bool BackKeyHeld => _engine.Input.IsHeld(Bindings.BackKey);

    /// <summary>True in the frame the back key went down.</summary>
    public bool BackKeyDown => _engine.Input.WentDown(Bindings.BackKey);

    /// <summary>True in the frame the back key went down, and in no other: a phone's back key
    /// reports its release with its press, so "held and released in this frame" means one press,
    /// however long the desktop key stays down.</summary>
    public bool BackKeyReleased => _engine.Input.WentDown(Bindings.BackKey);

    public float GetAxis(string name)
    {
        Take();
        return _axes.TryGetValue(name, out var axis) ? axis.Value : 0f;
    }

    public bool GetButton(string name) => Button(name).Held;

    public bool GetButtonDown(string name)
    {
        var b = Button(name);
        return b.Held && !b.WasHeld;
    }

    public bool GetButtonUp(string name)
    {
        var b = Button(name);
        return !b.Held && b.WasHeld;
    }

    /// <summary>Holds or lets go of a button from code, as an on-screen control would; tests use it.</summary>
    public void SetVirtualButton(string name, bool held) => State(name).Virtual = held;

    /// <summary>Keeps a button released whatever presses it, while <paramref name="suppressed"/>
    /// (the binoculars keep the trigger finger off "Fire1"); from the next frame on.</summary>
    public void SetSuppressed(string name, bool suppressed) => State(name).Suppressed = suppressed;

    internal void Register(TouchButton control) => State(control.ButtonName).Controls.Add(control);

    internal void Unregister(TouchButton control)
    {
        if (_buttons.TryGetValue(control.ButtonName, out var state))
            state.Controls.Remove(control);
    }

    private ButtonState Button(string name)
    {
        Take();
        return State(name);
    }

    private ButtonState State(string name)
    {
        if (!_buttons.TryGetValue(name, out var state))
        {
            state = new ButtonState();
            _buttons.Add(name, state);
            _buttonList.Add(state);
        }
        return state;
    }

    private AxisState Axis(string name)
    {
        if (!_axes.TryGetValue(name, out var axis))
        {
            axis = new AxisState();
            _axes.Add(name, axis);
            _axisList.Add(axis);
        }
        return axis;
    }

    /// <summary>Takes this frame's state, once per engine frame.</summary>
    private void Take()
    {
        long frame = _engine.Time.FrameCount;
        if (frame == _takenAtFrame)
            return;
        _takenAtFrame = frame;
        var settings = GameSettings.Of(_engine);
        if (settings.Version != _settingsVersion)
            ApplySettings(settings);
        var input = _engine.Input;
        var bindings = Bindings;

        // A click belongs to the interface when it went down over it, for as long as it is held.
        if (input.WentDown(PointerButton.Left))
            _pointerArmed = !_engine.Ui.PointerOverInterface;
        else if (!input.IsHeld(PointerButton.Left))
            _pointerArmed = false;

        foreach (var state in _buttonList)
        {
            state.WasHeld = state.Held;
            state.Device = false;
        }
        foreach (var (key, name) in bindings.Keys)
        {
            if (input.IsHeld(key))
                State(name).Device = true;
        }
        foreach (var (pointer, name) in bindings.Pointers)
        {
            bool held = input.IsHeld(pointer) && (pointer != PointerButton.Left || _pointerArmed);
            if (held)
                State(name).Device = true;
        }
        if (input.Wheel > 0 && bindings.WheelUpButton is not null)
            State(bindings.WheelUpButton).Device = true;
        if (input.Wheel < 0 && bindings.WheelDownButton is not null)
            State(bindings.WheelDownButton).Device = true;

        foreach (var state in _buttonList)
        {
            bool onScreenHeld = false;
            bool anyShown = false;
            foreach (var control in state.Controls)
            {
                bool tapped = control.TapPending;
                control.TapPending = false;
                if (!control.IsShown)
                    continue;
                anyShown = true;
                if (control.IsPressed)
                    control.LastHeldFrame = frame;
                onScreenHeld |= control.IsPressed || tapped;
            }
            bool deviceCounts = state.Controls.Count == 0 || anyShown;
            state.Held = !state.Suppressed && (onScreenHeld || state.Virtual || (deviceCounts && state.Device));
        }

        foreach (var axis in _axisList)
            axis.Value = 0f;
        float look = bindings.LookPerPixel;
        Axis(TouchInputNames.MouseX).Value = (bindings.InvertMouseX ? -input.MouseDelta.X : input.MouseDelta.X) * look;
        Axis(TouchInputNames.MouseY).Value = (bindings.InvertMouseY ? -input.MouseDelta.Y : input.MouseDelta.Y) * look;
        Axis(TouchInputNames.ScrollWheel).Value = input.Wheel;
        foreach (var (negative, positive, name) in bindings.KeyAxes)
        {
            var axis = Axis(name);
            float value = (input.IsHeld(positive) ? 1f : 0f) - (input.IsHeld(negative) ? 1f : 0f);
            // Two bindings of one axis (WASD and the arrows) add up but never beyond a full push.
            axis.Value = System.Math.Clamp(axis.Value + value, -1f, 1f);
        }
    }

    /// <summary>The player's look speed, inverted look and key bindings, whenever they change.</summary>
    private void ApplySettings(GameSettings settings)
    {
        if (_settingsVersion < 0)
        {
            for (int i = 0; i < _appliedBindings.Length; i++)
                _appliedBindings[i] = ControlActions.Default((ControlAction)i);
        }
        _settingsVersion = settings.Version;
        Bindings.LookPerPixel = TouchBindings.DefaultLookPerPixel * settings.MouseSensitivity;
        Bindings.InvertMouseY = !settings.InvertVertical;
        Bindings.InvertMouseX = settings.InvertHorizontal;
        for (int i = 0; i < _appliedBindings.Length; i++)
        {
            var action = (ControlAction)i;
            var wanted = settings.Binding(action);
            if (wanted == _appliedBindings[i])
                continue;
            Bindings.Rebind(ButtonOf(action), _appliedBindings[i], wanted);
            _appliedBindings[i] = wanted;
        }
    }

    /// <summary>The touch-input button a bindable control presses.</summary>
    public static string ButtonOf(ControlAction action) => action switch
    {
        ControlAction.Fire => TouchInputNames.Fire1,
        ControlAction.Scope => TouchInputNames.Scope,
        ControlAction.HoldBreath => TouchInputNames.HoldBreathe,
        ControlAction.Reload => TouchInputNames.Reload,
        ControlAction.Jump => TouchInputNames.Jump,
        ControlAction.Pause => TouchInputNames.Pause,
        ControlAction.Crouch => TouchInputNames.Crouch,
        ControlAction.Prone => TouchInputNames.Prone,
        ControlAction.Binoculars => TouchInputNames.Binoculars,
        _ => TouchInputNames.Weapon(action - ControlAction.Weapon0),
    };

    private sealed class ButtonState
    {
        public readonly List<TouchButton> Controls = new();
        public bool Held;
        public bool WasHeld;
        public bool Device;
        public bool Virtual;
        public bool Suppressed;
    }

    private sealed class AxisState
    {
        public float Value;
    }
}
