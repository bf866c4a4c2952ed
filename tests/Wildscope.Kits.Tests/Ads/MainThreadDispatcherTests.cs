/*
 * Checks that a dispatcher holds posted actions until Drain, then runs them in order on the thread
 * that called it.
 */
using System;
using System.Collections.Concurrent;
using System.Collections.Generic;
using System.Threading.Tasks;
using Wildscope.Kits.Ads;
using Xunit;

namespace Wildscope.Kits.Tests.Ads;

public class MainThreadDispatcherTests
{
    [Fact]
    public void Work_posted_from_workers_runs_at_the_drain_on_the_draining_thread()
    {
        var dispatcher = new MainThreadDispatcher();
        var ranOn = new ConcurrentBag<int>();
        // Parallel.For returns only when all 200 posts are done, so the empty bag below shows that
        // posting alone runs nothing.
        Parallel.For(0, 200, _ => dispatcher.Post(() => ranOn.Add(Environment.CurrentManagedThreadId)));
        Assert.Empty(ranOn);

        dispatcher.Drain();
        Assert.Equal(200, ranOn.Count);
        Assert.All(ranOn, id => Assert.Equal(Environment.CurrentManagedThreadId, id));
        Assert.True(dispatcher.IsEmpty);
    }

    [Fact]
    public void Work_posted_during_a_drain_waits_for_the_next_and_a_failure_leaves_the_rest_queued()
    {
        var dispatcher = new MainThreadDispatcher();
        var order = new List<string>();
        dispatcher.Post(() =>
        {
            order.Add("first");
            dispatcher.Post(() => order.Add("posted by first"));
        });
        dispatcher.Post(() => throw new InvalidOperationException("handler failed"));
        dispatcher.Post(() => order.Add("after the failure"));

        // The throwing action is used up, or the next drain would throw again. The third action
        // keeps its place ahead of the one posted during this drain.
        Assert.Throws<InvalidOperationException>(dispatcher.Drain);
        Assert.Equal(new[] { "first" }, order);

        dispatcher.Drain();
        Assert.Equal(new[] { "first", "after the failure", "posted by first" }, order);
        Assert.True(dispatcher.IsEmpty);
    }
}
