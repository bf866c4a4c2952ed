using System;
using System.IO;

namespace Wildscope.Desktop.Hosting;

/// <summary>
/// Tells whether the pictures are made by a software renderer (the CPU rasterising, as under a
/// virtual display or on a machine without a graphics driver), where smoothed edges cost about
/// half of every frame.
/// </summary>
internal static class SoftwareRenderer
{
    private static readonly string[] SoftwareNames = { "llvmpipe", "softpipe", "swrast", "software rasterizer", "lavapipe", "swiftshader", "gdi generic" };

    /// <summary>Whether a GL renderer string names a software renderer.</summary>
    public static bool IsSoftware(string? rendererName)
    {
        if (string.IsNullOrEmpty(rendererName))
            return false;
        foreach (string name in SoftwareNames)
        {
            if (rendererName.Contains(name, StringComparison.OrdinalIgnoreCase))
                return true;
        }
        return false;
    }

    /// <summary>
    /// A guess before any window exists, so the usual case opens its window once: the driver is
    /// told to draw in software, or Linux has no graphics device node at all. The renderer's
    /// name, read once the window is open, has the last word.
    /// </summary>
    public static bool LikelyBeforeWindow()
    {
        if (!OperatingSystem.IsLinux())
            return false;
        string? forced = Environment.GetEnvironmentVariable("LIBGL_ALWAYS_SOFTWARE");
        if (!string.IsNullOrEmpty(forced) && forced != "0" && !forced.Equals("false", StringComparison.OrdinalIgnoreCase))
            return true;
        if (IsSoftware(Environment.GetEnvironmentVariable("GALLIUM_DRIVER")))
            return true;
        return !Directory.Exists("/dev/dri") && !File.Exists("/dev/nvidia0");
    }
}
