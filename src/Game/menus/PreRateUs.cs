using HandCricket.Engine;

namespace HandCricket.Game.Menus;

/// <summary>
/// The rating prompt over the win-or-draw screen. A yes goes to the store's review service, which belongs to
/// the ad controller; until it is part of the game a yes only closes the prompt, as a no does.
/// </summary>
public sealed class PreRateUs : Component
{
    public void YesButtonClicked() => Close();

    public void NoButtonClicked() => Close();

    private void Close()
    {
        MenuSound.Click();
        GameObject.Destroy();
    }
}
