using System.Net;
using System.Text;

namespace HandCricket.Analytics;

/// <summary>
/// Sends recorded events to the collector in batches, in order, on a thread of its own. Every event is first
/// appended to the outbox file and only removed from it once the collector has acknowledged its batch, so a
/// restart sends what was left and never what was acknowledged; each event's id lets the collector drop the one
/// batch a crash may leave unacknowledged. A collector that is down, slow or refusing makes the events wait, with
/// a doubling delay, and writes one log line per streak of failures. Nothing is sent while consent is withheld.
/// </summary>
public sealed class EventUploader : IDisposable
{
    private readonly object gate = new();
    private readonly UploaderSettings settings;
    private readonly IOutboxFile outbox;
    private readonly Func<bool> consent;
    private readonly TimeProvider clock;
    private readonly Action<string> log;
    private readonly HttpClient http;
    private readonly SemaphoreSlim work = new(0);
    private readonly CancellationTokenSource stop = new();
    private readonly Thread thread;
    private int pending;
    private bool overflowReported;
    private bool disposed;

    /// <param name="settings">Where and how to send.</param>
    /// <param name="outbox">The file of unsent events.</param>
    /// <param name="consent">Asked before every batch: true when the player agreed to sending.</param>
    /// <param name="clock">The host's clock, for the waits between attempts.</param>
    /// <param name="log">Takes the uploader's log lines; called on the uploader's thread.</param>
    /// <param name="handler">The HTTP stack; the platform's when not given.</param>
    public EventUploader(UploaderSettings settings, IOutboxFile outbox, Func<bool> consent, TimeProvider clock, Action<string> log, HttpMessageHandler? handler = null)
    {
        this.settings = settings;
        this.outbox = outbox;
        this.consent = consent;
        this.clock = clock;
        this.log = log;
        http = handler is null ? new HttpClient() : new HttpClient(handler);
        http.Timeout = settings.RequestTimeout;
        pending = ReadOutbox().Count;
        thread = new Thread(() => RunAsync(stop.Token).GetAwaiter().GetResult()) { IsBackground = true, Name = "Analytics uploader" };
        thread.Start();
    }

    /// <summary>Events waiting for the collector.</summary>
    public int Pending => Volatile.Read(ref pending);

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
        http.Dispose();
        stop.Dispose();
    }

    private async Task RunAsync(CancellationToken token)
    {
        var failures = 0;
        try
        {
            while (!token.IsCancellationRequested)
            {
                List<string> batch;
                var (sent, problem, retryAfter) = (false, string.Empty, (TimeSpan?)null);
                try
                {
                    batch = consent() ? TakeBatch() : [];
                    if (batch.Count == 0)
                    {
                        await work.WaitAsync(token).ConfigureAwait(false);
                        continue;
                    }

                    (sent, problem, retryAfter) = await PostAsync(batch).ConfigureAwait(false);
                    if (sent)
                    {
                        Acknowledge(batch.Count);
                        failures = 0;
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

    private async Task<(bool Sent, string Problem, TimeSpan? RetryAfter)> PostAsync(List<string> batch)
    {
        var body = new StringBuilder("[");
        for (var i = 0; i < batch.Count; i++)
        {
            body.Append(i == 0 ? string.Empty : ",").Append(batch[i]);
        }

        body.Append(']');
        try
        {
            using var content = new StringContent(body.ToString(), Encoding.UTF8, "application/json");
            // Not cancelled by a stop: a batch under way is finished and acknowledged, so a restart does not send it again.
            using var response = await http.PostAsync(settings.Collector, content, CancellationToken.None).ConfigureAwait(false);
            if (response.IsSuccessStatusCode)
            {
                return (true, string.Empty, null);
            }

            var retryAfter = response.StatusCode == HttpStatusCode.TooManyRequests ? response.Headers.RetryAfter?.Delta : null;
            return (false, $"HTTP {(int)response.StatusCode}", retryAfter);
        }
        catch (OperationCanceledException)
        {
            return (false, "timed out", null);
        }
        catch (HttpRequestException e)
        {
            return (false, e.Message, null);
        }
    }

    private TimeSpan RetryDelay(int failures, TimeSpan? retryAfter)
    {
        var doubled = settings.FirstRetryDelay * Math.Pow(2, Math.Min(failures - 1, 20));
        var delay = retryAfter is { } asked && asked > doubled ? asked : doubled;
        return delay < settings.MaxRetryDelay ? delay : settings.MaxRetryDelay;
    }

    private List<string> TakeBatch()
    {
        var lines = ReadOutbox();
        return lines.GetRange(0, Math.Min(settings.BatchSize, lines.Count));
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
