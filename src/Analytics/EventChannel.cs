namespace HandCricket.Analytics;

/// <summary>
/// What both analytics services share: stamping each event with the host's time, the run's id and a running
/// number, writing it to the service's journal, and handing it to the uploader when there is one.
/// </summary>
public sealed class EventChannel
{
    private readonly object gate = new();
    private readonly TimeProvider clock;
    private readonly IEventJournal journal;
    private readonly EventUploader? uploader;
    private long sequence;

    /// <param name="runId">Tells this run's events from every other run's; the host makes it.</param>
    /// <param name="source">Names the service, so that two services' events never share an id.</param>
    /// <param name="clock">The host's clock, for the events' timestamps.</param>
    /// <param name="journal">The service's local file of events.</param>
    /// <param name="uploader">Sends the events to the collector; null when no collector is configured.</param>
    public EventChannel(string runId, string source, TimeProvider clock, IEventJournal journal, EventUploader? uploader = null)
    {
        RunId = runId;
        Source = source;
        this.clock = clock;
        this.journal = journal;
        this.uploader = uploader;
    }

    /// <summary>The run's id carried by every event.</summary>
    public string RunId { get; }

    /// <summary>The service's name carried by every event.</summary>
    public string Source { get; }

    /// <summary>Records one event.</summary>
    public void Send(string name, IReadOnlyList<KeyValuePair<string, string>> parameters)
    {
        string line;
        lock (gate)
        {
            sequence++;
            line = EventLine.Format(RunId, Source, sequence, clock.GetUtcNow(), name, parameters);
        }

        journal.Append(line);
        uploader?.Enqueue(line);
    }
}
