using System.Collections.Concurrent;
using Microsoft.Extensions.Time.Testing;

namespace HandCricket.Ads.Tests;

/// <summary>A network on a fake clock, with a log and a record of the events it raised and on which thread.</summary>
internal sealed class NetworkFixture : IDisposable
{
    public static readonly HouseAdCatalogue TwoGames = new(
    [
        new HouseAd("studio.games.gullybowler", "Gully Bowler", "Bowl them all out.", "ads/gully.png", "ads/gully-icon.png",
            "https://games.example/gully-bowler"),
        new HouseAd("studio.games.spinking", "Spin King", "Turn it square.", "ads/spin.png", "ads/spin-icon.png",
            "https://games.example/spin-king"),
    ]);

    public NetworkFixture(AdNetworkSettings? settings = null, HouseAdCatalogue? catalogue = null)
    {
        Network = new HouseAdNetwork(settings ?? new AdNetworkSettings(), catalogue ?? TwoGames, Clock, Log.Enqueue);
    }

    public FakeTimeProvider Clock { get; } = new(new DateTimeOffset(2026, 1, 1, 0, 0, 0, TimeSpan.Zero));

    public HouseAdNetwork Network { get; }

    public ConcurrentQueue<string> Events { get; } = new();

    public ConcurrentBag<int> EventThreads { get; } = [];

    public ConcurrentQueue<string> Log { get; } = new();

    /// <summary>Records an event by name, with the thread it arrived on.</summary>
    public void Record(string name)
    {
        EventThreads.Add(Environment.CurrentManagedThreadId);
        Events.Enqueue(name);
    }

    /// <summary>Moves the fake clock and waits until the network has raised everything that became due.</summary>
    public void Advance(TimeSpan by)
    {
        Clock.Advance(by);
        Settle();
    }

    public void Settle() => Assert.True(Network.WaitUntilIdle(TimeSpan.FromSeconds(5)), "the network's thread did not go idle");

    public void Dispose() => Network.Dispose();
}
