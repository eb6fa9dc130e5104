namespace HandCricket.Ads;

/// <summary>
/// The network's own thread. Every event and the initialisation report are raised here, one after another in the
/// order they were posted, never on the caller's thread: that is what a phone advert service does, and what the
/// game's main-thread queue exists for. A handler that throws is logged and the next event still runs.
/// The queue is a plain one under a lock: a blocking collection would load an assembly of its own into the game.
/// </summary>
internal sealed class AdEventThread : IDisposable
{
    private readonly Queue<Action> queue = new();
    private readonly Thread thread;
    private readonly Action<string> log;
    private readonly object idleLock = new();
    private int outstanding;
    private bool closed;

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
        lock (queue)
        {
            if (closed)
            {
                // Disposed: the network is shutting down and nobody is listening any more.
                return;
            }

            lock (idleLock)
            {
                outstanding++;
            }

            queue.Enqueue(action);
            Monitor.Pulse(queue);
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
        lock (queue)
        {
            closed = true;
            Monitor.Pulse(queue);
        }

        if (Environment.CurrentManagedThreadId != thread.ManagedThreadId)
        {
            thread.Join(TimeSpan.FromSeconds(2));
        }
    }

    private void Run()
    {
        while (Next() is { } action)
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

    // The next event in order, waiting for one; null once the queue is closed and what was posted before has run.
    private Action? Next()
    {
        lock (queue)
        {
            while (queue.Count == 0)
            {
                if (closed)
                {
                    return null;
                }

                Monitor.Wait(queue);
            }

            return queue.Dequeue();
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
