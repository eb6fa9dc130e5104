using HandCricket.Ads;
using HandCricket.Engine;

namespace HandCricket.Game.Ads;

/// <summary>One banner place on the advert canvas: a strip or a medium rectangle showing one game of the studio.</summary>
public sealed class AdBannerSlot
{
    public GameObject? Root;
    public UiRect? Rect;
    public Image? Icon;
    public Image? Picture;
    public Text? Title;
    public Text? Pitch;

    /// <summary>The banner shown here, or null.</summary>
    public BannerView? Showing { get; set; }
}
