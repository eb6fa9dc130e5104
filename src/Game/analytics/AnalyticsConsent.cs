using HandCricket.Engine;
using HandCricket.Game.Ads;

namespace HandCricket.Game.Analytics;

/// <summary>
/// Whether the player agreed to usage data leaving the computer. The advert gate reads a missing "userConsent"
/// as yes; uploading asks for more: the key must have been written with 1, by the player's own answer.
/// </summary>
public static class AnalyticsConsent
{
    public static bool Agreed(PreferenceStore preferences) =>
        preferences.HasKey(AdConstants.UserConsentKey) && AdConstants.userConsentFunc();

    /// <summary>Stores the player's answer and tells the uploader.</summary>
    public static void Answer(PreferenceStore preferences, bool agreed)
    {
        preferences.SetInt(AdConstants.UserConsentKey, agreed ? 1 : 0);
        AnalyticsSetup.Services.Consent?.Set(agreed);
    }
}
