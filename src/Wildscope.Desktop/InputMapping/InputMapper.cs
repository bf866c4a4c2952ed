using System.Numerics;
using Raylib_cs;
using Wildscope.Engine.Input;

namespace Wildscope.Desktop.InputMapping;

/// <summary>Samples the window's mouse and keyboard once per drawn frame into the engine's input.</summary>
internal sealed class InputMapper
{
    private static readonly (Key Key, KeyboardKey Raylib)[] Keys = BuildKeyTable();
    private bool _firstSample = true;
    private bool _wasOnScreen;

    public void Sample(InputState input)
    {
        // A tap that went down and up between two drawn frames still counts as held for this one
        // sample, so the engine sees it go down and, in the next, up: quick taps are never lost.
        foreach (var (key, raylibKey) in Keys)
            input.SetKey(key, Raylib.IsKeyDown(raylibKey) || Raylib.IsKeyPressed(raylibKey));
        input.SetButton(PointerButton.Left, Held(MouseButton.Left));
        input.SetButton(PointerButton.Right, Held(MouseButton.Right));
        input.SetButton(PointerButton.Middle, Held(MouseButton.Middle));
        bool onScreen = Raylib.IsCursorOnScreen();
        input.SetPointer(Raylib.GetMousePosition(), onScreen);
        Vector2 delta = Raylib.GetMouseDelta();
        // The first delta after the window opens (or the cursor is captured) can be huge, and so
        // is the jump of a pointer that comes back into the window elsewhere: neither is a look.
        if (!_firstSample && onScreen && _wasOnScreen)
            input.AddMouseDelta(delta);
        _firstSample = false;
        _wasOnScreen = onScreen;
        float wheel = Raylib.GetMouseWheelMove();
        if (wheel != 0)
            input.AddWheel(wheel);
    }

    private static bool Held(MouseButton button) => Raylib.IsMouseButtonDown(button) || Raylib.IsMouseButtonPressed(button);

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
