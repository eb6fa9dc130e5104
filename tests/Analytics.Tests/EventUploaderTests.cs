using System.Collections.Concurrent;

namespace HandCricket.Analytics.Tests;

public sealed class EventUploaderTests : IDisposable
{
    private static readonly DateTimeOffset Noon = new(2026, 12, 24, 12, 0, 0, TimeSpan.Zero);
    private readonly string folder = Directory.CreateTempSubdirectory("analytics-uploader-").FullName;
    private readonly ConcurrentQueue<string> log = new();

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [Fact]
    public void Sends_every_event_once_in_order_in_batches()
    {
        using var collector = new LoopbackCollector();
        var consent = Consented();
        var outbox = Outbox();
        using (var uploader = Uploader(collector, outbox, consent, batchSize: 7))
        {
            var sent = Enqueue(uploader, "run1", 1, 40);
            WaitUntil(() => collector.Ids.Count >= 40);
            Assert.Equal(sent, collector.Ids);
            Assert.All(collector.Batches, batch => Assert.InRange(batch.Count, 1, 7));
            WaitUntil(() => uploader.Pending == 0);
        }

        Assert.True(string.IsNullOrEmpty(outbox.ReadAll()));
        Assert.Empty(log);
    }

    [Fact]
    public void Sends_nothing_until_the_player_agrees()
    {
        using var collector = new LoopbackCollector();
        var consent = new UploadConsent();
        using var uploader = Uploader(collector, Outbox(), consent);
        consent.Changed += uploader.ConsentChanged;
        var sent = Enqueue(uploader, "run1", 1, 5);

        // The uploader has had every chance to send; it must still hold all five.
        Thread.Sleep(300);
        Assert.Equal(0, collector.Requests);
        Assert.Equal(5, uploader.Pending);

        consent.Set(true);
        WaitUntil(() => collector.Ids.Count == 5);
        Assert.Equal(sent, collector.Ids);
    }

    [Theory]
    [InlineData(CollectorAnswer.ServerError)]
    [InlineData(CollectorAnswer.TooManyRequests)]
    [InlineData(CollectorAnswer.RequestTimeout)]
    [InlineData(CollectorAnswer.DropConnection)]
    [InlineData(CollectorAnswer.Slow)]
    public void A_failing_collector_makes_events_wait_with_one_log_line_per_streak(CollectorAnswer failure)
    {
        using var collector = new LoopbackCollector(failure, failure, failure);
        using var uploader = Uploader(collector, Outbox(), Consented(), batchSize: 50);
        var sent = Enqueue(uploader, "run1", 1, 12);
        WaitUntil(() => collector.Ids.Count == 12, () => string.Join(" | ", log) + $" requests {collector.Requests}");

        Assert.Equal(sent, collector.Ids);
        Assert.True(collector.Requests >= 4);
        var line = Assert.Single(log);
        Assert.StartsWith("Analytics upload failed (", line);
    }

    [Fact]
    public void Too_large_batches_are_halved_until_the_collector_takes_them_and_a_real_limit_is_seldom_probed()
    {
        using var collector = new LoopbackCollector(ids => ids.Count > 8 ? 413 : null);
        var consent = new UploadConsent();
        using var uploader = Uploader(collector, Outbox(), consent, batchSize: 50);
        consent.Changed += uploader.ConsentChanged;
        var sent = Enqueue(uploader, "run1", 1, 200);
        consent.Set(true);
        WaitUntil(() => collector.Ids.Count == 200);

        Assert.Equal(sent, collector.Ids);
        Assert.All(collector.Batches, batch => Assert.InRange(batch.Count, 1, 8));
        Assert.Equal("Analytics collector refused 50 events as too large (HTTP 413); batches of at most 25 until it takes larger ones again", Assert.Single(log));

        // Trying a larger size again costs a refused request, each time after more batches taken than the last.
        var refused = collector.Requests - collector.Batches.Count;
        Assert.InRange(refused, 4, collector.Batches.Count / 4);
    }

    [Fact]
    public void After_one_oversized_event_is_set_aside_the_batches_grow_back_to_their_size()
    {
        const string oversized = "run1:engine:3";
        using var collector = new LoopbackCollector(ids => ids.Contains(oversized) ? 413 : null);
        var consent = new UploadConsent();
        var rejected = new MemoryJournal();
        using var uploader = Uploader(collector, Outbox(), consent, batchSize: 16, rejected: rejected);
        consent.Changed += uploader.ConsentChanged;
        var sent = Enqueue(uploader, "run1", 1, 160);
        consent.Set(true);
        WaitUntil(() => uploader.Pending == 0, () => string.Join(" | ", log));

        Assert.Equal(sent.Where(id => id != oversized), collector.Ids);
        Assert.Equal([oversized], rejected.Lines.Select(EventLine.IdOf));
        Assert.Equal(16, collector.Batches[^2].Count);
        Assert.Equal(collector.Batches.Count + 5, collector.Requests);
    }

    [Theory]
    [InlineData(400)]
    [InlineData(422)]
    [InlineData(413)]
    public void Refused_events_are_singled_out_and_set_aside_and_the_others_go_once_in_order(int status)
    {
        var poison = new HashSet<string> { "run1:engine:7", "run1:engine:21" };
        using var collector = new LoopbackCollector(ids => ids.Any(poison.Contains) ? status : null);
        var consent = new UploadConsent();
        var rejected = new MemoryJournal();
        var outbox = Outbox();
        using var uploader = Uploader(collector, outbox, consent, batchSize: 50, rejected: rejected);
        consent.Changed += uploader.ConsentChanged;
        var sent = Enqueue(uploader, "run1", 1, 30);
        consent.Set(true);
        WaitUntil(() => uploader.Pending == 0, () => string.Join(" | ", log));

        Assert.Equal(sent.Where(id => !poison.Contains(id)), collector.Ids);
        Assert.Equal(["run1:engine:7", "run1:engine:21"], rejected.Lines.Select(EventLine.IdOf));
        Assert.True(string.IsNullOrEmpty(outbox.ReadAll()));
        Assert.False(uploader.Halted);
        Assert.Contains(log, line => line.StartsWith($"Analytics collector refused an event (HTTP {status});", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData(401)]
    [InlineData(403)]
    [InlineData(404)]
    [InlineData(410)]
    public void A_wrong_address_stops_uploading_for_the_run_and_keeps_every_event(int status)
    {
        var outbox = Outbox();
        var consent = new UploadConsent();
        List<string> sent;
        using (var wrong = new LoopbackCollector(_ => status))
        {
            using var uploader = Uploader(wrong, outbox, consent);
            consent.Changed += uploader.ConsentChanged;
            sent = Enqueue(uploader, "run1", 1, 10);
            consent.Set(true);
            WaitUntil(() => uploader.Halted);
            sent.AddRange(Enqueue(uploader, "run1", 11, 5));

            Assert.Equal(1, wrong.Requests);
            Assert.Equal(15, uploader.Pending);
            Assert.Equal($"Analytics collector answered HTTP {status}; uploading stops for this run, the events are kept", Assert.Single(log));
        }

        // A later run with the address put right sends all of them, in order.
        using var right = new LoopbackCollector();
        using var restarted = Uploader(right, outbox, consent);
        WaitUntil(() => right.Ids.Count == 15);
        Assert.Equal(sent, right.Ids);
    }

    [Fact]
    public void A_collector_that_refuses_everything_sets_a_few_aside_then_stops_for_the_run()
    {
        using var collector = new LoopbackCollector(_ => 400);
        var consent = new UploadConsent();
        var rejected = new MemoryJournal();
        using var uploader = Uploader(collector, Outbox(), consent, batchSize: 8, rejected: rejected);
        consent.Changed += uploader.ConsentChanged;
        var sent = Enqueue(uploader, "run1", 1, 20);
        consent.Set(true);
        WaitUntil(() => uploader.Halted);

        Assert.Equal(sent.Take(3), rejected.Lines.Select(EventLine.IdOf));
        Assert.Equal(17, uploader.Pending);
        Assert.Empty(collector.Ids);
        Assert.Equal(2, log.Count);
        Assert.EndsWith("uploading stops for this run, the rest are kept", log.Last(), StringComparison.Ordinal);
    }

    [Fact]
    public void A_restart_sends_what_was_left_and_nothing_twice()
    {
        using var collector = new LoopbackCollector();
        var outbox = Outbox();
        var consent = Consented();
        List<string> first;
        using (var uploader = Uploader(collector, outbox, consent, batchSize: 5))
        {
            first = Enqueue(uploader, "run1", 1, 60);
            WaitUntil(() => collector.Ids.Count >= 5);
        }

        // Stopped part-way: the rest is on disk.
        var delivered = collector.Ids.Count;
        Assert.InRange(delivered, 5, 60);

        using (var restarted = Uploader(collector, outbox, consent, batchSize: 5))
        {
            var second = Enqueue(restarted, "run2", 1, 10);
            WaitUntil(() => collector.Ids.Count >= 70);
            Assert.Equal(first.Concat(second), collector.Ids);
        }
    }

    [Fact]
    public void Corrupt_lines_in_the_outbox_are_skipped_and_reported_and_the_rest_is_sent()
    {
        var outbox = Outbox();
        var good = new[] { Line("old", 1), Line("old", 2), Line("old", 3) };
        File.WriteAllText(outbox.Path, good[0] + "\nnot json at all\n" + good[1] + "\n{\"no\":\"id\"}\n" + good[2] + "\n{\"id\":\"old:4\",\"na");

        using var collector = new LoopbackCollector();
        using var uploader = Uploader(collector, outbox, Consented());
        WaitUntil(() => collector.Ids.Count == 3);

        Assert.Equal(["old:engine:1", "old:engine:2", "old:engine:3"], collector.Ids);
        Assert.Equal("Analytics outbox: skipped 3 corrupt line(s)", Assert.Single(log));
    }

    [Fact]
    public void A_full_outbox_keeps_what_it_has_and_says_so_once()
    {
        using var collector = new LoopbackCollector();
        using var uploader = Uploader(collector, Outbox(), new UploadConsent(), maxPending: 3);
        Enqueue(uploader, "run1", 1, 6);

        Assert.Equal(3, uploader.Pending);
        Assert.Equal("Analytics outbox is full (3 events); newer events are kept locally only", Assert.Single(log));
    }

    private static UploadConsent Consented()
    {
        var consent = new UploadConsent();
        consent.Set(true);
        return consent;
    }

    private static string Line(string run, long sequence) =>
        EventLine.Format(run, "engine", sequence, Noon, "Events", [new("MENUS", "PAUSE")]);

    private static List<string> Enqueue(EventUploader uploader, string run, int from, int count)
    {
        var ids = new List<string>();
        for (var sequence = from; sequence < from + count; sequence++)
        {
            uploader.Enqueue(Line(run, sequence));
            ids.Add($"{run}:engine:{sequence}");
        }

        return ids;
    }

    private static void WaitUntil(Func<bool> condition, Func<string>? state = null)
    {
        var deadline = DateTime.UtcNow + TimeSpan.FromSeconds(20);
        while (!condition())
        {
            Assert.True(DateTime.UtcNow < deadline, "the uploader did not get there " + state?.Invoke());
            Thread.Sleep(10);
        }
    }

    private FileOutbox Outbox() => new(System.IO.Path.Combine(folder, "outbox.jsonl"));

    private EventUploader Uploader(LoopbackCollector collector, IOutboxFile outbox, UploadConsent consent, int batchSize = 50, int maxPending = 10_000, IEventJournal? rejected = null) =>
        new(
            new UploaderSettings
            {
                Collector = collector.Address,
                BatchSize = batchSize,
                MaxPending = maxPending,
                FirstRetryDelay = TimeSpan.FromMilliseconds(20),
                MaxRetryDelay = TimeSpan.FromMilliseconds(200),
                RequestTimeout = TimeSpan.FromMilliseconds(500),
            },
            outbox,
            () => consent.Granted,
            TimeProvider.System,
            log.Enqueue,
            rejected);
}
