using HandCricket.Engine;

namespace HandCricket.Game.Ads;

/// <summary>
/// The process-wide advert flags and the preference gates. Which flag holds back which advert is decided in the
/// adapter and the controller; the flags and the three stored keys live here.
/// </summary>
public static class AdConstants
{
    public const string RateKey = "RATE_KEY";
    public const string CrossPromoMenuKey = "CP_Menu";
    public const string UserConsentKey = "userConsent";

    /// <summary>The placement moments a screen sets before asking the controller.</summary>
    public enum States
    {
        OnGameOver = 0,
        OnPlaying = 1,
        OnBecomeActive = 2,
        OnPause = 3,
        OnMainMenu = 4,
        OnMoreGames = 5,
        OnHalfSummaryMenu = 6,
        Default = 7,
        OnRewarded = 8,
        InternetCheck = 9,
    }

    public static States currentState = States.OnGameOver;
    public static bool limitAds;
    public static bool sawCompleteRewardedAd;

    private static PreferenceStore? store;
    private static AdServices services = new();

    /// <summary>The services the host handed to this world.</summary>
    public static AdServices Services => services;

    /// <summary>Binds the gates to the world's preference store and the host's advert services.</summary>
    public static void Bind(PreferenceStore preferences, AdServices adServices)
    {
        store = preferences;
        services = adServices;
    }

    /// <summary>Puts the flags back to their values at start-up (between worlds).</summary>
    public static void Reset()
    {
        currentState = States.OnGameOver;
        limitAds = false;
        sawCompleteRewardedAd = false;
        store = null;
        services = new AdServices();
    }

    public static bool shouldDisplayRateMenu() => Store.GetInt(RateKey, 1) == 1;

    public static void userHasRatedApp()
    {
        Store.SetInt(RateKey, 0);
        AdController.instance?.HideBannerAd();
    }

    public static bool shouldDisplayCPMenu() => Store.GetInt(CrossPromoMenuKey, 1) == 1;

    public static void userHasClickedCrossPromo()
    {
        Store.SetInt(CrossPromoMenuKey, 0);
        AdController.instance?.HideBannerAd();
    }

    public static bool userConsentFunc() => Store.GetInt(UserConsentKey, 1) == 1;

    /// <summary>True when the application with exactly this package name is installed; asked afresh every time.</summary>
    public static bool checkPackageAppIsPresent(string package) => services.InstalledApplications.IsInstalled(package);

    // Every write of the store is saved at once, which is the explicit save the gates ask for.
    private static PreferenceStore Store =>
        store ?? throw new InvalidOperationException("The advert gates are not bound to a preference store.");
}
