using HandCricket.Analytics;

namespace HandCricket.Game.Analytics;

/// <summary>
/// What the host gives the game's analytics: the engine's custom-event service and the mobile analytics SDK.
/// A world without them sends nothing.
/// </summary>
public sealed class AnalyticsServices
{
    /// <summary>The engine's custom-event analytics; null when this build records none.</summary>
    public CustomEventAnalytics? Engine { get; init; }

    /// <summary>The mobile analytics SDK; null when this build has none.</summary>
    public MobileAnalyticsSdk? Sdk { get; init; }

    /// <summary>The player's answer to uploading, read by the uploader; null when nothing is ever uploaded.</summary>
    public UploadConsent? Consent { get; init; }
}
