using System.Collections.Concurrent;

namespace HandCricket.Ads;

/// <summary>
/// The network's own thread. Every event and the initialisation report are raised here, one after another in the
/// order they were posted, never on the caller's thread: that is what a phone advert service does, and what the
/// game's main-thread queue exists for. A handler that throws is logged and the next event still runs.
/// </summary>
internal sealed class AdEventThread : IDisposable
{
    private readonly BlockingCollection<Action> queue = new();
    private readonly Thread thread;
    private readonly Action<string> log;
    private readonly object idleLock = new();
    private int outstanding;

    public AdEventThread(Action<string> log)
    {
        this.log = log;
        thread = new Thread(Run) { IsBackground = true, Name = "house-ad-events" };
        thread.Start();
    }

    /// <summary>The thread's managed id, for checks that events never arrive on the caller's thread.</summary>
    public int ManagedThreadId => thread.ManagedThreadId;

    public void Post(Action action)
    {
        lock (idleLock)
        {
            outstanding++;
        }

        try
        {
            queue.Add(action);
        }
        catch (InvalidOperationException)
        {
            // Disposed: the network is shutting down and nobody is listening any more.
            Done();
        }
    }

    /// <summary>Blocks until every posted event has run, or the time-out passes; true when idle.</summary>
    public bool WaitUntilIdle(TimeSpan timeout)
    {
        lock (idleLock)
        {
            var deadline = Environment.TickCount64 + (long)timeout.TotalMilliseconds;
            while (outstanding > 0)
            {
                var left = deadline - Environment.TickCount64;
                if (left <= 0 || !Monitor.Wait(idleLock, TimeSpan.FromMilliseconds(left)))
                {
                    return outstanding == 0;
                }
            }

            return true;
        }
    }

    public void Dispose()
    {
        queue.CompleteAdding();
        if (Environment.CurrentManagedThreadId != thread.ManagedThreadId)
        {
            thread.Join(TimeSpan.FromSeconds(2));
        }

        queue.Dispose();
    }

    private void Run()
    {
        foreach (var action in queue.GetConsumingEnumerable())
        {
            try
            {
                action();
            }
            catch (Exception e)
            {
                log($"house adverts: an event handler failed: {e.GetType().Name}: {e.Message}");
            }
            finally
            {
                Done();
            }
        }
    }

    private void Done()
    {
        lock (idleLock)
        {
            outstanding--;
            Monitor.PulseAll(idleLock);
        }
    }
}
