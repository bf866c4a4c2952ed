using System.IO;

namespace Wildscope.Engine;

/// <summary>How an engine is set up. Tests make a fresh engine per case with their own folder.</summary>
public sealed class EngineOptions
{
    /// <summary>Folder for the preference store and every other file of the game.</summary>
    public string? DataFolder { get; init; }

    public int Seed { get; init; } = 12345;

    /// <summary>Where log lines are written besides being remembered; null keeps them in memory only.</summary>
    public TextWriter? LogWriter { get; init; }

    /// <summary>
    /// Throw errors raised by script steps instead of logging them and carrying on. Tests want
    /// to see every fault; the game keeps running past a broken script, as a player would expect.
    /// </summary>
    public bool RethrowScriptErrors { get; init; } = true;

    /// <summary>Report the network as unreachable whatever the machine says.</summary>
    public bool Offline { get; init; }

    /// <summary>Network reachability to report; null asks the machine. <see cref="Offline"/> wins.
    /// Tests set it so that an online case does not depend on the machine's network.</summary>
    public bool? NetworkReachable { get; init; }

    /// <summary>Device memory to report in megabytes; null reads it from the operating system.</summary>
    public int? DeviceMemoryMegabytes { get; init; }

    /// <summary>Opens links for the application services; null uses the system opener.</summary>
    public Platform.ILinkOpener? LinkOpener { get; init; }
}
