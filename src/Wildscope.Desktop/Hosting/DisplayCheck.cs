using System;
using Wildscope.Desktop.Native;

namespace Wildscope.Desktop.Hosting;

/// <summary>
/// Whether a window can be opened at all. Without a display, or with one named that does not
/// answer, the window library does not fail cleanly: the process dies in native code (a
/// segmentation fault), so the game looks first.
/// </summary>
internal static class DisplayCheck
{
    /// <summary>The exit code of a run that needed a window where there is no display.</summary>
    public const int NoDisplayExitCode = 3;

    private const string WhatToDo =
        "Run it on a desktop, give it a virtual display with xvfb-run:\n"
        + "    xvfb-run -a -s \"-screen 0 1280x720x24\" dotnet run --project src/Wildscope.Desktop -c Release\n"
        + "or run without a window with --headless.";

    /// <summary>Null when a window can be opened; else the message that says why not and what to do.</summary>
    public static string? Problem(Func<string, string?> environment, Func<bool> canConnectToX)
    {
        if (OperatingSystem.IsWindows() || OperatingSystem.IsMacOS())
            return null;
        string? x = environment("DISPLAY");
        if (!string.IsNullOrEmpty(x))
        {
            return canConnectToX()
                ? null
                : $"wildscope: the display '{x}' (DISPLAY) does not answer, so the game's window cannot open.\n" + WhatToDo;
        }
        if (!string.IsNullOrEmpty(environment("WAYLAND_DISPLAY")))
            return null;
        return "wildscope: there is no display to open the game's window on (neither DISPLAY nor WAYLAND_DISPLAY is set).\n" + WhatToDo;
    }

    /// <summary>The check of this process: its environment and its X server.</summary>
    public static string? Problem() => Problem(Environment.GetEnvironmentVariable, X11.CanConnect);
}
