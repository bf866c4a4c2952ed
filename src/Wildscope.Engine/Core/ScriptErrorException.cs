using System;

namespace Wildscope.Engine;

/// <summary>A script step failed while the engine was told to stop at script errors (tests).</summary>
public sealed class ScriptErrorException : Exception
{
    public ScriptErrorException()
    {
    }

    public ScriptErrorException(string message)
        : base(message)
    {
    }

    public ScriptErrorException(string message, Exception inner)
        : base(message, inner)
    {
    }
}
