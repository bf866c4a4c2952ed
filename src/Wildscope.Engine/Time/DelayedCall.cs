using System;

namespace Wildscope.Engine;

/// <summary>
/// A call of an operation after a delay in scaled game time, once or repeating; also its handle.
/// A repeating call fires at most once per frame. It ends when cancelled or when its component is
/// destroyed; unlike a routine it keeps running while its object is inactive.
/// </summary>
public sealed class DelayedCall
{
    internal DelayedCall(ScriptComponent? owner, Action action, double dueAt, float interval)
    {
        Owner = owner;
        Action = action;
        DueAt = dueAt;
        Interval = interval;
    }

    internal ScriptComponent? Owner { get; }

    internal Action Action { get; }

    internal double DueAt { get; set; }

    /// <summary>Seconds between repeats; 0 or less for a single call.</summary>
    internal float Interval { get; }

    public bool IsFinished { get; private set; }

    public void Cancel() => IsFinished = true;

    internal void MarkDone() => IsFinished = true;
}
