using HandCricket.Ads;
using HandCricket.Engine;

namespace HandCricket.Game.Ads;

/// <summary>
/// Starts the advert network after a successful probe, loads the adverts once an adapter reports ready, and in
/// every case creates the ad controller. The network's report arrives on its own thread and is handled on the main
/// thread; if it never arrives, the start-up goes on without adverts after a time-out of its own.
/// </summary>
public sealed class MediationInitialization : Component
{
    public static MediationInitialization? Instance;

    public bool shouldInitializeMediation = true;
    public bool isMediationInitialized;
    public GameObject? adController;

    private bool reportHandled;

    protected override void Awake()
    {
        Instance = this;
        GameObject.KeepAcrossLoads();
    }

    protected override void OnDestroy()
    {
        if (Instance == this)
        {
            Instance = null;
        }
    }

    public void InitializeAdmobMediation()
    {
        World.Log.Info("------Initializing Admob------");
        if (shouldInitializeMediation && AdConstants.Services.Network is { } network)
        {
            network.Initialize(status => MainThreadDispatcher.Enqueue(() => Initialized(status)));
            StartRoutine(WaitForReport(AdConstants.Services.InitializationTimeoutSeconds));
            return;
        }

        if (shouldInitializeMediation)
        {
            // This build has no advert network: the start-up goes on as if no adapter were ready.
            World.Log.Info("No advert network in this build");
            initializeAdController();
            return;
        }

        GetComponent<AdmobAdListener>()?.loadAds();
        World.Log.Info("------Admob Initialized Successful------");
        initializeAdController();
    }

    public void initializeAdController()
    {
        if (adController is null && PluginReferencesScript.Instance?.AdControllerTemplate is { } template)
        {
            adController = World.Instantiate(template);
        }
    }

    private IEnumerator<Wait> Initialized(InitializationStatus status)
    {
        if (reportHandled)
        {
            World.Log.Info("The advert network reported after the start-up had gone on without it");
            yield break;
        }

        reportHandled = true;
        foreach (var (name, adapter) in status.AdapterStatusMap)
        {
            if (adapter.State == AdapterState.NotReady)
            {
                World.Log.Info("Adapter: " + name + " not ready.");
            }
            else if (adapter.State == AdapterState.Ready)
            {
                World.Log.Info("Adapter: " + name + " is initialized.");
                isMediationInitialized = true;
            }
        }

        if (isMediationInitialized)
        {
            GetComponent<AdmobAdListener>()?.loadAds();
            World.Log.Info("------Admob Initialized Successful------");
        }

        initializeAdController();
    }

    private IEnumerator<Wait> WaitForReport(double seconds)
    {
        yield return Wait.ForRealSeconds(seconds);
        if (!reportHandled)
        {
            reportHandled = true;
            World.Log.Warning($"The advert network did not report within {seconds:0.#} s; starting without adverts");
            initializeAdController();
        }
    }
}
