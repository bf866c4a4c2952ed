using System;
using System.Collections.Generic;
using System.Runtime.ExceptionServices;
using System.Threading.Tasks;
using Wildscope.Engine;

namespace Wildscope.Kits.Common;

/// <summary>
/// The network's background work, due at a moment of real (unscaled) engine time. At the first
/// frame past that moment the work starts on a worker thread and the frame waits for it, so its
/// answer, posted to the dispatcher, is delivered in that same frame: a run replays the same way
/// in the window and headless, however fast the frames go. Main thread only.
/// </summary>
internal sealed class SimulatedWork
{
    private readonly List<(double DueAt, Action Work)> _due = new();
    private readonly List<Task> _started = new();

    public bool IsEmpty => _due.Count == 0;

    public void Add(double dueAt, Action work) => _due.Add((dueAt, work));

    /// <summary>Starts what is due by <paramref name="now"/>, in the order it was asked for, and waits for it.</summary>
    public void RunDue(double now, TimeSpan timeout)
    {
        if (_due.Count == 0)
            return;
        _started.Clear();
        for (int i = 0; i < _due.Count;)
        {
            if (_due[i].DueAt > now + 1e-9)
            {
                i++;
                continue;
            }
            _started.Add(Task.Run(_due[i].Work));
            _due.RemoveAt(i);
        }
        foreach (var task in _started)
        {
            try
            {
                task.Wait(timeout);
            }
            catch (AggregateException error)
            {
                ExceptionDispatchInfo.Capture(error.InnerException ?? error).Throw();
            }
        }
        _started.Clear();
    }

    public static double DueAt(GameEngine engine, float delaySeconds) =>
        engine.Time.UnscaledSeconds + Math.Max(0f, delaySeconds);
}
