namespace HandCricket.Ads;

/// <summary>
/// Faults the network can be told to act out, so that the game's handling of a misbehaving advert service can be
/// tested and tried by hand. All are off by default.
/// </summary>
[Flags]
public enum AdFaults
{
    /// <summary>The network behaves.</summary>
    None = 0,

    /// <summary>Every load reports "no fill", whatever the fill rate.</summary>
    NoFill = 1,

    /// <summary>Every load reports a network error.</summary>
    LoadFailure = 2,

    /// <summary>After the subscribers of an event have run, the network's own callback code throws.</summary>
    CallbackThrows = 4,

    /// <summary>A watched rewarded video reports its close before its reward, as a late service does.</summary>
    RewardAfterClose = 8,

    /// <summary>The initialisation report lists every adapter as not ready.</summary>
    AdaptersNotReady = 16,

    /// <summary>The initialisation report never arrives.</summary>
    InitializationSilent = 32,
}
