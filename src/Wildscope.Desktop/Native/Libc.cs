using System;
using System.Runtime.InteropServices;

namespace Wildscope.Desktop.Native;

/// <summary>
/// glibc's allocator hands the GL driver's large per-frame buffers back to the system and asks
/// for them again every frame; under the software renderer that costs up to 45 % of a busy frame.
/// Raising the mmap and trim thresholds keeps those buffers.
/// </summary>
internal static partial class Libc
{
    private const int MallocTrimThreshold = -1;
    private const int MallocMmapThreshold = -3;

    [LibraryImport("libc", EntryPoint = "mallopt")]
    private static partial int MallOpt(int parameter, int value);

    public static void KeepDriverBuffers()
    {
        if (!OperatingSystem.IsLinux())
            return;
        try
        {
            // A refusal (0) only means the default allocator behaviour stays; nothing to report.
            _ = MallOpt(MallocMmapThreshold, 32 * 1024 * 1024);
            _ = MallOpt(MallocTrimThreshold, 1024 * 1024 * 1024);
        }
        catch (DllNotFoundException)
        {
        }
        catch (EntryPointNotFoundException)
        {
        }
    }
}
