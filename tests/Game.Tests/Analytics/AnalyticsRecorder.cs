using System.Collections.Concurrent;
using System.Text.Json;
using HandCricket.Analytics;
using HandCricket.Game.Analytics;

namespace HandCricket.Game.Tests.Analytics;

/// <summary>Both analytics services writing to memory, read back as (name, key, value) triples in the order recorded.</summary>
internal sealed class AnalyticsRecorder
{
    public AnalyticsRecorder(Func<DependencyStatus>? dependencyCheck = null)
    {
        var clock = new Microsoft.Extensions.Time.Testing.FakeTimeProvider(new DateTimeOffset(2026, 12, 24, 12, 0, 0, TimeSpan.Zero));
        Services = new AnalyticsServices
        {
            Engine = new CustomEventAnalytics(new EventChannel("test", "engine", clock, EngineJournal)),
            Sdk = new MobileAnalyticsSdk(new EventChannel("test", "sdk", clock, SdkJournal), dependencyCheck),
        };
    }

    public AnalyticsServices Services { get; }

    public Journal EngineJournal { get; } = new();

    public Journal SdkJournal { get; } = new();

    public List<(string Name, string Key, string Value)> Engine => EngineJournal.Events();

    public List<(string Name, string Key, string Value)> Sdk => SdkJournal.Events();

    /// <summary>The game events, as {category: event} pairs.</summary>
    public List<(string Key, string Value)> GameEvents =>
        Engine.Where(e => e.Name == "Events").Select(e => (e.Key, e.Value)).ToList();

    /// <summary>
    /// Steps until the SDK's dependency check has come back: it answers on a thread of its own, and its answer
    /// lands on the main thread at the next frame after.
    /// </summary>
    public void WaitForCollection(MatchHarness harness)
    {
        for (var attempt = 0; !Services.Sdk!.IsCollecting; attempt++)
        {
            Assert.True(attempt < 2000, "the analytics SDK's dependency check came back");
            Thread.Sleep(1);
            harness.Step();
        }
    }

    internal sealed class Journal : IEventJournal
    {
        private readonly ConcurrentQueue<string> lines = new();

        public bool Broken { get; set; }

        public void Append(string line)
        {
            if (Broken)
            {
                throw new IOException("the analytics service is down");
            }

            lines.Enqueue(line);
        }

        public List<(string Name, string Key, string Value)> Events()
        {
            var events = new List<(string, string, string)>();
            foreach (var line in lines)
            {
                using var document = JsonDocument.Parse(line);
                var parameters = document.RootElement.GetProperty("params").EnumerateObject().ToList();
                Assert.Single(parameters);
                events.Add((document.RootElement.GetProperty("name").GetString()!, parameters[0].Name, parameters[0].Value.GetString()!));
            }

            return events;
        }
    }
}
