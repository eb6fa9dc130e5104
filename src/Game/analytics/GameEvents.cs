using HandCricket.Game.Ads;

namespace HandCricket.Game.Analytics;

/// <summary>How screens and the match report a game event: through the callbacks bridge, and only when it exists.</summary>
public static class GameEvents
{
    public static void Report(SpecialAnalyticsType type, SpecialAnalyticsEvent name) =>
        PluginCallBacksManager.Instance?.specialAnalytics(type.ToString(), name.ToString());

    public static void Report(SpecialAnalyticsType type, string name) =>
        PluginCallBacksManager.Instance?.specialAnalytics(type.ToString(), name);

    /// <summary>The bracket of a new highest score: "0-10" ... "80-90", then "Greater then 90".</summary>
    public static string HighScoreBracket(int score)
    {
        // Each bracket takes its upper bound: 10 is "0-10", 11 is "10-20".
        if (score > 90)
        {
            return "Greater then 90";
        }

        var low = score <= 10 ? 0 : (score - 1) / 10 * 10;
        return $"{low}-{low + 10}";
    }
}
