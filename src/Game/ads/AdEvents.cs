namespace HandCricket.Game.Ads;

/// <summary>
/// What the advertising reports to the rest of the game: each advert shown (by its analytics type, such as
/// "ADMOB_BANNER"), each missing rewarded video, each probe result and each placement asked for. Analytics and the
/// match log listen here.
/// </summary>
public static class AdEvents
{
    /// <summary>An advert of this type was shown, or "NO_REWARD" when a rewarded video was missing.</summary>
    public static event Action<string>? AdReported;

    /// <summary>The connectivity probe finished: online or not.</summary>
    public static event Action<bool>? ProbeFinished;

    /// <summary>A screen asked the controller for this placement.</summary>
    public static event Action<AdConstants.States>? PlacementRequested;

    public static void Shown(string adType) => AdReported?.Invoke(adType);

    public static void Probed(bool online) => ProbeFinished?.Invoke(online);

    public static void Requested(AdConstants.States placement) => PlacementRequested?.Invoke(placement);

    /// <summary>Drops every listener (between worlds).</summary>
    public static void Reset()
    {
        AdReported = null;
        ProbeFinished = null;
        PlacementRequested = null;
    }
}
