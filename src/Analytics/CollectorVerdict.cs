namespace HandCricket.Analytics;

/// <summary>What the uploader makes of the collector's answer to one batch.</summary>
public enum CollectorVerdict
{
    /// <summary>Taken: the batch leaves the outbox.</summary>
    Accepted,

    /// <summary>Not now (down, slow, busy, the connection lost): the batch waits and goes again after a back-off.</summary>
    Retry,

    /// <summary>The request was too large: smaller batches until the collector has taken a few.</summary>
    TooLarge,

    /// <summary>The collector will never take these events as they are: they are set aside and the rest goes on.</summary>
    Refused,

    /// <summary>
    /// The address or the credentials are wrong, so every batch would meet the same answer: uploading stops for
    /// the run and the events stay in the outbox for a later one.
    /// </summary>
    Misdirected,
}
