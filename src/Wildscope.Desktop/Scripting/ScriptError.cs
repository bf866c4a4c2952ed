using System;

namespace Wildscope.Desktop.Scripting;

/// <summary>A script that cannot be carried out as written (exit code 2) or whose check failed (exit code 1).</summary>
internal sealed class ScriptError : Exception
{
    public const int UnreadableExitCode = 2;
    public const int CheckFailedExitCode = 1;

    public ScriptError()
    {
    }

    public ScriptError(string message)
        : base(message)
    {
    }

    public ScriptError(string message, Exception inner)
        : base(message, inner)
    {
    }

    public ScriptError(int exitCode, string message)
        : base(message)
    {
        ExitCode = exitCode;
    }

    public int ExitCode { get; } = UnreadableExitCode;
}
