namespace HandCricket.Ads;

/// <summary>
/// The studio's own advert network: it fills requests with adverts for the studio's other games from a catalogue,
/// after a configurable latency and at a configurable fill rate, and raises every event on a thread of its own.
/// Banners, interstitials and the one shared rewarded video are created against it. Time comes from the
/// <see cref="TimeProvider"/> handed in, so tests and repeatable runs can drive it.
/// </summary>
public sealed class HouseAdNetwork : IDisposable
{
    private readonly AdEventThread events;
    private readonly Action<string> log;
    private readonly object drawLock = new();
    private readonly Random fillDraws;
    private readonly object initLock = new();
    private InitializationStatus? initialized;
    private bool initializing;
    private readonly List<Action<InitializationStatus>> initWaiters = [];
    private int nextAdvert;

    /// <summary>Creates the network; its event thread runs until <see cref="Dispose"/>.</summary>
    public HouseAdNetwork(AdNetworkSettings settings, HouseAdCatalogue catalogue, TimeProvider time, Action<string> log)
    {
        Settings = settings.Validated();
        Catalogue = catalogue;
        Time = time;
        this.log = log;
        fillDraws = new Random(settings.Seed);
        events = new AdEventThread(log);
        RewardedVideo = new RewardedVideo(this);
    }

    /// <summary>The network's behaviour.</summary>
    public AdNetworkSettings Settings { get; }

    /// <summary>The adverts it serves.</summary>
    public HouseAdCatalogue Catalogue { get; }

    /// <summary>The clock of its latencies and of the adverts on screen.</summary>
    public TimeProvider Time { get; }

    /// <summary>What is on screen, for the host to draw.</summary>
    public AdScreen Screen { get; } = new();

    /// <summary>The one rewarded-video object of the whole application.</summary>
    public RewardedVideo RewardedVideo { get; }

    /// <summary>Managed id of the thread every event arrives on.</summary>
    public int EventThreadId => events.ManagedThreadId;

    /// <summary>
    /// Starts the network. The report arrives once, on the network's thread, after the initialisation latency; a
    /// later call gets the same report again.
    /// </summary>
    public void Initialize(Action<InitializationStatus> onComplete)
    {
        lock (initLock)
        {
            if (initialized is { } done)
            {
                Post(() => RunHandlers(() => onComplete(done)));
                return;
            }

            initWaiters.Add(onComplete);
            if (initializing)
            {
                return;
            }

            initializing = true;
        }

        if ((Settings.Faults & AdFaults.InitializationSilent) != 0)
        {
            log("house adverts: initialisation will not report (fault)");
            return;
        }

        void Report()
        {
            var status = BuildStatus();
            Action<InitializationStatus>[] waiting;
            lock (initLock)
            {
                initialized = status;
                waiting = initWaiters.ToArray();
                initWaiters.Clear();
            }

            foreach (var waiter in waiting)
            {
                RunHandlers(() => waiter(status));
            }
        }

        if (Settings.InitializationLatency <= TimeSpan.Zero)
        {
            Post(Report);
        }
        else
        {
            // The timer keeps itself alive until it fires; the report is posted from it to the network's thread.
            ITimer? timer = null;
            timer = Time.CreateTimer(_ =>
            {
                Post(Report);
                timer?.Dispose();
            }, null, Settings.InitializationLatency, Timeout.InfiniteTimeSpan);
        }
    }

    /// <summary>
    /// Blocks until every event posted so far has been raised, or the time-out passes; true when idle. Hosts that
    /// must repeat a run exactly call it once a frame, so that an event lands in the same frame every time.
    /// </summary>
    public bool WaitUntilIdle(TimeSpan timeout) => events.WaitUntilIdle(timeout);

    /// <summary>Stops the event thread; events not yet raised are dropped.</summary>
    public void Dispose() => events.Dispose();

    internal void Post(Action action) => events.Post(action);

    /// <summary>Raises an event from the network's thread.</summary>
    internal void Raise(Action handlers) => Post(() => RunHandlers(handlers));

    /// <summary>Runs subscribers on the network's thread; with the callback fault on, the network's own code then throws.</summary>
    internal void RunHandlers(Action handlers)
    {
        handlers();
        if ((Settings.Faults & AdFaults.CallbackThrows) != 0)
        {
            throw new InvalidOperationException("fault inside the network's callback");
        }
    }

    /// <summary>Decides now what a load will bring: an advert, or the error it will report.</summary>
    internal (HouseAd? Advert, string? Error) PlanFill()
    {
        if ((Settings.Faults & AdFaults.LoadFailure) != 0)
        {
            return (null, "Network error");
        }

        lock (drawLock)
        {
            var draw = fillDraws.NextDouble();
            if ((Settings.Faults & AdFaults.NoFill) != 0 || Catalogue.Adverts.Count == 0 || draw >= Settings.FillRate)
            {
                return (null, "No fill");
            }

            var advert = Catalogue.Adverts[nextAdvert % Catalogue.Adverts.Count];
            nextAdvert++;
            return (advert, null);
        }
    }

    private InitializationStatus BuildStatus()
    {
        var faulty = (Settings.Faults & AdFaults.AdaptersNotReady) != 0;
        var empty = Catalogue.Adverts.Count == 0;
        AdapterStatus Status(string ready) => faulty
            ? new AdapterStatus(AdapterState.NotReady, "adapter failed to start")
            : empty ? new AdapterStatus(AdapterState.NotReady, "the catalogue is empty") : new AdapterStatus(AdapterState.Ready, ready);
        return new InitializationStatus(
        [
            new("HouseAds.Banners", Status("banners from the studio catalogue")),
            new("HouseAds.Interstitials", Status("full-screen pictures from the studio catalogue")),
            new("HouseAds.Video", Status("rewarded videos from the studio catalogue")),
        ]);
    }
}
