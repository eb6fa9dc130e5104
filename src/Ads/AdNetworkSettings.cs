namespace HandCricket.Ads;

/// <summary>How the house advert network behaves: its latencies, how often it fills a request, and its faults.</summary>
public sealed record AdNetworkSettings
{
    /// <summary>Time from a load request to its loaded or failed report.</summary>
    public TimeSpan LoadLatency { get; init; } = TimeSpan.FromMilliseconds(400);

    /// <summary>Time from the initialisation call to its completion report.</summary>
    public TimeSpan InitializationLatency { get; init; } = TimeSpan.FromMilliseconds(250);

    /// <summary>Share of loads that are filled with an advert, from 0 (never) to 1 (always).</summary>
    public double FillRate { get; init; } = 1;

    /// <summary>Seed of the fill draws, so that a run can be repeated.</summary>
    public int Seed { get; init; }

    /// <summary>How long an interstitial must be on screen before its close button appears.</summary>
    public TimeSpan InterstitialCloseDelay { get; init; } = TimeSpan.FromSeconds(3);

    /// <summary>How long a rewarded video must be watched to earn its reward.</summary>
    public TimeSpan RewardedVideoLength { get; init; } = TimeSpan.FromSeconds(15);

    /// <summary>Faults to act out; none by default.</summary>
    public AdFaults Faults { get; init; }

    /// <summary>Checks the values and returns the settings, or throws with the first value that is out of range.</summary>
    public AdNetworkSettings Validated()
    {
        if (double.IsNaN(FillRate) || FillRate < 0 || FillRate > 1)
        {
            throw new ArgumentOutOfRangeException(nameof(FillRate), FillRate, "The fill rate lies between 0 and 1.");
        }

        CheckDuration(LoadLatency, nameof(LoadLatency));
        CheckDuration(InitializationLatency, nameof(InitializationLatency));
        CheckDuration(InterstitialCloseDelay, nameof(InterstitialCloseDelay));
        CheckDuration(RewardedVideoLength, nameof(RewardedVideoLength));
        return this;
    }

    private static void CheckDuration(TimeSpan value, string name)
    {
        if (value < TimeSpan.Zero || value > TimeSpan.FromMinutes(10))
        {
            throw new ArgumentOutOfRangeException(name, value, "A duration lies between 0 and 10 minutes.");
        }
    }
}
