/*
 * Checks how MainThreadDispatcher hands queued routines to the main thread. Enqueue takes a
 * factory that returns an iterator, and nothing runs until the harness steps a frame. The tests
 * cover the two things callers lean on: order and thread are kept, and one failing entry does not
 * stop the entries behind it.
 */
using HandCricket.Engine;
using HandCricket.Game.Ads;

namespace HandCricket.Game.Tests.Ads;

public sealed class MainThreadDispatcherTests
{
    [Fact]
    public void RoutinesQueuedFromOtherThreadsStartOnTheMainThreadInTheOrderTheyCame()
    {
        using var ads = new AdsHarness(online: false);
        ads.Step(2);
        var mainThread = Environment.CurrentManagedThreadId;
        var started = new List<(int Index, int Thread)>();
        IEnumerator<Wait> Record(int index)
        {
            started.Add((index, Environment.CurrentManagedThreadId));
            yield break;
        }

        var producer = new Thread(() =>
        {
            for (var i = 0; i < 200; i++)
            {
                // A for loop shares one i between its lambdas; without this copy, factories run
                // after the loop would read 200.
                var index = i;
                MainThreadDispatcher.Enqueue(() => Record(index));
            }
        });
        producer.Start();
        producer.Join();
        // Join means that all 200 entries are queued, yet no frame has run, so nothing may have
        // started. The single step below must then start the whole batch.
        Assert.Empty(started);

        ads.Step();
        Assert.Equal(Enumerable.Range(0, 200), started.Select(entry => entry.Index));
        Assert.All(started, entry => Assert.Equal(mainThread, entry.Thread));
    }

    [Fact]
    public void ARoutineThatFailsIsLoggedAndTheNextStillRuns()
    {
        using var ads = new AdsHarness(online: false);
        ads.Step(2);
        var ran = false;
        IEnumerator<Wait> Broken()
        {
            // An iterator's body runs at its first MoveNext, so this throws when the routine is
            // started. The factory queued after it throws earlier, before there is any routine to
            // start.
            throw new InvalidOperationException("queued routine broke");
#pragma warning disable CS0162 // the iterator needs a yield to be one
            yield break;
#pragma warning restore CS0162
        }

        IEnumerator<Wait> Fine()
        {
            ran = true;
            yield break;
        }

        MainThreadDispatcher.Enqueue(Broken);
        MainThreadDispatcher.Enqueue(() => throw new InvalidOperationException("factory broke"));
        MainThreadDispatcher.Enqueue(Fine);
        ads.Step();

        Assert.True(ran);
        Assert.Contains(ads.Match.Log.Lines, line => line.Message.Contains("queued routine broke", StringComparison.Ordinal));
        Assert.Contains(ads.Match.Log.Lines, line => line.Message.Contains("factory broke", StringComparison.Ordinal));
    }
}
