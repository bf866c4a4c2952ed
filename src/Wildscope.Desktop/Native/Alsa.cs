using System;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Wildscope.Desktop.Native;

/// <summary>
/// The sound library opens the ALSA library itself and, on a machine without a sound card, ALSA
/// writes some 35 error lines to stderr from its C code while the device is being looked for. A
/// handler of our own takes those messages instead; the game says in one line of its own log
/// that it runs silent. ALSA keeps one handler per process, and the sound library loads the same
/// shared library, so the handler set here is the one its messages go to.
/// </summary>
internal static unsafe partial class Alsa
{
    private const string Library = "libasound.so.2";

    [LibraryImport(Library, EntryPoint = "snd_lib_error_set_handler")]
    private static partial int SetErrorHandler(delegate* unmanaged[Cdecl]<nint, int, nint, int, nint, void> handler);

    /// <summary>How many messages ALSA has sent since <see cref="QuietErrors"/>.</summary>
    public static int Swallowed { get; private set; }

    /// <summary>Routes ALSA's error messages to <see cref="Swallow"/>; false where there is no ALSA.</summary>
    public static bool QuietErrors()
    {
        if (!OperatingSystem.IsLinux())
            return false;
        try
        {
            return SetErrorHandler(&Swallow) == 0;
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
    private static void Swallow(nint file, int line, nint function, int error, nint format) => Swallowed++;
}
