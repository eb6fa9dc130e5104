using HandCricket.Engine;
using HandCricket.Game.Ads;

namespace HandCricket.Game.Menus;

/// <summary>The not-enough-gems overlay over the shop or the uniform screen; OK closes it.</summary>
public sealed class InsufficentGemsPanel : Component
{
    protected override void Awake() => AdCalls.ShowBanner();

    public void OkButtonPressed()
    {
        MenuSound.Click();
        AdCalls.HideBanner();
        GameObject.Destroy();
    }
}
