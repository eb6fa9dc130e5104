using HandCricket.Engine;

namespace HandCricket.Game.Ads;

/// <summary>
/// The connectivity probe: one HTTPS GET of a dependable page, with a time-out. Its answer decides whether the
/// advert network is started and whether any advert is ever requested this run.
/// </summary>
public sealed class InternetCheck : Component
{
    public static InternetCheck? Instance;

    public int maxInternetCheckTimer = 6;
    public volatile bool isInternetAvailable;
    public bool initializeMediation;
    public bool initializeAdController;

    protected override void Awake()
    {
        Instance = this;
        World.Time.TimeScale = 1;
        StartRoutine(CheckForInternetAvailability());
    }

    protected override void OnDestroy()
    {
        if (Instance == this)
        {
            Instance = null;
        }
    }

    public IEnumerator<Wait> CheckForInternetAvailability()
    {
        var services = AdConstants.Services;
        var timeout = services.ProbeTimeoutSeconds ?? maxInternetCheckTimer;
        var probe = services.Probe(services.ProbeAddress, TimeSpan.FromSeconds(timeout));
        while (!probe.IsCompleted)
        {
            yield return Wait.NextFrame;
        }

        var online = probe.Result;
        if (!online)
        {
            isInternetAvailable = false;
            World.Log.Info("------No Internet------");
            if (!initializeAdController)
            {
                GetComponent<MediationInitialization>()?.initializeAdController();
                initializeAdController = true;
            }
        }
        else
        {
            isInternetAvailable = true;
            World.Log.Info("------Internet Available------");

            // Any other probe still waiting loses its say; this step still runs to its end.
            StopAllRoutines();
            if (!initializeMediation)
            {
                GetComponent<MediationInitialization>()?.InitializeAdmobMediation();
                initializeMediation = true;
            }
        }

        AdEvents.Probed(online);
    }
}
