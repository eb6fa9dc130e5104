namespace HandCricket.Analytics;

/// <summary>How the uploader sends: where, in what batches, how patiently.</summary>
public sealed record UploaderSettings
{
    /// <summary>The collector's address; events are POSTed to it as a JSON array.</summary>
    public required Uri Collector { get; init; }

    /// <summary>Most events in one request.</summary>
    public int BatchSize { get; init; } = 50;

    /// <summary>Most events kept unsent; past it new events are not queued for upload (they stay in the journal).</summary>
    public int MaxPending { get; init; } = 10_000;

    /// <summary>The wait after the first failure; it doubles with each failure after it.</summary>
    public TimeSpan FirstRetryDelay { get; init; } = TimeSpan.FromSeconds(2);

    /// <summary>The longest wait between attempts, also the most a collector's Retry-After is honoured.</summary>
    public TimeSpan MaxRetryDelay { get; init; } = TimeSpan.FromMinutes(5);

    /// <summary>How long one request may take before it counts as failed.</summary>
    public TimeSpan RequestTimeout { get; init; } = TimeSpan.FromSeconds(15);
}
