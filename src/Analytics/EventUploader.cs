namespace HandCricket.Analytics;

/// <summary>
/// Sends recorded events to the collector in batches, in order, on a thread of its own. Every event is first
/// appended to the outbox file and only removed from it once the collector has acknowledged its batch, so a
/// restart sends what was left and never what was acknowledged; each event's id lets the collector drop the one
/// batch a crash may leave unacknowledged. A collector that is down, slow or refusing makes the events wait, with
/// a doubling delay, and writes one log line per streak of failures. A collector that refuses for good is not
/// asked again and again: too large a request makes the batches smaller, refused events are singled out and set
/// aside in the rejected file, and a wrong address stops uploading for the run. Nothing is sent while consent is
/// withheld.
/// </summary>
public sealed class EventUploader : IDisposable
{
    private readonly object gate = new();
    private readonly UploaderSettings settings;
    private readonly IOutboxFile outbox;
    private readonly Func<bool> consent;
    private readonly TimeProvider clock;
    private readonly Action<string> log;
    private readonly IEventJournal? rejected;
    private readonly BatchPoster poster;
    private readonly SemaphoreSlim work = new(0);
    private readonly CancellationTokenSource stop = new();
    private readonly Thread thread;
    private int pending;
    private bool overflowReported;
    private bool disposed;
    private volatile bool halted;

    /// <param name="settings">Where and how to send.</param>
    /// <param name="outbox">The file of unsent events.</param>
    /// <param name="consent">Asked before every batch: true when the player agreed to sending.</param>
    /// <param name="clock">The host's clock, for the waits between attempts.</param>
    /// <param name="log">Takes the uploader's log lines; called on the uploader's thread.</param>
    /// <param name="rejected">Keeps the events the collector refuses for good; without it they are dropped.</param>
    /// <param name="handler">The HTTP stack; the platform's when not given.</param>
    public EventUploader(UploaderSettings settings, IOutboxFile outbox, Func<bool> consent, TimeProvider clock, Action<string> log, IEventJournal? rejected = null, HttpMessageHandler? handler = null)
    {
        this.rejected = rejected;
        this.settings = settings;
        this.outbox = outbox;
        this.consent = consent;
        this.clock = clock;
        this.log = log;
        poster = new BatchPoster(settings, handler);
        pending = ReadOutbox().Count;
        thread = new Thread(() => RunAsync(stop.Token).GetAwaiter().GetResult()) { IsBackground = true, Name = "Analytics uploader" };
        thread.Start();
    }

    /// <summary>Events waiting for the collector.</summary>
    public int Pending => Volatile.Read(ref pending);

    /// <summary>
    /// True once the collector has said that no batch will ever be taken this run (a wrong address or
    /// credentials, or every event refused); the events stay in the outbox for a later run.
    /// </summary>
    public bool Halted => halted;

    /// <summary>Keeps one recorded event for upload.</summary>
    public void Enqueue(string line)
    {
        lock (gate)
        {
            if (disposed)
            {
                return;
            }

            if (pending >= settings.MaxPending)
            {
                if (!overflowReported)
                {
                    overflowReported = true;
                    log($"Analytics outbox is full ({settings.MaxPending} events); newer events are kept locally only");
                }

                return;
            }

            try
            {
                outbox.AppendLine(line);
                pending++;
                overflowReported = false;
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                log($"Analytics outbox could not be written: {e.Message}");
                return;
            }
        }

        work.Release();
    }

    /// <summary>Tells the uploader the player's answer changed, so that waiting events go at once if now allowed.</summary>
    public void ConsentChanged() => work.Release();

    /// <summary>Stops the thread once the request under way is answered; what is unsent stays in the outbox.</summary>
    public void Dispose()
    {
        lock (gate)
        {
            if (disposed)
            {
                return;
            }

            disposed = true;
        }

        stop.Cancel();
        thread.Join(settings.RequestTimeout + TimeSpan.FromSeconds(1));
        poster.Dispose();
        stop.Dispose();
    }

    private async Task RunAsync(CancellationToken token)
    {
        var failures = 0;
        var refusal = new RefusalState(settings.BatchSize);
        try
        {
            while (!token.IsCancellationRequested)
            {
                var problem = string.Empty;
                TimeSpan? retryAfter = null;
                try
                {
                    var batch = consent() ? TakeBatch(refusal.Limit) : [];
                    if (batch.Count == 0)
                    {
                        await work.WaitAsync(token).ConfigureAwait(false);
                        continue;
                    }

                    (var verdict, problem, retryAfter) = await poster.PostAsync(batch).ConfigureAwait(false);
                    if (verdict != CollectorVerdict.Retry)
                    {
                        failures = 0;
                        if (!Settle(batch, verdict, problem, refusal))
                        {
                            halted = true;
                            await Task.Delay(Timeout.Infinite, token).ConfigureAwait(false);
                        }

                        continue;
                    }
                }
                catch (Exception e) when (e is IOException or UnauthorizedAccessException)
                {
                    problem = e.Message;
                }

                if (failures == 0)
                {
                    log($"Analytics upload failed ({problem}); events wait and go later");
                }

                failures++;
                await Task.Delay(RetryDelay(failures, retryAfter), clock, token).ConfigureAwait(false);
            }
        }
        catch (OperationCanceledException) when (token.IsCancellationRequested)
        {
            // Stopped: the outbox keeps the rest.
        }
        catch (Exception e)
        {
            log($"Analytics uploader stopped: {e.Message}");
        }
    }

    // Acts on an answer that is not worth retrying as it stands. False when uploading must stop for this run.
    private bool Settle(List<string> batch, CollectorVerdict verdict, string problem, RefusalState refusal)
    {
        switch (verdict)
        {
            case CollectorVerdict.Accepted:
                Acknowledge(batch.Count);
                refusal.Accepted(batch.Count);
                return true;
            case CollectorVerdict.TooLarge when batch.Count > 1:
                // Smaller batches until the collector has taken a few; then the size grows back (see RefusalState).
                if (refusal.Shrink(batch.Count))
                {
                    log($"Analytics collector refused {batch.Count} events as too large ({problem}); batches of at most {refusal.Limit} until it takes larger ones again");
                }

                return true;
            case CollectorVerdict.Refused when batch.Count > 1:
                // Halves the batch until the events the collector refuses stand alone, so none of the others is set aside.
                refusal.Split(batch.Count);
                return true;
            case CollectorVerdict.TooLarge or CollectorVerdict.Refused:
                SetAside(batch);
                if (refusal.SetAside())
                {
                    log($"Analytics collector refused an event ({problem}); it is set aside and the rest go on");
                }

                if (refusal.RefusesEverything)
                {
                    log($"Analytics collector refused {refusal.InARow} events in a row and none taken; uploading stops for this run, the rest are kept");
                    return false;
                }

                return true;
            default:
                log($"Analytics collector answered {problem}; uploading stops for this run, the events are kept");
                return false;
        }
    }

    // Keeps the refused events in the rejected file (when there is one) before they leave the outbox, so a crash
    // between the two sends them once more rather than losing them.
    private void SetAside(List<string> batch)
    {
        if (rejected is not null)
        {
            foreach (var line in batch)
            {
                rejected.Append(line);
            }
        }

        Acknowledge(batch.Count);
    }

    private TimeSpan RetryDelay(int failures, TimeSpan? retryAfter)
    {
        var doubled = settings.FirstRetryDelay * Math.Pow(2, Math.Min(failures - 1, 20));
        var delay = retryAfter is { } asked && asked > doubled ? asked : doubled;
        return delay < settings.MaxRetryDelay ? delay : settings.MaxRetryDelay;
    }

    private List<string> TakeBatch(int limit)
    {
        var lines = ReadOutbox();
        return lines.GetRange(0, Math.Min(limit, lines.Count));
    }

    // The acknowledged events are the first ones of the file (only the uploader removes lines, appends go last).
    private void Acknowledge(int count)
    {
        lock (gate)
        {
            var lines = ReadOutbox();
            var rest = lines.GetRange(count, lines.Count - count);
            outbox.ReplaceAll(rest.Count == 0 ? string.Empty : string.Join('\n', rest) + "\n");
            pending = rest.Count;
        }
    }

    // Reads the well-formed lines. A line that is not an event (a write cut short by a crash, an edit) is
    // reported once and dropped from the file so that it cannot hold the rest back.
    private List<string> ReadOutbox()
    {
        lock (gate)
        {
            var text = outbox.ReadAll() ?? string.Empty;
            var lines = new List<string>();
            var corrupt = 0;
            foreach (var line in text.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries))
            {
                if (EventLine.IdOf(line) is null)
                {
                    corrupt++;
                }
                else
                {
                    lines.Add(line);
                }
            }

            if (corrupt > 0)
            {
                log($"Analytics outbox: skipped {corrupt} corrupt line(s)");
                outbox.ReplaceAll(lines.Count == 0 ? string.Empty : string.Join('\n', lines) + "\n");
            }

            return lines;
        }
    }
}
