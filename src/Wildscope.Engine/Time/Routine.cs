using System;
using System.Collections;
using System.Collections.Generic;

namespace Wildscope.Engine;

/// <summary>
/// A running routine and its handle.
/// </summary>
/// <remarks>
/// Rules a routine lives by:
/// <list type="bullet">
/// <item>It runs its first step at once, inside the call that starts it, up to its first yield.</item>
/// <item>It may yield <c>null</c> (resume in the next frame, even while time is stopped), a
/// <see cref="WaitSeconds"/> (resume once that much scaled game time has passed), another
/// <see cref="IEnumerator"/> (run it to its end first, as part of this routine) or a
/// <see cref="Routine"/> (resume once that one has finished).</item>
/// <item>Resumed routines run in the routines phase of a frame, after every per-frame step.</item>
/// <item>It ends when its body ends, when it is cancelled through its handle, when its component
/// is destroyed or when its component's object becomes inactive. An ended routine never resumes.</item>
/// </list>
/// </remarks>
public sealed class Routine
{
    private readonly Stack<IEnumerator> _stack = new();
    private long _resumeFrame;
    private double _resumeAtGameSeconds = double.NegativeInfinity;
    private Routine? _awaited;

    internal Routine(ScriptComponent owner, IEnumerator body)
    {
        Owner = owner;
        _stack.Push(body);
    }

    internal ScriptComponent Owner { get; }

    /// <summary>True once the routine has ended for any reason.</summary>
    public bool IsFinished { get; private set; }

    /// <summary>True when the routine ended by cancellation rather than by reaching its end.</summary>
    public bool WasCancelled { get; private set; }

    /// <summary>Ends the routine; it never resumes. Cancelling an ended routine does nothing.</summary>
    public void Cancel()
    {
        if (IsFinished)
            return;
        WasCancelled = true;
        Finish();
    }

    private void Finish()
    {
        IsFinished = true;
        _stack.Clear();
        _awaited = null;
    }

    internal bool IsDue(EngineTime time)
    {
        if (IsFinished)
            return false;
        if (_awaited is not null)
            return _awaited.IsFinished;
        // The small tolerance absorbs the rounding of summed frame times (600 frames of
        // 1/60 s at scale 0.3 must be exactly 3 seconds, not 2.9999999).
        return time.FrameCount >= _resumeFrame && time.GameSeconds >= _resumeAtGameSeconds - 1e-7;
    }

    /// <summary>Runs the routine until its next yield. Errors end it and go to the engine.</summary>
    internal void Step(GameEngine engine)
    {
        _awaited = null;
        _resumeAtGameSeconds = double.NegativeInfinity;
        while (!IsFinished)
        {
            IEnumerator top = _stack.Peek();
            bool moved;
            try
            {
                moved = top.MoveNext();
            }
            catch (Exception error)
            {
                Finish();
                engine.ReportScriptError(Owner, "routine", error);
                return;
            }
            if (IsFinished)
                return; // cancelled from inside its own step
            if (!moved)
            {
                _stack.Pop();
                if (_stack.Count == 0)
                {
                    Finish();
                    return;
                }
                continue; // the routine that yielded this one goes on in the same step
            }
            switch (top.Current)
            {
                case null:
                    _resumeFrame = engine.Time.FrameCount + 1;
                    return;
                case WaitSeconds wait:
                    _resumeFrame = engine.Time.FrameCount + 1;
                    _resumeAtGameSeconds = engine.Time.GameSeconds + wait.Seconds;
                    return;
                case IEnumerator nested:
                    _stack.Push(nested);
                    continue;
                case Routine other:
                    if (other.IsFinished)
                        continue;
                    _awaited = other;
                    return;
                default:
                    _resumeFrame = engine.Time.FrameCount + 1;
                    return;
            }
        }
    }
}
