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
        if (!Directory.Exists("/dev/dri") && !File.Exists("/dev/nvidia0"))
            return true;
        return IsVirtualDisplay(Environment.GetEnvironmentVariable("DISPLAY"));
    }

    /// <summary>Whether the X display is served by a virtual frame buffer, which always draws in
    /// software whatever card the machine has.</summary>
    private static bool IsVirtualDisplay(string? display)
    {
        if (string.IsNullOrEmpty(display) || display[0] != ':')
            return false;
        int end = display.IndexOf('.', StringComparison.Ordinal);
        string number = end < 0 ? display : display[..end];
        try
        {
            foreach (string folder in Directory.EnumerateDirectories("/proc"))
            {
                string name = Path.GetFileName(folder);
                if (name.Length == 0 || !char.IsAsciiDigit(name[0]))
                    continue;
                string commandLine;
                try
                {
                    commandLine = File.ReadAllText(Path.Combine(folder, "cmdline"));
                }
                catch (IOException)
                {
                    continue;
                }
                catch (UnauthorizedAccessException)
                {
                    continue;
                }
                if (IsVirtualServerFor(commandLine, number))
                    return true;
            }
        }
        catch (IOException)
        {
        }
        catch (UnauthorizedAccessException)
        {
        }
        return false;
    }

    /// <summary>Whether a process's NUL-separated command line starts a virtual X server on <paramref name="display"/> (":99").</summary>
    internal static bool IsVirtualServerFor(string commandLine, string display)
    {
        var args = commandLine.Split('\0');
        if (args.Length == 0 || !Path.GetFileName(args[0]).Equals("Xvfb", StringComparison.Ordinal))
            return false;
        for (int i = 1; i < args.Length; i++)
        {
            if (args[i] == display)
                return true;
        }
        return false;
    }
}
