namespace HandCricket.Ads;

/// <summary>
/// A full-screen advert on screen. The host draws it from these values each frame and calls <see cref="Close"/>
/// when the player closes it; the network then reports the close (and, for a watched video, the reward).
/// </summary>
public sealed class PresentedAd
{
    private readonly TimeProvider time;
    private readonly Action<PresentedAd, bool> closed;
    private int isClosed;

    internal PresentedAd(FullScreenKind kind, HouseAd advert, TimeProvider time, TimeSpan closeDelay, TimeSpan length,
        Action<PresentedAd, bool> closed)
    {
        Kind = kind;
        Advert = advert;
        this.time = time;
        this.closed = closed;
        CloseDelay = closeDelay;
        Length = length;
        ShownAt = time.GetUtcNow();
    }

    /// <summary>Interstitial or rewarded video.</summary>
    public FullScreenKind Kind { get; }

    /// <summary>The game being advertised.</summary>
    public HouseAd Advert { get; }

    /// <summary>When it appeared, on the network's clock.</summary>
    public DateTimeOffset ShownAt { get; }

    /// <summary>For an interstitial, how long until the close button appears.</summary>
    public TimeSpan CloseDelay { get; }

    /// <summary>For a rewarded video, how long it must be watched.</summary>
    public TimeSpan Length { get; }

    /// <summary>Time on screen so far.</summary>
    public TimeSpan Elapsed => time.GetUtcNow() - ShownAt;

    /// <summary>True once the close button shows: after the delay for an interstitial, at once for a video.</summary>
    public bool CanClose => Kind == FullScreenKind.RewardedVideo || Elapsed >= CloseDelay;

    /// <summary>What is left of a rewarded video before it pays; zero once watched.</summary>
    public TimeSpan Remaining => Kind == FullScreenKind.RewardedVideo && Elapsed < Length ? Length - Elapsed : TimeSpan.Zero;

    /// <summary>True when a rewarded video has been watched to the end.</summary>
    public bool IsWatched => Kind == FullScreenKind.RewardedVideo && Elapsed >= Length;

    /// <summary>True after the advert was closed.</summary>
    public bool IsClosed => Volatile.Read(ref isClosed) == 1;

    /// <summary>
    /// Closes the advert if its close button shows. Returns false (and does nothing) before that, or when it was
    /// closed already, so a double click closes it once.
    /// </summary>
    public bool Close()
    {
        if (!CanClose)
        {
            return false;
        }

        // Read before closing, so that the reward is decided by what the player saw.
        var watched = IsWatched;
        if (Interlocked.Exchange(ref isClosed, 1) == 1)
        {
            return false;
        }

        closed(this, watched);
        return true;
    }
}
