namespace HandCricket.Ads;

/// <summary>
/// The load state one advert object keeps: at most one load in flight, the advert it brought, and a generation
/// count so that the answer of a load that was replaced or destroyed is dropped instead of reported.
/// </summary>
internal sealed class AdLoadSlot(HouseAdNetwork network)
{
    private readonly object gate = new();
    private int generation;
    private ITimer? timer;
    private HouseAd? loaded;
    private bool destroyed;

    public bool IsLoaded
    {
        get
        {
            lock (gate)
            {
                return loaded is not null;
            }
        }
    }

    public void Load(Action<HouseAd> onLoaded, Action<string> onFailed)
    {
        int ticket;
        lock (gate)
        {
            if (destroyed)
            {
                return;
            }

            ticket = ++generation;
            loaded = null;
            timer?.Dispose();
            timer = null;
        }

        // The outcome is drawn now, in the order of the requests, so that a seeded run repeats exactly.
        var (advert, error) = network.PlanFill();
        void Answer()
        {
            lock (gate)
            {
                if (destroyed || ticket != generation)
                {
                    return;
                }

                loaded = advert;
                timer?.Dispose();
                timer = null;
            }

            // Already on the network's thread: report at once, in order with everything else it raises.
            if (advert is null)
            {
                network.RunHandlers(() => onFailed(error!));
            }
            else
            {
                network.RunHandlers(() => onLoaded(advert));
            }
        }

        var latency = network.Settings.LoadLatency;
        if (latency <= TimeSpan.Zero)
        {
            network.Post(Answer);
            return;
        }

        var created = network.Time.CreateTimer(_ => network.Post(Answer), null, latency, Timeout.InfiniteTimeSpan);
        lock (gate)
        {
            if (ticket == generation && !destroyed)
            {
                timer = created;
                return;
            }
        }

        created.Dispose();
    }

    /// <summary>Takes the loaded advert for showing; the object must load again before it can show again.</summary>
    public HouseAd? Take()
    {
        lock (gate)
        {
            var advert = loaded;
            loaded = null;
            return advert;
        }
    }

    public void Destroy()
    {
        lock (gate)
        {
            destroyed = true;
            loaded = null;
            timer?.Dispose();
            timer = null;
        }
    }
}
