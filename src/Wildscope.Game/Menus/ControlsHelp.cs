using System.Collections.Generic;
using Wildscope.Engine.Settings;

namespace Wildscope.Game.Menus;

/// <summary>
/// The controls as the player has bound them, line by line ("Fire: Left mouse"), for the F1
/// overlay and for any help text that names a key: it always shows the bound key, not the default.
/// </summary>
public static class ControlsHelp
{
    public const string Title = "Controls";
    public const string CloseHint = "F1 closes this help";

    /// <summary>How a control reads in a help text: "R", "Left mouse".</summary>
    public static string KeyFor(GameSettings settings, ControlAction action) => settings.Binding(action).DisplayName;

    /// <summary>Every line of the help, built anew; call it when <see cref="GameSettings.Version"/> moved.</summary>
    public static List<string> Lines(GameSettings settings)
    {
        var lines = new List<string>
        {
            "Look: move the mouse" + (settings.InvertVertical || settings.InvertHorizontal ? " (inverted)" : string.Empty),
            Line(settings, ControlAction.Fire),
            Line(settings, ControlAction.Scope) + (settings.ScopeHold ? " (hold)" : " (press to raise or lower)"),
            "Zoom while scoped: mouse wheel or + and -",
            Line(settings, ControlAction.Binoculars) + " (press to raise or lower)",
            Line(settings, ControlAction.HoldBreath),
            Line(settings, ControlAction.Reload),
            "Walk: W A S D or the arrow keys",
            Line(settings, ControlAction.Jump),
            Line(settings, ControlAction.Crouch) + "    " + Line(settings, ControlAction.Prone) + " (again to stand)",
            "Weapons: " + WeaponKeys(settings),
            Line(settings, ControlAction.Pause),
            "Back in the menus: Esc",
            "Help: F1    Screenshot: F12 (into the data folder)",
        };
        return lines;
    }

    /// <summary>The one-line hint of a play screen, with the bound keys.</summary>
    /// <remarks>Every control on the play screen has its key here or on its caption (the weapon
    /// digits), the pause control too: with the pointer held for mouse look, a key is the way to reach it.</remarks>
    public static string Hint(GameSettings settings, ControlsHint kind) => kind == ControlsHint.Sniper
        ? KeyFor(settings, ControlAction.Fire) + ": fire   " + KeyFor(settings, ControlAction.Scope) + ": scope   Wheel, + -: zoom   "
            + KeyFor(settings, ControlAction.HoldBreath) + ": hold breath   " + KeyFor(settings, ControlAction.Binoculars) + ": binoculars   "
            + KeyFor(settings, ControlAction.Pause) + ": pause   F1: help"
        : "WASD: walk   " + KeyFor(settings, ControlAction.Jump) + ": jump   " + KeyFor(settings, ControlAction.Fire) + ": fire   "
            + KeyFor(settings, ControlAction.Scope) + ": aim   " + KeyFor(settings, ControlAction.Reload) + ": reload   "
            + KeyFor(settings, ControlAction.Crouch) + "/" + KeyFor(settings, ControlAction.Prone) + ": crouch/prone   "
            + KeyFor(settings, ControlAction.Binoculars) + ": binoculars   " + KeyFor(settings, ControlAction.Pause) + ": pause   F1: help";

    private static string Line(GameSettings settings, ControlAction action) => ControlActions.Label(action) + ": " + KeyFor(settings, action);

    private static string WeaponKeys(GameSettings settings)
    {
        var keys = new List<string>(10);
        // In the keyboard's order: 1 to 9, then 0.
        for (int i = 1; i <= 10; i++)
            keys.Add(KeyFor(settings, ControlActions.Weapon(i % 10)));
        return string.Join(" ", keys);
    }
}
