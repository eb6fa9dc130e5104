namespace HandCricket.Ads;

/// <summary>Whether an adapter of the network can serve adverts.</summary>
public enum AdapterState
{
    /// <summary>The adapter cannot serve.</summary>
    NotReady = 0,

    /// <summary>The adapter is initialised and serves.</summary>
    Ready = 1,
}
