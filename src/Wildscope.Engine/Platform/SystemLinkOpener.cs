using System;
using System.ComponentModel;
using System.Diagnostics;
using System.IO;

namespace Wildscope.Engine.Platform;

/// <summary>
/// Opens a link with the desktop's opener (xdg-open). The address goes in as one argument of an
/// argument list; no shell ever sees it, so nothing in it can change what runs.
/// </summary>
/// <remarks>
/// The opener is found on PATH by absolute folders only and started by its full path. Given a
/// bare name, the process start would look in the program's folder and the current folder
/// first, so an "xdg-open" lying in whatever folder the player started the game from would run.
/// </remarks>
public sealed class SystemLinkOpener : ILinkOpener
{
    public const string OpenerName = "xdg-open";

    private readonly EngineLog _log;
    private readonly string? _searchPath;

    public SystemLinkOpener(EngineLog log)
        : this(log, Environment.GetEnvironmentVariable("PATH"))
    {
    }

    /// <param name="searchPath">The PATH to search, colon-separated.</param>
    public SystemLinkOpener(EngineLog log, string? searchPath)
    {
        _log = log;
        _searchPath = searchPath;
    }

    public void Open(Uri address)
    {
        string? opener = FindOnPath(OpenerName, _searchPath);
        if (opener is null)
        {
            _log.Write($"no program to open links on this machine; the address was {address.AbsoluteUri}");
            return;
        }
        var start = new ProcessStartInfo(opener) { UseShellExecute = false };
        start.ArgumentList.Add(address.AbsoluteUri);
        try
        {
            using var process = Process.Start(start);
        }
        catch (Win32Exception)
        {
            _log.Write($"the link opener {opener} could not be started; the address was {address.AbsoluteUri}");
        }
    }

    /// <summary>The first executable file <paramref name="name"/> in an absolute folder of
    /// <paramref name="searchPath"/>; empty and relative entries (the current folder) are skipped.</summary>
    public static string? FindOnPath(string name, string? searchPath)
    {
        if (string.IsNullOrEmpty(searchPath))
            return null;
        foreach (string folder in searchPath.Split(':'))
        {
            if (!Path.IsPathFullyQualified(folder))
                continue;
            string candidate = Path.Combine(folder, name);
            if (File.Exists(candidate) && !OperatingSystem.IsWindows()
                && (File.GetUnixFileMode(candidate) & (UnixFileMode.UserExecute | UnixFileMode.GroupExecute | UnixFileMode.OtherExecute)) != 0)
                return candidate;
        }
        return null;
    }
}
