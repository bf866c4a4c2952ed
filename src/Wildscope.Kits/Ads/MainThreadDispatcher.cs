using System;
using System.Collections.Concurrent;

namespace Wildscope.Kits.Ads;

/// <summary>
/// Hands work from the network's worker threads to the engine's main thread. Any thread may post;
/// only the main thread drains, once per frame, so every handler of the game runs where the
/// engine expects it.
/// </summary>
public sealed class MainThreadDispatcher
{
    private readonly ConcurrentQueue<Action> _queue = new();

    public bool IsEmpty => _queue.IsEmpty;

    /// <summary>Queues <paramref name="action"/> for the next drain. Safe on any thread.</summary>
    public void Post(Action action) => _queue.Enqueue(action);

    /// <summary>
    /// Runs what was posted before this call began; work posted by those actions waits for the
    /// next drain, so a handler that posts again cannot keep the frame from ending.
    /// </summary>
    /// <remarks>A failing action goes to the caller; what is still queued runs at the next drain.</remarks>
    public void Drain()
    {
        for (int due = _queue.Count; due > 0 && _queue.TryDequeue(out var action); due--)
            action();
    }
}
