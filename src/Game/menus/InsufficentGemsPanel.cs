using HandCricket.Engine;

namespace HandCricket.Game.Menus;

/// <summary>The not-enough-gems overlay over the shop or the uniform screen; OK closes it.</summary>
public sealed class InsufficentGemsPanel : Component
{
    public void OkButtonPressed()
    {
        MenuSound.Click();
        GameObject.Destroy();
    }
}
