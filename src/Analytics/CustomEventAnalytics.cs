namespace HandCricket.Analytics;

/// <summary>
/// The engine's custom-event analytics: named events with a map of parameters, recorded at once on the caller's
/// thread.
/// </summary>
public sealed class CustomEventAnalytics
{
    private readonly EventChannel channel;

    /// <summary>Sends through <paramref name="channel"/>.</summary>
    public CustomEventAnalytics(EventChannel channel) => this.channel = channel;

    /// <summary>Records the custom event <paramref name="name"/> with its parameters in the order given.</summary>
    public void CustomEvent(string name, IReadOnlyList<KeyValuePair<string, string>> parameters)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        channel.Send(name, parameters);
    }
}
