/*
 * Checks which back end each analytics event reaches and what happens when a back end fails.
 * Started boots the game with an AnalyticsRecorder in place of real services and returns once
 * collection is on; a test then raises events through AdEvents, the plugin bridge or a manager's
 * Instance, and reads the recorder's Engine and Sdk journals and the harness log. The journals
 * fill from boot onwards, so a test must skip or filter out what start-up itself sent.
 */
using HandCricket.Analytics;
using HandCricket.Engine;
using HandCricket.Game.Ads;
using HandCricket.Game.Analytics;

namespace HandCricket.Game.Tests.Analytics;

public sealed class DispatcherTests
{
    private static readonly string Version = HandCricketGame.Version;

    /// <summary>The start-up scene with no advert network, run until the SDK's dependency check has come back.</summary>
    private static (MatchHarness Harness, AnalyticsRecorder Recorder) Started(Func<DependencyStatus>? check = null)
    {
        var recorder = new AnalyticsRecorder(check);
        var h = new MatchHarness(scene: HandCricketGame.BootScene, analytics: recorder.Services);
        // Waiting here means start-up events, such as the probe result, are already in the
        // journals when a test gets the recorder.
        recorder.WaitForCollection(h);

        return (h, recorder);
    }

    /// <summary>
    /// NONE and SOCIAL_SDK both deliver no advert event, but only NONE writes a log line, one per
    /// event, hence two for the two adverts raised.
    /// </summary>
    [Theory]
    [InlineData(OrvoAnalysisManager.AnalyticsType.ENGINE, "engine", "{version}", false)]
    [InlineData(OrvoAnalysisManager.AnalyticsType.MOBILE_SDK, "sdk", "Ads", false)]
    [InlineData(OrvoAnalysisManager.AnalyticsType.NONE, "none", "", true)]
    [InlineData(OrvoAnalysisManager.AnalyticsType.SOCIAL_SDK, "none", "", false)]
    public void Advert_events_go_to_the_chosen_back_end_and_the_first_also_sends_the_version(OrvoAnalysisManager.AnalyticsType type, string to, string key, bool logged)
    {
        var (h, recorder) = Started();
        OrvoAnalysisManager.Instance!.analyticsType = type;
        // Start-up has already put an Ads_Analysis event in the engine journal, so only entries
        // past this count belong to the test.
        var engineBefore = recorder.Engine.Count;

        AdEvents.Shown("ADMOB_BANNER");
        AdEvents.Shown("NO_REWARD");

        var engine = recorder.Engine.Skip(engineBefore).ToList();
        var sdk = recorder.Sdk;
        var expectedKey = key.Replace("{version}", Version, StringComparison.Ordinal);
        // The engine slice is compared whole, so an extra event there fails the test; the SDK
        // journal also receives Game_Version and has to be filtered by name.
        var adverts = to == "engine" ? engine : sdk.Where(e => e.Name == "Ads_Analysis").ToList();
        if (to == "none")
        {
            Assert.Empty(engine);
            Assert.DoesNotContain(sdk, e => e.Name == "Ads_Analysis");
        }
        else
        {
            Assert.Equal([("Ads_Analysis", expectedKey, "ADMOB_BANNER"), ("Ads_Analysis", expectedKey, "NO_REWARD")], adverts);
        }

        // Whatever the back end, the version goes once per run to the SDK.
        Assert.Equal([("Game_Version", "Version", "V_" + Version)], sdk.Where(e => e.Name == "Game_Version"));
        Assert.Equal(logged ? 2 : 0, h.Log.Lines.Count(l => l.Message == "No analytics sent"));
    }

    /// <summary>
    /// Nothing is raised after Started, so the event has to come from start-up alone.
    /// </summary>
    [Fact]
    public void The_probe_result_is_reported_to_the_engine_keyed_by_the_version()
    {
        var (_, recorder) = Started();
        Assert.Contains(("Ads_Analysis", Version, "Net_False"), recorder.Engine);
    }

    [Fact]
    public void A_failing_sdk_is_logged_by_message_and_the_version_is_tried_again_with_the_next_advert()
    {
        var (h, recorder) = Started();
        recorder.SdkJournal.Broken = true;
        AdEvents.Shown("ADMOB_STATIC");
        // The flag stays set because the version did not get through; it is what makes the next
        // advert send it again.
        Assert.True(OrvoAnalysisManager.Instance!.isFirstTime);
        Assert.Contains(h.Log.Lines, l => l.Level == LogLevel.Error && l.Message == "the analytics service is down");

        recorder.SdkJournal.Broken = false;
        AdEvents.Shown("ADMOB_VIDEO");
        Assert.False(OrvoAnalysisManager.Instance.isFirstTime);
        // The whole SDK journal is compared: the failed attempt left no entry, and with
        // analyticsType untouched the adverts themselves do not go to the SDK.
        Assert.Equal([("Game_Version", "Version", "V_" + Version)], recorder.Sdk);
    }

    [Fact]
    public void A_failing_engine_service_never_reaches_the_game()
    {
        var (h, recorder) = Started();
        recorder.EngineJournal.Broken = true;
        PluginCallBacksManager.Instance!.specialAnalytics("MENUS", "PAUSE");
        OrvoAnalysisManager.Instance!.miniEvents("x");
        // Each call must return normally and log its own error, so two calls through two different
        // objects give exactly two lines.
        Assert.Equal(2, h.Log.Lines.Count(l => l.Level == LogLevel.Error && l.Message == "the analytics service is down"));
    }

    [Fact]
    public void An_sdk_missing_dependencies_is_logged_and_still_collects()
    {
        var (h, recorder) = Started(() => DependencyStatus.UnavailableMissing);
        Assert.True(recorder.Services.Sdk!.IsCollecting);
        Assert.Contains(h.Log.Lines, l => l.Level == LogLevel.Error && l.Message == "Could not resolve all analytics SDK dependencies: UnavailableMissing");
    }

    [Fact]
    public void The_rate_hooks_have_one_kept_instance_made_on_demand()
    {
        var (h, _) = Started();
        var first = AnalyticsManager.Instance;
        Assert.Same(first, AnalyticsManager.Instance);
        first.miniEvents("Rate", "Shown");

        // A copy in a later scene gives way to the first.
        var copy = h.World.CreateObject("AnalyticsManager").AddComponent<AnalyticsManager>();
        // The copy is only found destroyed after a frame has run, so the step has to come before
        // the check.
        h.Step();
        Assert.True(copy.IsDestroyed);
        Assert.Same(first, AnalyticsManager.Instance);
    }
}
