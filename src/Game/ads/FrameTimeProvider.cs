namespace HandCricket.Game.Ads;

/// <summary>
/// A clock for the advert network that moves only when the game's frames do. Headless and fixed-step runs hand it
/// to the network so that latencies, close delays and video lengths are counted in the world's real time, and the
/// same seed gives the same adverts at the same frames. Timers fire on the thread that advances the clock.
/// </summary>
public sealed class FrameTimeProvider : TimeProvider
{
    private static readonly DateTimeOffset Epoch = new(2000, 1, 1, 0, 0, 0, TimeSpan.Zero);

    private readonly object gate = new();
    private readonly List<FrameTimer> timers = [];
    private TimeSpan now;

    /// <inheritdoc />
    public override long TimestampFrequency => TimeSpan.TicksPerSecond;

    /// <inheritdoc />
    public override DateTimeOffset GetUtcNow()
    {
        lock (gate)
        {
            return Epoch + now;
        }
    }

    /// <inheritdoc />
    public override long GetTimestamp()
    {
        lock (gate)
        {
            return now.Ticks;
        }
    }

    /// <inheritdoc />
    public override ITimer CreateTimer(TimerCallback callback, object? state, TimeSpan dueTime, TimeSpan period)
    {
        var timer = new FrameTimer(this, callback, state);
        timer.Change(dueTime, period);
        return timer;
    }

    /// <summary>Moves the clock to the given time since start (never backwards) and fires every timer that fell due, in due order.</summary>
    public void AdvanceTo(TimeSpan time)
    {
        lock (gate)
        {
            if (time > now)
            {
                now = time;
            }
        }

        while (NextDue() is { } timer)
        {
            timer.Fire();
        }
    }

    internal void Schedule(FrameTimer timer, bool add)
    {
        lock (gate)
        {
            timers.Remove(timer);
            if (add)
            {
                timers.Add(timer);
            }
        }
    }

    internal TimeSpan Now
    {
        get
        {
            lock (gate)
            {
                return now;
            }
        }
    }

    private FrameTimer? NextDue()
    {
        lock (gate)
        {
            FrameTimer? first = null;
            foreach (var timer in timers)
            {
                if (timer.DueAt <= now && (first is null || timer.DueAt < first.DueAt))
                {
                    first = timer;
                }
            }

            return first;
        }
    }
}
