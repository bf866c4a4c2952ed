using System;
using System.Collections;
using System.Collections.Generic;

namespace Wildscope.Engine;

/// <summary>Runs the routines and delayed calls of one engine, in the order they were started.</summary>
public sealed class RoutineRunner
{
    private readonly GameEngine _engine;
    private readonly List<Routine> _routines = new();
    private readonly List<DelayedCall> _calls = new();

    internal RoutineRunner(GameEngine engine)
    {
        _engine = engine;
    }

    /// <summary>Routines not yet ended, for tests and diagnostics.</summary>
    public int RunningCount
    {
        get
        {
            int n = 0;
            foreach (var r in _routines)
                if (!r.IsFinished) n++;
            return n;
        }
    }

    internal Routine Start(ScriptComponent owner, IEnumerator body)
    {
        var routine = new Routine(owner, body);
        if (owner.IsDestroyed || !owner.Owner.IsActive)
        {
            // A routine on an inactive or destroyed object would never be stepped; end it at once
            // and say so, since the caller expected it to run.
            _engine.Log.Write($"routine not started: '{owner.Owner.Name}' is not active");
            routine.Cancel();
            return routine;
        }
        _routines.Add(routine);
        routine.Step(_engine);
        return routine;
    }

    internal void StopAll(ScriptComponent owner)
    {
        foreach (var r in _routines)
        {
            if (r.Owner == owner)
                r.Cancel();
        }
    }

    internal DelayedCall CallLater(ScriptComponent? owner, Action action, float seconds, float interval)
    {
        var call = new DelayedCall(owner, action, _engine.Time.GameSeconds + Math.Max(0f, seconds), interval);
        _calls.Add(call);
        return call;
    }

    internal void CancelCalls(ScriptComponent owner)
    {
        foreach (var c in _calls)
        {
            if (c.Owner == owner)
                c.Cancel();
        }
    }

    /// <summary>Ends everything a destroyed component owned.</summary>
    internal void ForgetOwner(ScriptComponent owner)
    {
        StopAll(owner);
        CancelCalls(owner);
    }

    /// <summary>The routines phase of a frame. Anything started during it first resumes next frame.</summary>
    internal void RunDue()
    {
        var time = _engine.Time;
        int routineCount = _routines.Count;
        for (int i = 0; i < routineCount; i++)
        {
            var routine = _routines[i];
            if (routine.IsDue(time))
                routine.Step(_engine);
        }

        int callCount = _calls.Count;
        for (int i = 0; i < callCount; i++)
        {
            var call = _calls[i];
            if (call.IsFinished || time.GameSeconds < call.DueAt - 1e-7)
                continue;
            if (call.Owner is not null && call.Owner.IsDestroyed)
            {
                call.MarkDone();
                continue;
            }
            if (call.Interval > 0f)
                call.DueAt += call.Interval;
            else
                call.MarkDone();
            try
            {
                call.Action();
            }
            catch (Exception error)
            {
                _engine.ReportScriptError(call.Owner, "delayed call", error);
            }
        }

        _routines.RemoveAll(static r => r.IsFinished);
        _calls.RemoveAll(static c => c.IsFinished);
    }
}
