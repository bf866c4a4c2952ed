using System;
using System.Numerics;
using Wildscope.Engine.Input;

namespace Wildscope.Desktop.InputMapping;

/// <summary>
/// What the window reported for one drawn frame, in the engine's key and button numbers: what is
/// down now, and what went down since the last frame even if it is already up again.
/// </summary>
internal sealed class WindowInput
{
    public const int ButtonCount = 3;

    public static readonly int KeyCount = Enum.GetValues<Key>().Length;

    public readonly bool[] KeyDown = new bool[KeyCount];

    /// <summary>Went down since the last frame; may be up again already (a quick tap).</summary>
    public readonly bool[] KeyPressed = new bool[KeyCount];

    /// <summary>Indexed by <see cref="PointerButton"/>.</summary>
    public readonly bool[] ButtonDown = new bool[ButtonCount];

    public readonly bool[] ButtonPressed = new bool[ButtonCount];

    public Vector2 Pointer;
    public bool PointerOnScreen;
    public Vector2 MouseDelta;
    public float Wheel;

    public void Clear()
    {
        Array.Clear(KeyDown);
        Array.Clear(KeyPressed);
        Array.Clear(ButtonDown);
        Array.Clear(ButtonPressed);
        MouseDelta = Vector2.Zero;
        Wheel = 0f;
    }
}
