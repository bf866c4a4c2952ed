using Raylib_cs;
using Wildscope.Desktop.InputMapping;
using Wildscope.Engine;
using Wildscope.Game.Level;

namespace Wildscope.Desktop.Hosting;

/// <summary>
/// Holds the pointer in the window for raw mouse look while a level is in play and lets it go
/// on every panel and in every menu (the rule is the game's <see cref="PlayPointer"/>), and tells
/// the engine whether the window has focus, so that play pauses when it loses it.
/// </summary>
/// <remarks>
/// The window library recentres the pointer on every capture call and its first motion after
/// one can be a jump across the screen: the calls are made on changes only, and the motion of
/// the sample after a change is dropped.
/// </remarks>
internal sealed class PointerCapture
{
    private readonly InputMapper _input;
    private bool _captured;

    public PointerCapture(InputMapper input)
    {
        _input = input;
    }

    /// <summary>Before the engine frames of a drawn frame: the focus as the window reports it.</summary>
    public static void ReportFocus(GameEngine engine) => engine.Screen.HasFocus = Raylib.IsWindowFocused();

    /// <summary>After the engine frames: capture or release to match the state they left.</summary>
    public void Update()
    {
        var level = GamePlayz.instance;
        bool wanted = Raylib.IsWindowFocused() && PlayPointer.WantsCapture(level);
        // In a level, a free pointer is on its way to a panel's control: the view stays put.
        _input.FreeMotionLooks = level.IsAbsent();
        if (wanted == _captured)
            return;
        _captured = wanted;
        if (wanted)
            Raylib.DisableCursor();
        else
            Raylib.EnableCursor();
        _input.Captured = wanted;
        _input.DropNextMotion();
    }

    /// <summary>The pointer goes back to the desktop as the window closes.</summary>
    public void Release()
    {
        if (!_captured)
            return;
        _captured = false;
        Raylib.EnableCursor();
        _input.Captured = false;
    }
}
