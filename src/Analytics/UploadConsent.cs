namespace HandCricket.Analytics;

/// <summary>
/// The player's answer to sending usage data, shared between the game's thread, which sets it, and the
/// uploader's, which reads it before every batch. Unanswered counts as no.
/// </summary>
public sealed class UploadConsent
{
    private volatile bool granted;

    /// <summary>Raised after the answer changed, on the thread that changed it.</summary>
    public event Action? Changed;

    /// <summary>True once the player agreed.</summary>
    public bool Granted => granted;

    /// <summary>Records the player's answer.</summary>
    public void Set(bool agreed)
    {
        if (granted == agreed)
        {
            return;
        }

        granted = agreed;
        Changed?.Invoke();
    }
}
