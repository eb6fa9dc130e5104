/*
 * Holds one due time on the frame clock and enters or leaves the clock's list, from which
 * AdvanceTo calls Fire once DueAt is reached.
 */
namespace HandCricket.Game.Ads;

/// <summary>A timer of a <see cref="FrameTimeProvider"/>: due at a point of the frame clock, optionally repeating.</summary>
internal sealed class FrameTimer(FrameTimeProvider clock, TimerCallback callback, object? state) : ITimer
{
    private TimeSpan period = Timeout.InfiniteTimeSpan;

    public TimeSpan DueAt { get; private set; }

    public bool Change(TimeSpan dueTime, TimeSpan period)
    {
        this.period = period;
        if (dueTime == Timeout.InfiniteTimeSpan)
        {
            clock.Schedule(this, add: false);
            return true;
        }

        DueAt = clock.Now + dueTime;
        clock.Schedule(this, add: true);
        return true;
    }

    public void Fire()
    {
        if (period > TimeSpan.Zero && period != Timeout.InfiniteTimeSpan)
        {
            // Counts from the previous due time, not from now: due at 2 s with a 2 s period, a
            // jump to 7 s fires for 2, 4 and 6.
            DueAt += period;
        }
        else
        {
            // Removed before the callback runs, so a callback that calls Change stays scheduled.
            clock.Schedule(this, add: false);
        }

        callback(state);
    }

    public void Dispose() => clock.Schedule(this, add: false);

    public ValueTask DisposeAsync()
    {
        Dispose();
        return ValueTask.CompletedTask;
    }
}
