using System.Collections.Generic;
using Wildscope.Engine.Input;
using Wildscope.Engine.Settings;

namespace Wildscope.Kits.TouchInput;

/// <summary>
/// Which keys, pointer buttons and mouse motions feed which named buttons and axes. The default
/// set is the desktop layout the game is played with; the host may change it before play.
/// </summary>
public sealed class TouchBindings
{
    /// <summary>Look axes per pixel of mouse motion. A brisk flick of 20 pixels in one frame
    /// reads 2, the full swipe the game's swipe rules expect.</summary>
    public const float DefaultLookPerPixel = 0.1f;

    private readonly List<(Key Key, string Button)> _keys = new();
    private readonly List<(PointerButton Pointer, string Button)> _pointers = new();
    private readonly List<(Key Negative, Key Positive, string Axis)> _keyAxes = new();

    public float LookPerPixel { get; set; } = DefaultLookPerPixel;

    /// <summary>Turn the mouse's up-motion into a positive "Mouse Y", as a touch swipe up would.</summary>
    public bool InvertMouseY { get; set; } = true;

    /// <summary>Turn the mouse's rightward motion into a negative "Mouse X" (the player's inverted look).</summary>
    public bool InvertMouseX { get; set; }

    /// <summary>Name of the button that a wheel step away from the player presses for one frame.</summary>
    public string? WheelUpButton { get; set; } = TouchInputNames.ZoomIn;

    public string? WheelDownButton { get; set; } = TouchInputNames.ZoomOut;

    /// <summary>The back key: held while it is down, released (as a phone reports it) in the frame of its press.</summary>
    public Key BackKey { get; set; } = Key.Escape;

    internal List<(Key Key, string Button)> Keys => _keys;

    internal List<(PointerButton Pointer, string Button)> Pointers => _pointers;

    internal List<(Key Negative, Key Positive, string Axis)> KeyAxes => _keyAxes;

    public TouchBindings BindKey(Key key, string button)
    {
        _keys.Add((key, button));
        return this;
    }

    public TouchBindings BindPointer(PointerButton pointer, string button)
    {
        _pointers.Add((pointer, button));
        return this;
    }

    /// <summary>
    /// Moves one binding of <paramref name="button"/> from <paramref name="from"/> to
    /// <paramref name="to"/> (a player's rebinding); the button's other bindings stay. Whatever
    /// else <paramref name="to"/> pressed it no longer presses: one key, one meaning.
    /// </summary>
    public TouchBindings Rebind(string button, InputBinding from, InputBinding to)
    {
        Remove(button, from);
        for (int i = _keys.Count - 1; i >= 0; i--)
        {
            if (!to.IsPointer && _keys[i].Key == to.Key)
                _keys.RemoveAt(i);
        }
        for (int i = _pointers.Count - 1; i >= 0; i--)
        {
            if (to.Pointer == _pointers[i].Pointer)
                _pointers.RemoveAt(i);
        }
        return to.Pointer is { } pointer ? BindPointer(pointer, button) : BindKey(to.Key, button);
    }

    private void Remove(string button, InputBinding binding)
    {
        for (int i = _keys.Count - 1; i >= 0; i--)
        {
            if (!binding.IsPointer && _keys[i].Key == binding.Key && _keys[i].Button == button)
                _keys.RemoveAt(i);
        }
        for (int i = _pointers.Count - 1; i >= 0; i--)
        {
            if (binding.Pointer == _pointers[i].Pointer && _pointers[i].Button == button)
                _pointers.RemoveAt(i);
        }
    }

    public TouchBindings BindKeyAxis(Key negative, Key positive, string axis)
    {
        _keyAxes.Add((negative, positive, axis));
        return this;
    }

    /// <summary>Mouse look, left button fires, right button scopes, wheel zooms, Shift holds
    /// breath, WASD and Space move, C crouches, Z goes prone, R reloads, B raises the binoculars,
    /// Esc pauses, digits pick weapons, + and - zoom too.</summary>
    public static TouchBindings CreateDefault()
    {
        var bindings = new TouchBindings()
            .BindPointer(PointerButton.Left, TouchInputNames.Fire1)
            .BindPointer(PointerButton.Right, TouchInputNames.Scope)
            .BindKey(Key.LeftShift, TouchInputNames.HoldBreathe)
            .BindKey(Key.RightShift, TouchInputNames.HoldBreathe)
            .BindKey(Key.Space, TouchInputNames.Jump)
            .BindKey(Key.R, TouchInputNames.Reload)
            .BindKey(Key.C, TouchInputNames.Crouch)
            .BindKey(Key.Z, TouchInputNames.Prone)
            .BindKey(Key.B, TouchInputNames.Binoculars)
            .BindKey(Key.Escape, TouchInputNames.Pause)
            .BindKey(Key.Equal, TouchInputNames.ZoomIn)
            .BindKey(Key.Minus, TouchInputNames.ZoomOut)
            .BindKeyAxis(Key.A, Key.D, TouchInputNames.Horizontal)
            .BindKeyAxis(Key.Left, Key.Right, TouchInputNames.Horizontal)
            .BindKeyAxis(Key.S, Key.W, TouchInputNames.Vertical)
            .BindKeyAxis(Key.Down, Key.Up, TouchInputNames.Vertical);
        for (int slot = 0; slot < TouchInputNames.WeaponSlots; slot++)
            bindings.BindKey(Key.Digit0 + slot, TouchInputNames.Weapon(slot));
        return bindings;
    }
}
