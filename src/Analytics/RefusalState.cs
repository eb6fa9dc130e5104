namespace HandCricket.Analytics;

/// <summary>
/// What the uploader has learnt this run from the collector's refusals: how large a batch it takes, which part of
/// a refused batch to try next, and whether it seems to refuse everything.
/// </summary>
internal sealed class RefusalState
{
    // Events set aside one after another with none taken in between: past this the collector is not refusing
    // a bad event but everything, and setting the whole outbox aside would only empty it.
    private const int MostSetAsideInARow = 3;

    // Full batches the collector takes at a reduced size before the next size up is tried. A 413 may have come
    // from one oversized event rather than from the collector's limit, so the size grows back; each time a grown
    // size is refused again the wait doubles, so a collector with a real limit is seldom asked too much.
    private const int FirstGrowAfter = 3;

    private readonly int batchSize;
    private int sizeLimit;
    private int growAfter = FirstGrowAfter;
    private int takenAtLimit;
    private bool grownSinceShrink;
    private int splitLimit = int.MaxValue;
    private bool shrinkReported;
    private bool setAsideReported;

    public RefusalState(int batchSize)
    {
        this.batchSize = batchSize;
        sizeLimit = batchSize;
    }

    /// <summary>The most events the next batch may hold.</summary>
    public int Limit => Math.Min(sizeLimit, splitLimit);

    /// <summary>Events set aside since the collector last took a batch.</summary>
    public int InARow { get; private set; }

    /// <summary>True when uploading more this run would only set more events aside.</summary>
    public bool RefusesEverything => InARow >= MostSetAsideInARow;

    /// <summary>The collector took a batch of <paramref name="count"/> events.</summary>
    public void Accepted(int count)
    {
        InARow = 0;
        setAsideReported = false;

        // Only a full batch says the current size is fine; a short one (the outbox ran dry, or a refused batch is
        // being narrowed down) says nothing about a larger one.
        if (sizeLimit >= batchSize || count < sizeLimit)
        {
            return;
        }

        takenAtLimit++;
        if (takenAtLimit >= growAfter)
        {
            sizeLimit = Math.Min(batchSize, sizeLimit * 2);
            takenAtLimit = 0;
            grownSinceShrink = true;
        }
    }

    /// <summary>A batch was too large; true the first time this run, when it is worth a log line.</summary>
    public bool Shrink(int refused)
    {
        if (grownSinceShrink)
        {
            growAfter *= 2;
            grownSinceShrink = false;
        }

        sizeLimit = Math.Max(1, refused / 2);
        takenAtLimit = 0;
        var first = !shrinkReported;
        shrinkReported = true;
        return first;
    }

    /// <summary>A batch was refused: its first half goes next, so the refused events end up alone.</summary>
    public void Split(int refused) => splitLimit = Math.Max(1, refused / 2);

    /// <summary>A refused event was set aside; true for the first of a streak, when it is worth a log line.</summary>
    public bool SetAside()
    {
        splitLimit = int.MaxValue;
        InARow++;
        var first = !setAsideReported;
        setAsideReported = true;
        return first;
    }
}
