using HandCricket.Engine;

namespace HandCricket.Game.Ads;

/// <summary>One promoted game of the studio, as the cross-promotion pop-up shows it.</summary>
public sealed class CrossPromotion
{
    public Sprite? icon;
    public Sprite? interstitial;
    public string gameName = "";
    public string pitchLine = "";
    public string bundleIdentifer = "";
}
