using HandCricket.Analytics;
using HandCricket.Engine;
using HandCricket.Game.Ads;

namespace HandCricket.Game.Analytics;

/// <summary>
/// The analytics dispatcher: the advert events to the back end chosen by <see cref="analyticsType"/>, the
/// game's version once per run with the first of them, and the probe's result. Kept across scene loads; it must
/// exist from the start-up scene on, because the advertising reports without asking whether it does.
/// </summary>
public sealed class OrvoAnalysisManager : Component
{
    public enum AnalyticsType
    {
        ENGINE = 0,
        MOBILE_SDK = 1,
        SOCIAL_SDK = 2,
        NONE = 3,
    }

    public static OrvoAnalysisManager? Instance;

    public bool isFirstTime = true;
    public AnalyticsType analyticsType = AnalyticsType.ENGINE;

    private static AnalyticsServices Services => AnalyticsSetup.Services;

    private string VersionText => World.Application.Version;

    protected override void Awake()
    {
        Instance = this;
        GameObject.KeepAcrossLoads();
        AdEvents.AdReported += AdAnalysis;
        AdEvents.ProbeFinished += ProbeAnalysis;
        Services.Consent?.Set(AnalyticsConsent.Agreed(World.Preferences));
    }

    protected override void OnEnable()
    {
        if (Services.Sdk is not { } sdk)
        {
            return;
        }

        AnalyticsSetup.Guard(World.Log, () =>
            sdk.CheckAndFixDependenciesAsync().ContinueWith(
                check => MainThreadDispatcher.Enqueue(() => DependenciesChecked(sdk, check)),
                CancellationToken.None,
                TaskContinuationOptions.None,
                TaskScheduler.Default));
    }

    protected override void OnDestroy()
    {
        AdEvents.AdReported -= AdAnalysis;
        AdEvents.ProbeFinished -= ProbeAnalysis;
        if (Instance == this)
        {
            Instance = null;
        }
    }

    public void AdAnalysis(string adType)
    {
        SendByType("Ads_Analysis", VersionText, "Ads", adType);
        if (isFirstTime)
        {
            GameVersion();
        }
    }

    public void GameVersion()
    {
        // A failed send leaves the flag set, so the next advert event tries again.
        if (SendSdk("Game_Version", "Version", "V_" + VersionText))
        {
            isFirstTime = false;
        }
    }

    public void miniEvents(string eventType) => SendByType("Mini_Events", "Events", "Events", eventType);

    // One event to the back end the setting selects; the two services key the value differently.
    private void SendByType(string name, string engineKey, string sdkKey, string value)
    {
        switch (analyticsType)
        {
            case AnalyticsType.ENGINE:
                SendEngine(name, engineKey, value);
                break;
            case AnalyticsType.MOBILE_SDK:
                SendSdk(name, sdkKey, value);
                break;
            case AnalyticsType.NONE:
                World.Log.Info("No analytics sent");
                break;
            case AnalyticsType.SOCIAL_SDK:
                break;
        }
    }

    // The probe's own event goes to the engine's analytics whatever the back end setting says.
    private void ProbeAnalysis(bool online) => SendEngine("Ads_Analysis", VersionText, online ? "Net_True" : "Net_False");

    private void SendEngine(string name, string key, string value)
    {
        if (Services.Engine is { } engine)
        {
            AnalyticsSetup.Guard(World.Log, () => engine.CustomEvent(name, [new(key, value)]));
        }
    }

    private bool SendSdk(string name, string key, string value) =>
        Services.Sdk is not { } sdk || AnalyticsSetup.Guard(World.Log, () => sdk.LogEvent(name, key, value));

    private IEnumerator<Wait> DependenciesChecked(MobileAnalyticsSdk sdk, Task<DependencyStatus> check)
    {
        var status = check.IsCompletedSuccessfully ? check.Result : DependencyStatus.UnavailableOther;
        AnalyticsSetup.Guard(World.Log, () => sdk.SetAnalyticsCollectionEnabled(true));
        if (status != DependencyStatus.Available)
        {
            World.Log.Error($"Could not resolve all analytics SDK dependencies: {status}");
        }

        yield break;
    }
}
