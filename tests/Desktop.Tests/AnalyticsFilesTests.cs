/*
 * Runs the real game headless as a separate process and reads the analytics files it leaves in a
 * data folder. The tests cover what is recorded, what is held back until the player consents, and
 * what becomes of events a collector turns down. For the last two, a small HTTP listener in the
 * test process plays the collector, and its address reaches the game through settings.json, which
 * must be written before the game starts.
 */
using System.Collections.Concurrent;
using System.Net;
using System.Net.Sockets;
using System.Text.Json;

namespace HandCricket.Desktop.Tests;

public sealed class AnalyticsFilesTests : IDisposable
{
    private readonly string folder = Path.Combine(Path.GetTempPath(), "hc-analytics-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(folder))
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    [Fact]
    public void A_headless_match_writes_both_services_events_to_the_data_folder()
    {
        var data = Path.Combine(folder, "data");
        Assert.Equal(0, Play(data).ExitCode);

        var engine = Read(Path.Combine(data, "analytics", "engine-events.jsonl"));
        var run = engine[0].GetProperty("run").GetString();
        Assert.All(engine, e => Assert.Equal(run, e.GetProperty("run").GetString()));
        // Sequence numbers start at 1 and follow file order without a gap or a repeat.
        Assert.Equal(Enumerable.Range(1, engine.Count), engine.Select(e => e.GetProperty("seq").GetInt32()));
        var pairs = engine.Select(Pair).ToList();
        Assert.Contains("Ads_Analysis 0.1.0=Net_True", pairs);
        Assert.Contains("Events MENUS=MAINMENU", pairs);
        Assert.Contains("Events GAMEPLAY=MATCH_START", pairs);
        Assert.Contains("Events GAMEPLAY=MATCH_END", pairs);

        var sdk = Read(Path.Combine(data, "analytics", "sdk-events.jsonl"));
        // The whole list is compared, so a second event in this file would fail the test.
        Assert.Equal(["Game_Version Version=V_0.1.0"], sdk.Select(Pair));
    }

    [Fact]
    public void Events_wait_on_disk_until_the_player_agrees_and_then_go_to_the_collector()
    {
        using var listener = new HttpListener();
        var port = FreePort();
        var received = Serve(listener, port, status: 200);

        var data = Path.Combine(folder, "data");
        Directory.CreateDirectory(Path.Combine(data, "analytics"));
        // With two dollar signs the single braces are plain JSON and only the doubled ones take
        // the port.
        File.WriteAllText(Path.Combine(data, "analytics", "settings.json"), $$"""{"collector": "http://127.0.0.1:{{port}}/collect/"}""");

        // No answer yet: nothing leaves the computer, everything is kept.
        Assert.Equal(0, Play(data).ExitCode);
        Assert.Empty(received);
        var kept = Read(Path.Combine(data, "analytics", "engine-outbox.jsonl")).Select(e => e.GetProperty("id").GetString()).ToList();
        Assert.NotEmpty(kept);

        var profilePath = Path.Combine(data, "profile.json");
        // Reading into whole numbers needs every value in the profile to be one. The other entries
        // are written back as they were, so consent is the only change between the two runs.
        var profile = JsonSerializer.Deserialize<Dictionary<string, int>>(File.ReadAllText(profilePath))!;
        profile["userConsent"] = 1;
        File.WriteAllText(profilePath, JsonSerializer.Serialize(profile));

        // Agreed: the next run sends what the first one kept, first, and each event once.
        Assert.Equal(0, Play(data).ExitCode);
        var ids = received.ToList();
        Assert.Equal(ids.Distinct().Count(), ids.Count);
        // The filter leaves out ids from the second run, so this holds that every kept event
        // arrived and in the order it was kept.
        Assert.Equal(kept, ids.Where(kept.Contains).Take(kept.Count));
    }

    // A collector on the loopback interface that answers every batch with the given status and keeps the ids of
    // those it took.
    [Fact]
    public void Events_a_collector_refuses_go_to_the_rejected_file_and_none_is_lost_or_kept_twice()
    {
        using var listener = new HttpListener();
        var port = FreePort();
        // The returned queue is not needed, since with status 400 no id is put in it.
        Serve(listener, port, status: 400);
        var data = Path.Combine(folder, "data");
        Directory.CreateDirectory(Path.Combine(data, "analytics"));
        File.WriteAllText(Path.Combine(data, "analytics", "settings.json"), $$"""{"collector": "http://127.0.0.1:{{port}}/collect/"}""");
        // Consent is there before the first run, so uploading may begin during the match.
        File.WriteAllText(Path.Combine(data, "profile.json"), """{"userConsent": 1}""");

        Assert.Equal(0, Play(data).ExitCode);

        // Each recorded event is either still waiting or set aside, once; how far the uploader got before the run
        // ended is its own business.
        var recorded = Read(Path.Combine(data, "analytics", "engine-events.jsonl")).Select(Id).ToList();
        var waiting = ReadIfAny(Path.Combine(data, "analytics", "engine-outbox.jsonl")).Select(Id).ToList();
        var rejected = ReadIfAny(Path.Combine(data, "analytics", "engine-rejected.jsonl")).Select(Id).ToList();
        Assert.NotEmpty(recorded);
        // Order counts as well: the rejected events must be the oldest ones. With 1 to 5 recorded
        // and 1 and 2 rejected, 3, 4 and 5 must be waiting; an event in both files or in neither
        // breaks the match.
        Assert.Equal(recorded, rejected.Concat(waiting));
        Assert.InRange(rejected.Count, 0, 3);
    }

    /// <summary>
    /// Listening has begun by the time this returns, so the game can be started at once. Requests
    /// are answered one at a time on a background task, and ids are queued before the answer goes
    /// out, so a batch the game sees accepted is already in the queue.
    /// </summary>
    private static ConcurrentQueue<string> Serve(HttpListener listener, int port, int status)
    {
        listener.Prefixes.Add($"http://127.0.0.1:{port}/collect/");
        listener.Start();
        var received = new ConcurrentQueue<string>();
        _ = Task.Run(async () =>
        {
            while (listener.IsListening)
            {
                try
                {
                    var context = await listener.GetContextAsync();
                    using var reader = new StreamReader(context.Request.InputStream);
                    using var batch = JsonDocument.Parse(await reader.ReadToEndAsync());
                    if (status == 200)
                    {
                        foreach (var e in batch.RootElement.EnumerateArray())
                        {
                            received.Enqueue(e.GetProperty("id").GetString()!);
                        }
                    }

                    context.Response.StatusCode = status;
                    context.Response.Close();
                }
                catch (Exception e) when (e is HttpListenerException or ObjectDisposedException or InvalidOperationException)
                {
                    // Disposing the listener at the end of the test makes the pending wait throw
                    // one of these, which is how the loop ends.
                    return;
                }
            }
        });
        return received;
    }

    /// <summary>
    /// One match from a fixed seed, so the runs differ only by what the data folder holds.
    /// </summary>
    private static GameProcess.Outcome Play(string data) =>
        GameProcess.Run(["--headless", "--autoplay", "1", "--seed", "3", "--data-dir", data]);

    /// <summary>
    /// Each non-empty line is a JSON document of its own. The clone lets an element live on
    /// independently of the document it was parsed from.
    /// </summary>
    private static List<JsonElement> Read(string path) =>
        File.ReadAllLines(path).Where(l => l.Length > 0).Select(l => JsonDocument.Parse(l).RootElement.Clone()).ToList();

    /// <summary>
    /// A missing file counts as no events, because either list may have had nothing to hold.
    /// </summary>
    private static List<JsonElement> ReadIfAny(string path) => File.Exists(path) ? Read(path) : [];

    private static string Id(JsonElement e) => e.GetProperty("id").GetString()!;

    /// <summary>
    /// Gives "name parameter=value", such as "Events MENUS=MAINMENU". Single throws if an event has
    /// no parameter or more than one, so that shape is checked in passing.
    /// </summary>
    private static string Pair(JsonElement e)
    {
        var parameter = e.GetProperty("params").EnumerateObject().Single();
        return $"{e.GetProperty("name").GetString()} {parameter.Name}={parameter.Value.GetString()}";
    }

    /// <summary>
    /// Port 0 has the system pick a free one, which can be read only once the probe has started.
    /// Leaving the method closes the probe, so the listener can take the port.
    /// </summary>
    private static int FreePort()
    {
        using var probe = new TcpListener(IPAddress.Loopback, 0);
        probe.Start();
        return ((IPEndPoint)probe.LocalEndpoint).Port;
    }
}
