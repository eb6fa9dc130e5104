/*
 * Shows a banner while the instructions are open; OK hides it, then either calls the HUD's Pause
 * or, in the menus scene, updates the main menu's highlight, and destroys the overlay.
 */
using HandCricket.Engine;
using HandCricket.Game.Analytics;
using HandCricket.Game.Ads;
using HandCricket.Game.Hud;
using HandCricket.Game.Match;

namespace HandCricket.Game.Menus;

/// <summary>The instructions overlay; closing it in a match resumes the paused match.</summary>
public sealed class HintMenuListner : Component
{
    private bool closed;

    protected override void Awake()
    {
        AdCalls.ShowBanner();
        GameEvents.Report(SpecialAnalyticsType.MENUS, SpecialAnalyticsEvent.INSTRECTIONS);
        // Stored on opening, not on OK, so the next MainMenuListener.Start already highlights
        // Play.
        if (GameConstant.GetHintMenuTutorial() == 0)
        {
            GameConstant.SetHintMenuTutorial();
        }
    }

    public void OkButtonPressed()
    {
        // Lets one press through, so a repeat cannot call Pause a second time.
        if (closed)
        {
            return;
        }

        closed = true;
        AdCalls.HideBanner();
        if (World.Scenes.ActiveSceneName != HandCricketGame.MenusScene)
        {
            HudManager.Instance?.Pause();
        }
        else
        {
            MenuSound.Click();
            // The open main menu chose its panels in Start, so they are switched here directly.
            if (GameConstant.GetTutorialPlayed() == 0 && MainMenuListener.Instance is { } main)
            {
                // The instructions are read: the highlight moves from Hint to Play.
                main.TutorialHintButtonPanel?.SetActive(false);
                main.TutorialPlayButtonPanel?.SetActive(true);
            }
        }

        GameObject.Destroy();
    }
}
