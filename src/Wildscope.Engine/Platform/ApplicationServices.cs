using System;
using System.Globalization;
using System.IO;
using System.Net.NetworkInformation;

namespace Wildscope.Engine.Platform;

/// <summary>What the game asks of the machine: open a link, quit, is the network there, how much
/// memory the device has.</summary>
public sealed class ApplicationServices
{
    private readonly EngineLog _log;
    private readonly ILinkOpener _opener;
    private readonly bool _offline;
    private readonly int? _memoryOverride;
    private readonly bool? _reachableOverride;
    private int _memoryMegabytes = -1;

    internal ApplicationServices(EngineLog log, ILinkOpener? opener, bool offline, int? memoryMegabytes, bool? reachable = null)
    {
        _reachableOverride = reachable;
        _log = log;
        _opener = opener ?? new SystemLinkOpener(log);
        _offline = offline;
        _memoryOverride = memoryMegabytes;
    }

    /// <summary>Set once the game asked to quit; the host ends its loop.</summary>
    public bool QuitRequested { get; private set; }

    public void Quit()
    {
        _log.Write("quit");
        QuitRequested = true;
    }

    /// <summary>
    /// Opens a web address. Only absolute http and https addresses are opened; anything else
    /// (a file path, a custom scheme, a command) is refused with a log line.
    /// </summary>
    /// <returns>True when the address was handed to the opener.</returns>
    public bool OpenLink(string? address)
    {
        if (string.IsNullOrWhiteSpace(address)
            || !Uri.TryCreate(address.Trim(), UriKind.Absolute, out var uri)
            || (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps))
        {
            _log.Write($"link refused (only http and https addresses are opened): {address}");
            return false;
        }
        _log.Write($"open link {uri.AbsoluteUri}");
        _opener.Open(uri);
        return true;
    }

    /// <summary>The network can be reached; false under --offline.</summary>
    public bool IsNetworkReachable
    {
        get
        {
            if (_offline)
                return false;
            if (_reachableOverride is bool fixedValue)
                return fixedValue;
            try
            {
                return NetworkInterface.GetIsNetworkAvailable();
            }
            catch (NetworkInformationException)
            {
                return false;
            }
        }
    }

    /// <summary>The device's system memory in megabytes.</summary>
    public int DeviceMemoryMegabytes
    {
        get
        {
            if (_memoryOverride is int fixedValue)
                return fixedValue;
            if (_memoryMegabytes < 0)
                _memoryMegabytes = ReadMemoryMegabytes();
            return _memoryMegabytes;
        }
    }

    private static int ReadMemoryMegabytes()
    {
        try
        {
            foreach (var line in File.ReadLines("/proc/meminfo"))
            {
                if (!line.StartsWith("MemTotal:", StringComparison.Ordinal))
                    continue;
                var parts = line.Split(' ', StringSplitOptions.RemoveEmptyEntries);
                if (parts.Length >= 2 && long.TryParse(parts[1], NumberStyles.Integer, CultureInfo.InvariantCulture, out long kilobytes))
                    return (int)Math.Min(int.MaxValue, kilobytes / 1024);
            }
        }
        catch (IOException)
        {
        }
        catch (UnauthorizedAccessException)
        {
        }
        long total = GC.GetGCMemoryInfo().TotalAvailableMemoryBytes;
        return (int)Math.Min(int.MaxValue, total / (1024 * 1024));
    }
}
