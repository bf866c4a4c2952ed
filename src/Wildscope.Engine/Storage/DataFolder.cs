using System;
using System.IO;

namespace Wildscope.Engine.Storage;

/// <summary>
/// Where the game keeps its files. In order: the --data-dir flag, the WILDSCOPE_DATA_DIR variable,
/// $XDG_DATA_HOME/Wildscope (an absolute XDG value only, as the XDG rules say), and
/// ~/.local/share/Wildscope.
/// </summary>
public static class DataFolder
{
    public const string EnvironmentVariable = "WILDSCOPE_DATA_DIR";
    public const string AppFolderName = "Wildscope";

    /// <param name="flagValue">The value of --data-dir, or null.</param>
    /// <param name="getEnvironment">Reads an environment variable; tests pass their own.</param>
    public static string Resolve(string? flagValue, Func<string, string?> getEnvironment)
    {
        if (!string.IsNullOrWhiteSpace(flagValue))
            return Path.GetFullPath(flagValue);
        string? fromEnvironment = getEnvironment(EnvironmentVariable);
        if (!string.IsNullOrWhiteSpace(fromEnvironment))
            return Path.GetFullPath(fromEnvironment);
        string? xdg = getEnvironment("XDG_DATA_HOME");
        if (!string.IsNullOrWhiteSpace(xdg) && Path.IsPathFullyQualified(xdg))
            return Path.Combine(xdg, AppFolderName);
        string home = getEnvironment("HOME") is { Length: > 0 } h
            ? h
            : Environment.GetFolderPath(Environment.SpecialFolder.UserProfile, Environment.SpecialFolderOption.DoNotVerify);
        return Path.Combine(home, ".local", "share", AppFolderName);
    }

    public static string Resolve(string? flagValue) => Resolve(flagValue, Environment.GetEnvironmentVariable);
}
