namespace HandCricket.Ads;

/// <summary>Why a load failed.</summary>
public sealed class AdErrorEventArgs(string message) : EventArgs
{
    /// <summary>The network's message, for the log.</summary>
    public string Message { get; } = message;
}
