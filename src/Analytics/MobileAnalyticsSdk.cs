namespace HandCricket.Analytics;

/// <summary>
/// The mobile analytics SDK: named events with one parameter each, collected only once collection is turned on
/// (events logged before that wait, in order, up to a bound). Its dependency check runs on a thread of its own.
/// </summary>
public sealed class MobileAnalyticsSdk
{
    /// <summary>How many events wait for collection to be turned on; older ones beyond it are dropped.</summary>
    public const int MaxWaitingEvents = 256;

    private readonly object gate = new();
    private readonly EventChannel channel;
    private readonly Func<DependencyStatus> dependencyCheck;
    private readonly Queue<(string Name, KeyValuePair<string, string> Parameter)> waiting = new();
    private bool collecting;

    /// <param name="channel">Where collected events go.</param>
    /// <param name="dependencyCheck">Looks the SDK's dependencies over; runs off the caller's thread. Everything is there when not given.</param>
    public MobileAnalyticsSdk(EventChannel channel, Func<DependencyStatus>? dependencyCheck = null)
    {
        this.channel = channel;
        this.dependencyCheck = dependencyCheck ?? (() => DependencyStatus.Available);
    }

    /// <summary>True once collection has been turned on.</summary>
    public bool IsCollecting
    {
        get
        {
            lock (gate)
            {
                return collecting;
            }
        }
    }

    /// <summary>Checks (and would fix) the SDK's dependencies on another thread.</summary>
    public Task<DependencyStatus> CheckAndFixDependenciesAsync() => Task.Run(dependencyCheck);

    /// <summary>Turns collection on or off; turning it on sends the events that waited.</summary>
    public void SetAnalyticsCollectionEnabled(bool enabled)
    {
        lock (gate)
        {
            collecting = enabled;
            if (!enabled)
            {
                return;
            }

            while (waiting.TryDequeue(out var item))
            {
                channel.Send(item.Name, [item.Parameter]);
            }
        }
    }

    /// <summary>Logs the event <paramref name="name"/> with one parameter.</summary>
    /// <exception cref="ArgumentException">The event or the parameter has no name.</exception>
    public void LogEvent(string name, string parameterName, string parameterValue)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        ArgumentException.ThrowIfNullOrEmpty(parameterName);
        var parameter = new KeyValuePair<string, string>(parameterName, parameterValue);
        lock (gate)
        {
            if (collecting)
            {
                channel.Send(name, [parameter]);
                return;
            }

            if (waiting.Count == MaxWaitingEvents)
            {
                waiting.Dequeue();
            }

            waiting.Enqueue((name, parameter));
        }
    }
}
