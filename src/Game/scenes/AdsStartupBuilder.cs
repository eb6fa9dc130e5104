using HandCricket.Engine;
using HandCricket.Game.Ads;
using HandCricket.Game.Analytics;

namespace HandCricket.Game.Scenes;

/// <summary>
/// The advertising of the start-up scene: the kept start-up object (probe, network start-up, adapter, the pause
/// an advert imposes), the holder of the templates the advertising creates, and the loader that leaves the scene.
/// </summary>
public static class AdsStartupBuilder
{
    public static readonly Template ControllerTemplate = new("AdController", world =>
    {
        var root = world.CreateObject("AdController");
        root.AddComponent<InappReviewManager>();
        root.AddComponent<AdController>();
        return root;
    });

    public static readonly Template DispatcherTemplate = new("MainThreadDispatcher", world =>
    {
        var root = world.CreateObject("MainThreadDispatcher");
        root.AddComponent<MainThreadDispatcher>();
        return root;
    });

    public static void Build(World world)
    {
        // The device tier must be known before the first advert is requested, and the analytics dispatcher must
        // be listening before the advertising reports anything.
        world.CreateObject("DeviceSettings").AddComponent<OrvoDeviceSettings>();
        world.CreateObject("OrvoAnalysis").AddComponent<OrvoAnalysisManager>();
        world.CreateObject(nameof(AnalyticsManager)).AddComponent<AnalyticsManager>();

        // First of all, so that it reads the keys of a frame before any screen under an advert does.
        AdPresenterBuilder.Build(world);

        var references = world.CreateObject("PluginReferences").AddComponent<PluginReferencesScript>();
        references.AdControllerTemplate = ControllerTemplate;
        references.DispatcherTemplate = DispatcherTemplate;
        references.CrossPromoTemplate = CrossPromoBuilder.Template;
        references.RateDialogTemplate = RateDialogBuilder.Template;

        world.CreateObject("SceneLoader").AddComponent<SceneLoadingScript>();

        // The bridge must be listening before the first advert can be watched.
        world.CreateObject("PluginCallBacks").AddComponent<PluginCallBacksManager>().noVideoDialog = NoVideoAlertBuilder.Template;

        var startup = world.CreateObject("AdsStartup");
        startup.AddComponent<MediationInitialization>();
        var adapter = startup.AddComponent<AdmobAdListener>();
        adapter.admobBanner = "house-banner";
        adapter.admobStatic = "house-static";
        adapter.admobInterstitial = "house-video";
        adapter.admobRewarded = "house-rewarded";
        startup.AddComponent<FullScreenAdPause>();
        if (AdConstants.Services.Showcase is not null)
        {
            startup.AddComponent<AdShowcase>();
        }

        // The probe goes last: it may decide at once (no probe address) and then needs its neighbours awake.
        startup.AddComponent<InternetCheck>();
    }
}
