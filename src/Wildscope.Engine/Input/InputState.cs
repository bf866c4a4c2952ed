using System;
using System.Numerics;

namespace Wildscope.Engine.Input;

/// <summary>
/// Raw input as the engine frames see it. The host (window or script) fills the pending sample
/// once per drawn frame; the first engine frame after that takes it over, and only that frame sees
/// its presses, releases, pointer motion and wheel. Catch-up frames of the same drawn frame see
/// the keys still held but no new edges, so a click never counts twice.
/// </summary>
public sealed class InputState
{
    private static readonly int KeyCount = Enum.GetValues<Key>().Length;
    private const int ButtonCount = 3;

    private readonly bool[] _pendingKeys = new bool[KeyCount];
    private readonly bool[] _keys = new bool[KeyCount];
    private readonly bool[] _previousKeys = new bool[KeyCount];
    private readonly bool[] _pendingButtons = new bool[ButtonCount];
    private readonly bool[] _buttons = new bool[ButtonCount];
    private readonly bool[] _previousButtons = new bool[ButtonCount];
    private Vector2 _pendingPointer;
    private Vector2 _pendingDelta;
    private float _pendingWheel;
    private bool _hasPending;

    /// <summary>Pointer position in window pixels, origin top left.</summary>
    public Vector2 Pointer { get; private set; }

    /// <summary>Mouse motion in pixels since the last sample (look input).</summary>
    public Vector2 MouseDelta { get; private set; }

    /// <summary>Wheel steps since the last sample, positive away from the player.</summary>
    public float Wheel { get; private set; }

    /// <summary>False once the host says the pointer left the window; hover looks go away.</summary>
    public bool PointerInWindow { get; private set; } = true;

    public bool IsHeld(Key key) => _keys[(int)key];

    public bool WentDown(Key key) => _keys[(int)key] && !_previousKeys[(int)key];

    public bool WentUp(Key key) => !_keys[(int)key] && _previousKeys[(int)key];

    public bool IsHeld(PointerButton button) => _buttons[(int)button];

    public bool WentDown(PointerButton button) => _buttons[(int)button] && !_previousButtons[(int)button];

    public bool WentUp(PointerButton button) => !_buttons[(int)button] && _previousButtons[(int)button];

    // ---- host side: build the next sample ----

    public void SetKey(Key key, bool held)
    {
        _pendingKeys[(int)key] = held;
        _hasPending = true;
    }

    public void SetButton(PointerButton button, bool held)
    {
        _pendingButtons[(int)button] = held;
        _hasPending = true;
    }

    public void SetPointer(Vector2 position, bool inWindow = true)
    {
        _pendingPointer = position;
        PointerInWindow = inWindow;
        _hasPending = true;
    }

    public void AddMouseDelta(Vector2 delta)
    {
        _pendingDelta += delta;
        _hasPending = true;
    }

    public void AddWheel(float steps)
    {
        _pendingWheel += steps;
        _hasPending = true;
    }

    public bool PendingKey(Key key) => _pendingKeys[(int)key];

    public bool PendingButton(PointerButton button) => _pendingButtons[(int)button];

    /// <summary>The input snapshot at the start of an engine frame.</summary>
    internal void BeginFrame()
    {
        Array.Copy(_keys, _previousKeys, KeyCount);
        Array.Copy(_buttons, _previousButtons, ButtonCount);
        if (!_hasPending)
        {
            MouseDelta = Vector2.Zero;
            Wheel = 0;
            return;
        }
        Array.Copy(_pendingKeys, _keys, KeyCount);
        Array.Copy(_pendingButtons, _buttons, ButtonCount);
        Pointer = _pendingPointer;
        MouseDelta = _pendingDelta;
        Wheel = _pendingWheel;
        _pendingDelta = Vector2.Zero;
        _pendingWheel = 0;
        _hasPending = false;
    }
}
