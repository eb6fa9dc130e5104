using System.Collections.Concurrent;
using System.Net;
using System.Net.Sockets;
using System.Text.Json;

namespace HandCricket.Analytics.Tests;

/// <summary>How the collector answers one request.</summary>
public enum CollectorAnswer
{
    Accept,
    ServerError,
    TooManyRequests,
    RequestTimeout,
    DropConnection,
    Slow,
}

/// <summary>
/// A collector on the loopback interface: it answers each request as scripted (accepting once the script runs
/// out) and keeps the ids of every batch it accepted, in arrival order. A refusal rule, when given, looks at the
/// ids of each batch it would accept and may answer it with an error status instead.
/// </summary>
internal sealed class LoopbackCollector : IDisposable
{
    private readonly HttpListener listener = new();
    private readonly ConcurrentQueue<CollectorAnswer> script;
    private readonly object gate = new();
    private readonly List<List<string>> batches = [];
    private readonly Func<List<string>, int?>? refuse;
    private readonly Task serving;

    public LoopbackCollector(params CollectorAnswer[] answers)
        : this(null, answers)
    {
    }

    public LoopbackCollector(Func<List<string>, int?>? refuse, params CollectorAnswer[] answers)
    {
        this.refuse = refuse;
        script = new ConcurrentQueue<CollectorAnswer>(answers);
        var port = FreePort();
        Address = new Uri($"http://127.0.0.1:{port}/events/");
        listener.Prefixes.Add(Address.ToString());
        listener.Start();
        serving = Task.Run(ServeAsync);
    }

    public Uri Address { get; }

    public int Requests;

    public List<List<string>> Batches
    {
        get
        {
            lock (gate)
            {
                return batches.Select(batch => batch.ToList()).ToList();
            }
        }
    }

    public List<string> Ids => Batches.SelectMany(batch => batch).ToList();

    public void Dispose()
    {
        listener.Stop();
        listener.Close();
        try
        {
            serving.Wait(TimeSpan.FromSeconds(2));
        }
        catch (AggregateException)
        {
            // The listener's last accept fails when it stops.
        }
    }

    private static int FreePort()
    {
        using var probe = new TcpListener(IPAddress.Loopback, 0);
        probe.Start();
        return ((IPEndPoint)probe.LocalEndpoint).Port;
    }

    private async Task ServeAsync()
    {
        while (listener.IsListening)
        {
            HttpListenerContext context;
            try
            {
                context = await listener.GetContextAsync();
            }
            catch (Exception e) when (e is HttpListenerException or ObjectDisposedException or InvalidOperationException)
            {
                return;
            }

            Interlocked.Increment(ref Requests);
            var answer = script.TryDequeue(out var next) ? next : CollectorAnswer.Accept;
            using var reader = new StreamReader(context.Request.InputStream);
            var body = await reader.ReadToEndAsync();
            switch (answer)
            {
                case CollectorAnswer.Accept:
                    using (var document = JsonDocument.Parse(body))
                    {
                        var ids = document.RootElement.EnumerateArray().Select(e => e.GetProperty("id").GetString()!).ToList();
                        if (refuse?.Invoke(ids) is { } status)
                        {
                            context.Response.StatusCode = status;
                            context.Response.Close();
                            break;
                        }

                        lock (gate)
                        {
                            batches.Add(ids);
                        }
                    }

                    context.Response.StatusCode = 200;
                    context.Response.Close();
                    break;
                case CollectorAnswer.ServerError:
                    context.Response.StatusCode = 500;
                    context.Response.Close();
                    break;
                case CollectorAnswer.TooManyRequests:
                    context.Response.StatusCode = 429;
                    context.Response.AddHeader("Retry-After", "1");
                    context.Response.Close();
                    break;
                case CollectorAnswer.RequestTimeout:
                    context.Response.StatusCode = 408;
                    context.Response.Close();
                    break;
                case CollectorAnswer.DropConnection:
                    // Promises a body and hangs up part-way through it.
                    context.Response.StatusCode = 200;
                    context.Response.ContentLength64 = 100;
                    context.Response.OutputStream.Write("[{\"ok\""u8);
                    context.Response.OutputStream.Flush();
                    context.Response.Abort();
                    break;
                case CollectorAnswer.Slow:
                    // Answers long after the uploader has given up on it; what it carried is not taken.
                    _ = Task.Delay(TimeSpan.FromSeconds(2)).ContinueWith(_ => context.Response.Abort(), TaskScheduler.Default);
                    break;
            }
        }
    }
}
