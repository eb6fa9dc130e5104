using HandCricket.Engine;
using HandCricket.Game.Ads;

namespace HandCricket.Game.Menus;

/// <summary>The rating prompt over the win-or-draw screen. A yes goes to the store's review flow on the ad controller.</summary>
public sealed class PreRateUs : Component
{
    public void YesButtonClicked()
    {
        AdController.instance?.iapInstance?.showRateMenu();
        Close();
    }

    public void NoButtonClicked() => Close();

    private void Close()
    {
        MenuSound.Click();
        GameObject.Destroy();
    }
}
