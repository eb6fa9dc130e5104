using System.Numerics;
using HandCricket.Engine;
using HandCricket.Game.Analytics;
using HandCricket.Game.Ads;
using HandCricket.Game.Menus;
using HandCricket.Game.Presentation;

namespace HandCricket.Game.Hud;

/// <summary>The pause menu: pausing stops game time, so every wait of the match stands still until resume.</summary>
public sealed class PauseMenu
{
    private readonly HudManager hud;

    public PauseMenu(HudManager hud) => this.hud = hud;

    public void Pause()
    {
        HudManager.Click();
        if (hud.IsPaused)
        {
            NeedleInput.SetAnimatorEnabled(hud.PlayerSlider, true);
            hud.IsPaused = false;
            hud.PauseButton.GetComponent<Animator>()!.Enabled = false;
            hud.PauseButton.Transform.LocalScale = Vector3.One;
            Play();
            hud.AssignPlayerSliderMove();
            return;
        }

        GameEvents.Report(SpecialAnalyticsType.MENUS, SpecialAnalyticsEvent.PAUSE);
        AdCalls.Placement(AdConstants.States.OnPause);
        hud.World.Time.TimeScale = 0;
        hud.IsPaused = true;
        hud.PauseButton.GetComponent<Animator>()!.Enabled = true;
        NeedleInput.SetAnimatorEnabled(hud.PlayerSlider, false);
        SetPauseButtonSprite(hud.UnPauseSprite);
        hud.PauseHeading.SetActive(true);

        // The tutorial's notes would show through the dimming around the heading and the menu; its steps go on
        // in real time underneath and show again, as they stand then, on resume.
        hud.TutorialLayer?.SetActive(false);
        hud.PauseDropDownMenu.GetComponent<Animator>()!.SetTrigger("MoveDown");
        hud.InputBlockPanel.SetActive(true);
    }

    public void Play()
    {
        AdCalls.HideBanner();
        HudManager.Click();
        hud.World.Time.TimeScale = 1;
        SetPauseButtonSprite(hud.PauseSprite);
        hud.PauseHeading.SetActive(false);
        hud.TutorialLayer?.SetActive(true);
        hud.PauseDropDownMenu.GetComponent<Animator>()!.SetTrigger("MoveUp");
        hud.InputBlockPanel.SetActive(false);
    }

    public void Hint()
    {
        HudManager.Click();
        MenuManager.Instance?.LoadMenu(MenuState.HINT_MENU);
    }

    public void Reload()
    {
        AdCalls.HideBanner();
        HudManager.Click();
        MenuManager.Instance?.DestroyMenuManager();
        SoundManager.Instance?.DestroySoundManager();
        hud.World.Scenes.LoadScene(HandCricketGame.MenusScene);
    }

    /// <summary>
    /// True while the pause button is on screen and nothing lies over it: a screen of the menus covering the match
    /// (the target screen, a result screen) or an advert takes the keys and the focus loss with it, so the match
    /// never pauses where its pause menu cannot be seen.
    /// </summary>
    public bool Reachable()
    {
        if (!hud.PauseButton.ActiveInHierarchy)
        {
            return false;
        }

        var centre = hud.PauseButton.GetComponent<UiRect>()!.CanvasRect.Center;
        return hud.World.Ui.HitTestCanvas(centre)?.GameObject == hud.PauseButton;
    }

    private void SetPauseButtonSprite(Sprite sprite) => hud.PauseButton.GetComponent<Image>()!.Sprite = sprite;
}
