using System;
using System.ComponentModel;
using System.Diagnostics;

namespace Wildscope.Engine.Platform;

/// <summary>
/// Opens a link with the desktop's opener (xdg-open). The address goes in as one argument of an
/// argument list; no shell ever sees it, so nothing in it can change what runs.
/// </summary>
public sealed class SystemLinkOpener : ILinkOpener
{
    private readonly EngineLog _log;

    public SystemLinkOpener(EngineLog log)
    {
        _log = log;
    }

    public void Open(Uri address)
    {
        var start = new ProcessStartInfo("xdg-open") { UseShellExecute = false };
        start.ArgumentList.Add(address.AbsoluteUri);
        try
        {
            using var process = Process.Start(start);
        }
        catch (Win32Exception)
        {
            _log.Write($"no program to open links on this machine; the address was {address.AbsoluteUri}");
        }
    }
}
