using System;
using System.Runtime.InteropServices;

namespace Wildscope.Desktop.Native;

/// <summary>
/// The few GL calls the drawing library does not pass through in a usable form: the renderer's
/// name (to tell a software renderer at start-up) and a framebuffer blit that resolves a
/// multisampled picture. Both need the window's GL context current on this thread.
/// </summary>
internal static partial class Gl
{
    private const uint Renderer = 0x1F01;

    [LibraryImport("libGL.so.1", EntryPoint = "glGetString")]
    private static partial IntPtr GetString(uint name);

    private const uint Samples = 0x80A9;

    [LibraryImport("libGL.so.1", EntryPoint = "glGetIntegerv")]
    private static partial void GetIntegerv(uint name, out int value);

    [LibraryImport("raylib", EntryPoint = "rlBlitFramebuffer")]
    private static partial void RlBlitFramebuffer(int srcX, int srcY, int srcWidth, int srcHeight, int dstX, int dstY, int dstWidth, int dstHeight, int bufferMask);

    /// <summary>The GL renderer's name, or null where it cannot be read.</summary>
    public static string? RendererName()
    {
        if (!OperatingSystem.IsLinux())
            return null;
        try
        {
            return Marshal.PtrToStringAnsi(GetString(Renderer));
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

    /// <summary>Samples per pixel of the bound framebuffer (0 or 1: not multisampled; -1: unknown).</summary>
    public static int SampleCount()
    {
        if (!OperatingSystem.IsLinux())
            return -1;
        try
        {
            GetIntegerv(Samples, out int samples);
            return samples;
        }
        catch (DllNotFoundException)
        {
            return -1;
        }
        catch (EntryPointNotFoundException)
        {
            return -1;
        }
    }

    /// <summary>Copies the colour of the bound read framebuffer to the bound draw framebuffer, same size.</summary>
    public static void BlitColor(int width, int height) => RlBlitFramebuffer(0, 0, width, height, 0, 0, width, height, 0x4000);
}
