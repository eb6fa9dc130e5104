using HandCricket.Engine;

namespace HandCricket.Game.Ads;

/// <summary>
/// Starts routines handed over from any thread on the main thread, at its next update, in the order they came.
/// The advert network reports on a thread of its own; everything its reports do to the game passes through here.
/// A plain queue under a lock: a concurrent one would load an assembly of its own into every run.
/// </summary>
public sealed class MainThreadDispatcher : Component
{
    private static readonly Queue<Func<IEnumerator<Wait>>> queue = new();
    private static MainThreadDispatcher? instance;

    /// <summary>The live dispatcher, or null before the adapter has created it.</summary>
    public static MainThreadDispatcher? Instance() => instance;

    /// <summary>Queues a routine from any thread; it starts on the main thread at the dispatcher's next update.</summary>
    public static void Enqueue(Func<IEnumerator<Wait>> routine)
    {
        lock (queue)
        {
            queue.Enqueue(routine);
        }
    }

    /// <summary>Hands a log line written on another thread to the main thread's log.</summary>
    public static void EnqueueLog(string line) => Enqueue(() => LogLine(line));

    /// <summary>Empties the queue (between worlds).</summary>
    public static void Reset()
    {
        lock (queue)
        {
            queue.Clear();
        }

        instance = null;
    }

    protected override void Awake()
    {
        instance = this;
        GameObject.KeepAcrossLoads();
    }

    protected override void OnDestroy()
    {
        if (instance == this)
        {
            instance = null;
        }
    }

    protected override void Update()
    {
        PumpNetwork();
        while (Next() is { } routine)
        {
            try
            {
                StartRoutine(routine());
            }
            catch (Exception e)
            {
                World.Log.Error($"A queued routine failed to start: {e.Message}");
            }
        }
    }

    private static Func<IEnumerator<Wait>>? Next()
    {
        lock (queue)
        {
            return queue.TryDequeue(out var routine) ? routine : null;
        }
    }

    private static IEnumerator<Wait> LogLine(string line)
    {
        instance?.World.Log.Warning(line);
        yield break;
    }

    // On frame time the network's clock moves with the world, and its events are awaited so that each lands in
    // the same frame on every run with the same seed.
    private void PumpNetwork()
    {
        var services = AdConstants.Services;
        if (services.FrameClock is null || services.Network is null)
        {
            return;
        }

        services.FrameClock.AdvanceTo(TimeSpan.FromSeconds(World.Time.RealTime));
        if (!services.Network.WaitUntilIdle(TimeSpan.FromSeconds(2)))
        {
            World.Log.Warning("The advert network did not settle within 2 s");
        }
    }
}
