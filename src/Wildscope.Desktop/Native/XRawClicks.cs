using System;
using System.Runtime.InteropServices;

namespace Wildscope.Desktop.Native;

/// <summary>
/// Mouse-button presses as the X server saw them, each one, however short. The window library
/// keeps only a button's state at the end of its event poll, so a click pressed and released
/// between two polls (a quick tap, a 5 ms synthetic click) never shows in it. This reader asks the
/// X server, on a connection of its own, for the raw button events of every pointer device, which
/// the server sends to any client that asks and which take nothing from the window's own events.
/// </summary>
/// <remarks>
/// Raw events carry no window: the caller counts a press only while the pointer is over the
/// game's window. Without an X server or its input extension (a Wayland session without X, an
/// old server) <see cref="TryOpen"/> gives null and the window library's view is all there is.
/// </remarks>
internal sealed unsafe partial class XRawClicks : IDisposable
{
    private const string XiLibrary = "libXi.so.6";

    private const int GenericEvent = 35;
    private const int XIRawButtonPress = 15;
    private const int XIAllDevices = 0;

    /// <summary>Bytes of an XEvent: a union of 24 longs.</summary>
    private const int EventBytes = 192;

    // Offsets in the event cookie and the raw event, as the 64-bit X headers lay them out.
    private const int CookieExtension = 32;
    private const int CookieType = 36;
    private const int CookieData = 48;
    private const int RawDetail = 56;

    private readonly nint _display;
    private readonly int _opcode;
    private readonly byte* _event;
    private readonly bool[] _pressed = new bool[3];

    private XRawClicks(nint display, int opcode)
    {
        _display = display;
        _opcode = opcode;
        _event = (byte*)NativeMemory.AllocZeroed(EventBytes);
    }

    /// <summary>A reader on the display of DISPLAY, or null where there is none to be had.</summary>
    public static XRawClicks? TryOpen()
    {
        if (!OperatingSystem.IsLinux())
            return null;
        try
        {
            nint display = X11.XOpenDisplay(0);
            if (display == 0)
                return null;
            int major = 2, minor = 0;
            if (X11.XQueryExtension(display, "XInputExtension", out int opcode, out _, out _) == 0
                || XIQueryVersion(display, ref major, ref minor) != 0)
            {
                _ = X11.XCloseDisplay(display);
                return null;
            }
            byte* bits = stackalloc byte[4];
            bits[XIRawButtonPress >> 3] = (byte)(1 << (XIRawButtonPress & 7));
            var mask = new XIEventMask { DeviceId = XIAllDevices, MaskLength = 4, Mask = bits };
            _ = XISelectEvents(display, X11.XDefaultRootWindow(display), &mask, 1);
            _ = X11.XFlush(display);
            return new XRawClicks(display, opcode);
        }
        catch (DllNotFoundException)
        {
            return null;
        }
        catch (EntryPointNotFoundException)
        {
            return null;
        }
    }

    /// <summary>Reads what the server has sent since the last call, without waiting.</summary>
    public void Poll()
    {
        while (X11.XPending(_display) > 0)
        {
            _ = X11.XNextEvent(_display, _event);
            if (*(int*)_event != GenericEvent || *(int*)(_event + CookieExtension) != _opcode)
                continue;
            if (X11.XGetEventData(_display, _event) == 0)
                continue;
            if (*(int*)(_event + CookieType) == XIRawButtonPress)
            {
                byte* raw = *(byte**)(_event + CookieData);
                int button = *(int*)(raw + RawDetail);
                // X numbers the buttons left 1, middle 2, right 3; 4 and up are wheel steps.
                if (button is >= 1 and <= 3)
                    _pressed[button - 1] = true;
            }
            X11.XFreeEventData(_display, _event);
        }
    }

    /// <summary>Whether X button <paramref name="xButton"/> (1 left, 2 middle, 3 right) went down
    /// since the last take, and forgets it.</summary>
    public bool TakePressed(int xButton)
    {
        bool pressed = _pressed[xButton - 1];
        _pressed[xButton - 1] = false;
        return pressed;
    }

    public void Dispose()
    {
        _ = X11.XCloseDisplay(_display);
        NativeMemory.Free(_event);
    }

    [StructLayout(LayoutKind.Sequential)]
    private struct XIEventMask
    {
        public int DeviceId;
        public int MaskLength;
        public byte* Mask;
    }

    [LibraryImport(XiLibrary)]
    private static partial int XIQueryVersion(nint display, ref int major, ref int minor);

    [LibraryImport(XiLibrary)]
    private static partial int XISelectEvents(nint display, nuint window, XIEventMask* masks, int count);
}
