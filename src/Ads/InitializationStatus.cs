namespace HandCricket.Ads;

/// <summary>The initialisation report: every adapter of the network with its status, in a fixed order.</summary>
public sealed class InitializationStatus
{
    private readonly KeyValuePair<string, AdapterStatus>[] adapters;

    internal InitializationStatus(KeyValuePair<string, AdapterStatus>[] adapters) => this.adapters = adapters;

    /// <summary>Adapter names with their statuses, always in the same order.</summary>
    public IReadOnlyList<KeyValuePair<string, AdapterStatus>> AdapterStatusMap => adapters;
}
