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

    private int sizeLimit;
    private int splitLimit = int.MaxValue;
    private bool shrinkReported;
    private bool setAsideReported;

    public RefusalState(int batchSize) => sizeLimit = batchSize;

    /// <summary>The most events the next batch may hold.</summary>
    public int Limit => Math.Min(sizeLimit, splitLimit);

    /// <summary>Events set aside since the collector last took a batch.</summary>
    public int InARow { get; private set; }

    /// <summary>True when uploading more this run would only set more events aside.</summary>
    public bool RefusesEverything => InARow >= MostSetAsideInARow;

    public void Accepted()
    {
        InARow = 0;
        setAsideReported = false;
    }

    /// <summary>A batch was too large; true the first time this run, when it is worth a log line.</summary>
    public bool Shrink(int refused)
    {
        sizeLimit = Math.Max(1, refused / 2);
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
