using System;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Wildscope.Desktop.Native;

/// <summary>
/// The sound library opens the ALSA library itself and, on a machine without a sound card, ALSA
/// writes some 35 error lines to stderr from its C code while the device is being looked for. A
/// handler of our own takes those messages while the device is opened; the game says in one line
/// of its own log that it runs silent. ALSA keeps one handler per process, and the sound library
/// loads the same shared library, so the handler set here is the one its messages go to. Once
/// the device is open, ALSA's own handler is back, so a fault during play is still printed.
/// </summary>
internal static unsafe partial class Alsa
{
    private const string Library = "libasound.so.2";

    [LibraryImport(Library, EntryPoint = "snd_lib_error_set_handler")]
    private static partial int SetErrorHandler(delegate* unmanaged[Cdecl]<nint, int, nint, int, nint, void> handler);

    /// <summary>Routes ALSA's error messages to <see cref="Swallow"/>; false where there is no ALSA.</summary>
    public static bool QuietErrors() => Set(&Swallow);

    /// <summary>Gives ALSA its own handler back, which prints to stderr.</summary>
    public static void RestoreErrors() => Set(null);

    private static bool Set(delegate* unmanaged[Cdecl]<nint, int, nint, int, nint, void> handler)
    {
        if (!OperatingSystem.IsLinux())
            return false;
        try
        {
            return SetErrorHandler(handler) == 0;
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

    // ALSA's handler takes a printf format and its arguments after these five; a handler that reads
    // none of them is called the same way as one that does, since the fixed arguments come first.
    [UnmanagedCallersOnly(CallConvs = new[] { typeof(CallConvCdecl) })]
    private static void Swallow(nint file, int line, nint function, int error, nint format)
    {
    }
}
