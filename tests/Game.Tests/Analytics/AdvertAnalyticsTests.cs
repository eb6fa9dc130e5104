/*
 * Starts the game with adverts and in-memory analytics, and checks that the probe result is
 * recorded before the main menu's advert, both keyed by the game version.
 */
using HandCricket.Game.Tests.Ads;

namespace HandCricket.Game.Tests.Analytics;

public sealed class AdvertAnalyticsTests
{
    [Fact]
    public void The_start_up_reports_the_probe_then_the_main_menus_advert_with_the_version()
    {
        var recorder = new AnalyticsRecorder();
        using var ads = new AdsHarness(analytics: recorder.Services);
        ads.RunUntilMenus();
        ads.Step();
        recorder.WaitForCollection(ads.Match);

        var version = HandCricketGame.Version;
        // Other events share this journal, so they are filtered out; the order of the two left
        // still matters.
        Assert.Equal([("Ads_Analysis", version, "Net_True"), ("Ads_Analysis", version, "ADMOB_STATIC")], recorder.Engine.Where(e => e.Name == "Ads_Analysis"));
        Assert.Equal([("Game_Version", "Version", "V_" + version)], recorder.Sdk);
    }
}
