using System;
using System.Runtime.InteropServices;

namespace Wildscope.Desktop.Native;

/// <summary>The X client library's calls the game makes itself: whether the display named by
/// DISPLAY takes connections (a display that is named but gone makes the window library crash),
/// and the event calls of <see cref="XRawClicks"/>.</summary>
internal static unsafe partial class X11
{
    private const string Library = "libX11.so.6";

    [LibraryImport(Library)]
    internal static partial nint XOpenDisplay(nint name);

    [LibraryImport(Library)]
    internal static partial int XCloseDisplay(nint display);

    [LibraryImport(Library)]
    internal static partial nuint XDefaultRootWindow(nint display);

    [LibraryImport(Library, StringMarshalling = StringMarshalling.Utf8)]
    internal static partial int XQueryExtension(nint display, string name, out int opcode, out int firstEvent, out int firstError);

    [LibraryImport(Library)]
    internal static partial int XFlush(nint display);

    [LibraryImport(Library)]
    internal static partial int XPending(nint display);

    [LibraryImport(Library)]
    internal static partial int XNextEvent(nint display, byte* xevent);

    [LibraryImport(Library)]
    internal static partial int XGetEventData(nint display, byte* cookie);

    [LibraryImport(Library)]
    internal static partial void XFreeEventData(nint display, byte* cookie);

    /// <summary>True when the display of DISPLAY answers; false when it does not or there is no X library.</summary>
    public static bool CanConnect()
    {
        try
        {
            nint display = XOpenDisplay(0);
            if (display == 0)
                return false;
            _ = XCloseDisplay(display);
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
