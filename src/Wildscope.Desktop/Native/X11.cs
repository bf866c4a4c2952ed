using System;
using System.Runtime.InteropServices;

namespace Wildscope.Desktop.Native;

/// <summary>Asks the X server named by DISPLAY whether it takes connections, the way the window
/// library will a moment later: a display that is named but gone makes that library crash.</summary>
internal static partial class X11
{
    private const string Library = "libX11.so.6";

    [LibraryImport(Library, EntryPoint = "XOpenDisplay")]
    private static partial nint OpenDisplay(nint name);

    [LibraryImport(Library, EntryPoint = "XCloseDisplay")]
    private static partial int CloseDisplay(nint display);

    /// <summary>True when the display of DISPLAY answers; false when it does not or there is no X library.</summary>
    public static bool CanConnect()
    {
        try
        {
            nint display = OpenDisplay(0);
            if (display == 0)
                return false;
            _ = CloseDisplay(display);
            return true;
        }
        catch (DllNotFoundException)
        {
            return false;
        }
        catch (EntryPointNotFoundException)
        {
            return false;
        }
    }
}
