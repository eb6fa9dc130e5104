using HandCricket.Engine;
using HandCricket.Game.Analytics;
using HandCricket.Game.Ads;
using HandCricket.Game.Match;
using HandCricket.Game.Presentation;

namespace HandCricket.Game.Menus;

/// <summary>The loss screen: no gems; Restart plays the same match again, Next goes back to the menus.</summary>
public sealed class LevelFailListner : Component
{
    private bool leaving;

    protected override void Awake()
    {
        AdCalls.Placement(AdConstants.States.OnGameOver);
        GameManager.Instance?.HudManager?.HideHudPanel();
        GameEvents.Report(SpecialAnalyticsType.MENUS, SpecialAnalyticsEvent.LEVEL_LOST_MENU);
    }

    protected override void OnEnable() => AdCalls.ShowBanner();

    public void Restart()
    {
        if (!Leave())
        {
            return;
        }

        MenuSound.Click();
        AdCalls.HideBanner();
        // The same in-memory match settings carry over; the menu and sound managers carry on.
        World.Scenes.LoadScene(World.Scenes.ActiveSceneName);
    }

    public void Next()
    {
        if (!Leave())
        {
            return;
        }

        MenuSound.Click();
        AdCalls.HideBanner();
        MenuManager.Instance?.DestroyMenuManager();
        SoundManager.Instance?.DestroySoundManager();
        World.Scenes.LoadScene(HandCricketGame.MenusScene);
    }

    // A click and a key in the same frame must not ask for two loads.
    private bool Leave()
    {
        if (leaving)
        {
            return false;
        }

        leaving = true;
        return true;
    }
}
