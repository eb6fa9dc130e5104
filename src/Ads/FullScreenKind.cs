namespace HandCricket.Ads;

/// <summary>The two kinds of advert that cover the whole screen.</summary>
public enum FullScreenKind
{
    /// <summary>A picture with a close button that appears after a short delay.</summary>
    Interstitial,

    /// <summary>A video that pays a reward when watched to the end; closing it early forfeits the reward.</summary>
    RewardedVideo,
}
