using Microsoft.Extensions.Time.Testing;

namespace HandCricket.Analytics.Tests;

public sealed class ServicesTests
{
    private static readonly DateTimeOffset Noon = new(2026, 12, 24, 12, 0, 0, TimeSpan.Zero);

    [Fact]
    public void A_custom_event_is_one_line_with_id_time_name_and_parameters_as_given()
    {
        var journal = new MemoryJournal();
        var clock = new FakeTimeProvider(Noon);
        var engine = new CustomEventAnalytics(new EventChannel("r1", "engine", clock, journal));

        engine.CustomEvent("Events", [new("HIGHSCORE", "Greater then 90")]);
        clock.Advance(TimeSpan.FromMilliseconds(1500));
        engine.CustomEvent("Ads_Analysis", [new("0.1.0", "ADMOB_BANNER")]);

        Assert.Equal(
            [
                """{"id":"r1:engine:1","run":"r1","src":"engine","seq":1,"ts":"2026-12-24T12:00:00.000Z","name":"Events","params":{"HIGHSCORE":"Greater then 90"}}""",
                """{"id":"r1:engine:2","run":"r1","src":"engine","seq":2,"ts":"2026-12-24T12:00:01.500Z","name":"Ads_Analysis","params":{"0.1.0":"ADMOB_BANNER"}}""",
            ],
            journal.Lines);
    }

    [Theory]
    [InlineData("""{"id":"r:1","name":"Events","params":{}}""", "r:1")]
    [InlineData("""{"id":"r:1","name":"Ev""", null)]
    [InlineData("""{"name":"Events"}""", null)]
    [InlineData("""["r:1"]""", null)]
    [InlineData("""{"id":7,"name":"Events"}""", null)]
    [InlineData("garbage", null)]
    [InlineData("""{"id":"r:\ud800","name":"Events"}""", null)]
    public void Only_well_formed_event_lines_have_an_id(string line, string? id) => Assert.Equal(id, EventLine.IdOf(line));

    [Fact]
    public void The_sdk_keeps_events_until_collection_is_on_and_then_sends_them_in_order()
    {
        var journal = new MemoryJournal();
        var sdk = new MobileAnalyticsSdk(new EventChannel("r1", "sdk", new FakeTimeProvider(Noon), journal));

        sdk.LogEvent("Ads_Analysis", "Ads", "ADMOB_BANNER");
        sdk.LogEvent("Game_Version", "Version", "V_0.1.0");
        Assert.Empty(journal.Lines);

        sdk.SetAnalyticsCollectionEnabled(true);
        sdk.LogEvent("Mini_Events", "Events", "x");
        Assert.Collection(
            journal.Lines,
            line => Assert.Contains("\"name\":\"Ads_Analysis\",\"params\":{\"Ads\":\"ADMOB_BANNER\"}", line),
            line => Assert.Contains("\"name\":\"Game_Version\",\"params\":{\"Version\":\"V_0.1.0\"}", line),
            line => Assert.Contains("\"name\":\"Mini_Events\",\"params\":{\"Events\":\"x\"}", line));
    }

    [Fact]
    public void Waiting_sdk_events_are_bounded_and_keep_the_newest()
    {
        var journal = new MemoryJournal();
        var sdk = new MobileAnalyticsSdk(new EventChannel("r1", "sdk", new FakeTimeProvider(Noon), journal));
        for (var i = 0; i < MobileAnalyticsSdk.MaxWaitingEvents + 10; i++)
        {
            sdk.LogEvent("Mini_Events", "Events", i.ToString(System.Globalization.CultureInfo.InvariantCulture));
        }

        sdk.SetAnalyticsCollectionEnabled(true);
        Assert.Equal(MobileAnalyticsSdk.MaxWaitingEvents, journal.Lines.Count);
        Assert.Contains("\"Events\":\"10\"", journal.Lines.First());
    }

    [Fact]
    public async Task The_dependency_check_runs_on_another_thread()
    {
        var caller = Environment.CurrentManagedThreadId;
        var checkedOn = 0;
        var sdk = new MobileAnalyticsSdk(new EventChannel("r1", "sdk", TimeProvider.System, new MemoryJournal()), () =>
        {
            checkedOn = Environment.CurrentManagedThreadId;
            return DependencyStatus.UnavailableUpdating;
        });

        Assert.Equal(DependencyStatus.UnavailableUpdating, await sdk.CheckAndFixDependenciesAsync());
        Assert.NotEqual(caller, checkedOn);
    }

    [Fact]
    public void An_event_without_a_name_is_refused()
    {
        var sdk = new MobileAnalyticsSdk(new EventChannel("r1", "sdk", TimeProvider.System, new MemoryJournal()));
        Assert.Throws<ArgumentException>(() => sdk.LogEvent("Ads_Analysis", "", "x"));
    }
}
