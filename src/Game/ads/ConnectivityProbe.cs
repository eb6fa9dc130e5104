namespace HandCricket.Game.Ads;

/// <summary>
/// One GET of the probe page. Online means a successful status within the time-out; a network error, an error
/// status, a time-out or no address at all mean offline. Only the response headers are awaited.
/// </summary>
public static class ConnectivityProbe
{
    private static readonly HttpClient Client = new() { Timeout = Timeout.InfiniteTimeSpan };

    /// <summary>Starts the request; the task never faults, it answers true (online) or false.</summary>
    /// <remarks>
    /// The address is a string until the request is made: the web address type's assembly stays resident once
    /// loaded, and a run that never asks the web (every repeatable run) has no use for it.
    /// </remarks>
    public static Task<bool> Start(string? address, TimeSpan timeout) =>
        address is not null && Uri.TryCreate(address, UriKind.Absolute, out var page) ? Ask(page, timeout) : Task.FromResult(false);

    private static async Task<bool> Ask(Uri address, TimeSpan timeout)
    {
        using var deadline = new CancellationTokenSource(timeout);
        try
        {
            using var response = await Client.GetAsync(address, HttpCompletionOption.ResponseHeadersRead, deadline.Token)
                .ConfigureAwait(false);
            return response.IsSuccessStatusCode;
        }
        catch (Exception e) when (e is HttpRequestException or OperationCanceledException or IOException)
        {
            return false;
        }
    }
}
