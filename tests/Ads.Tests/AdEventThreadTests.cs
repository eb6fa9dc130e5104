/*
 * Checks how AdEventThread shuts down, both from outside and from one of its own handlers. Events
 * hold up or signal the handlers, and five-second limits turn a deadlock into a failure instead of
 * a hung run.
 */
using System.Collections.Concurrent;

namespace HandCricket.Ads.Tests;

public sealed class AdEventThreadTests
{
    [Fact]
    public async Task WhatWasPostedBeforeDisposeStillRunsInOrderAndWhatComesAfterIsDropped()
    {
        var ran = new ConcurrentQueue<int>();
        using var gate = new ManualResetEventSlim();
        var events = new AdEventThread(_ => { });
        // Holds up the queue so that the three numbered handlers are still waiting behind it until
        // the gate opens.
        events.Post(() => gate.Wait(TimeSpan.FromSeconds(5)));
        for (var i = 0; i < 3; i++)
        {
            // A for loop has one variable for all its passes, so without this copy the late
            // handlers could all record 3.
            var n = i;
            events.Post(() => ran.Enqueue(n));
        }

        var disposing = Task.Run(events.Dispose);
        gate.Set();
        await disposing.WaitAsync(TimeSpan.FromSeconds(5));
        events.Post(() => ran.Enqueue(99));

        Assert.Equal([0, 1, 2], ran);
        Assert.True(events.WaitUntilIdle(TimeSpan.Zero));
    }

    [Fact]
    public void AHandlerThatDisposesTheThreadEndsItWithoutWaitingOnItself()
    {
        using var done = new ManualResetEventSlim();
        var events = new AdEventThread(_ => { });
        events.Post(() =>
        {
            // If Dispose waited here for its own thread to finish, done would never be set and the
            // wait below would time out.
            events.Dispose();
            done.Set();
        });

        Assert.True(done.Wait(TimeSpan.FromSeconds(5)));
        Assert.True(events.WaitUntilIdle(TimeSpan.FromSeconds(5)));
    }
}
