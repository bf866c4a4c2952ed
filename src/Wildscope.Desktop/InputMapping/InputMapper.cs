using System;
using Raylib_cs;
using Wildscope.Desktop.Native;
using Wildscope.Engine.Input;

namespace Wildscope.Desktop.InputMapping;

/// <summary>
/// Samples the window's mouse and keyboard once per drawn frame into the engine's input. A key or
/// button that went down and up again between two drawn frames still reaches the engine: it reads
/// held for that one sample, so the engine sees it go down and, in the next, up.
/// </summary>
/// <remarks>
/// The window library keeps a key's or button's state at the end of its event poll only, so a
/// press and release inside one poll leaves no trace in its state. Keys it also queues as
/// presses; for the mouse, the X server's raw button events (<see cref="XRawClicks"/>) say it.
/// </remarks>
internal sealed class InputMapper : IDisposable
{
    private static readonly (Key Key, KeyboardKey Raylib)[] Keys = BuildKeyTable();
    private static readonly Key[] KeyOfRaylibCode = BuildKeyLookup();
    private static readonly (PointerButton Button, MouseButton Raylib, int XButton)[] Buttons =
    {
        (PointerButton.Left, MouseButton.Left, 1),
        (PointerButton.Middle, MouseButton.Middle, 2),
        (PointerButton.Right, MouseButton.Right, 3),
    };

    private readonly WindowInput _frame = new();
    private XRawClicks? _clicks;
    private bool _clicksOpened;
    private bool _firstSample = true;
    private bool _wasOnScreen;

    /// <summary>The pointer is held for mouse look: its motion is all look, and it points at no control.</summary>
    public bool Captured { get; set; }

    /// <summary>A free pointer's motion turns the view too (the screens without a held pointer);
    /// false where a free pointer is only on its way to a control.</summary>
    public bool FreeMotionLooks { get; set; } = true;

    /// <summary>The next sample's motion is not a look (the pointer was just captured or let go).</summary>
    public void DropNextMotion() => _firstSample = true;

    /// <summary>Reads the window (after its event poll) and hands the frame to the engine.</summary>
    public void Sample(InputState input)
    {
        Read(_frame);
        Apply(_frame, input);
    }

    /// <summary>Turns one drawn frame's report into the engine's next input sample.</summary>
    internal void Apply(WindowInput frame, InputState input)
    {
        for (int k = 1; k < WindowInput.KeyCount; k++)
            input.SetKey((Key)k, frame.KeyDown[k] || frame.KeyPressed[k]);
        for (int b = 0; b < WindowInput.ButtonCount; b++)
            input.SetButton((PointerButton)b, frame.ButtonDown[b] || frame.ButtonPressed[b]);
        // A held pointer is hidden at no place of the screen: a click in play fires, it never
        // presses a control that happens to lie under where the hidden pointer has wandered.
        input.SetPointer(frame.Pointer, frame.PointerOnScreen && !Captured);
        // The first delta after the window opens (or the cursor is captured) can be huge, and so
        // is the jump of a pointer that comes back into the window elsewhere: neither is a look.
        if (!_firstSample && (Captured || (FreeMotionLooks && frame.PointerOnScreen && _wasOnScreen)))
            input.AddMouseDelta(frame.MouseDelta);
        _firstSample = false;
        _wasOnScreen = frame.PointerOnScreen;
        if (frame.Wheel != 0)
            input.AddWheel(frame.Wheel);
    }

    private void Read(WindowInput frame)
    {
        frame.Clear();
        foreach (var (key, raylibKey) in Keys)
            frame.KeyDown[(int)key] = Raylib.IsKeyDown(raylibKey);
        for (int code = Raylib.GetKeyPressed(); code != 0; code = Raylib.GetKeyPressed())
        {
            if (code > 0 && code < KeyOfRaylibCode.Length && KeyOfRaylibCode[code] != Key.None)
                frame.KeyPressed[(int)KeyOfRaylibCode[code]] = true;
        }

        if (!_clicksOpened)
        {
            _clicksOpened = true;
            _clicks = XRawClicks.TryOpen();
        }
        _clicks?.Poll();
        frame.PointerOnScreen = Raylib.IsCursorOnScreen();
        foreach (var (button, raylibButton, xButton) in Buttons)
        {
            frame.ButtonDown[(int)button] = Raylib.IsMouseButtonDown(raylibButton);
            // A raw press counts only while the pointer is over the game's window.
            bool raw = _clicks is not null && _clicks.TakePressed(xButton) && (frame.PointerOnScreen || Captured);
            frame.ButtonPressed[(int)button] = Raylib.IsMouseButtonPressed(raylibButton) || raw;
        }
        frame.Pointer = Raylib.GetMousePosition();
        frame.MouseDelta = Raylib.GetMouseDelta();
        frame.Wheel = Raylib.GetMouseWheelMove();
    }

    public void Dispose()
    {
        _clicks?.Dispose();
        _clicks = null;
    }

    private static Key[] BuildKeyLookup()
    {
        int size = 0;
        foreach (var (_, raylibKey) in Keys)
            size = Math.Max(size, (int)raylibKey + 1);
        var lookup = new Key[size];
        foreach (var (key, raylibKey) in Keys)
            lookup[(int)raylibKey] = key;
        return lookup;
    }

    private static (Key, KeyboardKey)[] BuildKeyTable()
    {
        var table = new System.Collections.Generic.List<(Key, KeyboardKey)>();
        for (int i = 0; i < 26; i++)
            table.Add((Key.A + i, KeyboardKey.A + i));
        for (int i = 0; i < 10; i++)
            table.Add((Key.Digit0 + i, KeyboardKey.Zero + i));
        for (int i = 0; i < 12; i++)
            table.Add((Key.F1 + i, KeyboardKey.F1 + i));
        table.Add((Key.Space, KeyboardKey.Space));
        table.Add((Key.Enter, KeyboardKey.Enter));
        table.Add((Key.Escape, KeyboardKey.Escape));
        table.Add((Key.Tab, KeyboardKey.Tab));
        table.Add((Key.Backspace, KeyboardKey.Backspace));
        table.Add((Key.LeftShift, KeyboardKey.LeftShift));
        table.Add((Key.RightShift, KeyboardKey.RightShift));
        table.Add((Key.LeftControl, KeyboardKey.LeftControl));
        table.Add((Key.RightControl, KeyboardKey.RightControl));
        table.Add((Key.LeftAlt, KeyboardKey.LeftAlt));
        table.Add((Key.RightAlt, KeyboardKey.RightAlt));
        table.Add((Key.Up, KeyboardKey.Up));
        table.Add((Key.Down, KeyboardKey.Down));
        table.Add((Key.Left, KeyboardKey.Left));
        table.Add((Key.Right, KeyboardKey.Right));
        table.Add((Key.Minus, KeyboardKey.Minus));
        table.Add((Key.Equal, KeyboardKey.Equal));
        table.Add((Key.PageUp, KeyboardKey.PageUp));
        table.Add((Key.PageDown, KeyboardKey.PageDown));
        return table.ToArray();
    }
}
