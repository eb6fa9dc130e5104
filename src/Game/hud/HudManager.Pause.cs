/*
 * Pauses and resumes the match, and reads the keys that do the same work as its buttons. Pause is
 * a toggle: its first branch resumes through Play, the rest freezes game time, halts the needle
 * and brings down the menu. Update polls the keys each frame and sends them to Pause or to the
 * ball input, guarded by IsPaused and PlayerInputOpen.
 */
using System.Numerics;
using HandCricket.Engine;
using HandCricket.Game.Menus;
using HandCricket.Game.Presentation;

namespace HandCricket.Game.Hud;

/// <summary>The pause menu and the keyboard: pausing stops game time, so every wait of the match stands still.</summary>
public sealed partial class HudManager
{
    public void Pause()
    {
        Click();
        if (IsPaused)
        {
            SetAnimatorEnabled(PlayerSlider, true);
            IsPaused = false;
            var pulse = PauseButton?.GetComponent<Animator>();
            if (pulse is not null)
            {
                pulse.Enabled = false;
            }

            if (PauseButton is not null)
            {
                // Disabling the animator can leave the button at whatever scale it had reached, so
                // its normal size is put back.
                PauseButton.Transform.LocalScale = Vector3.One;
            }

            Play();
            // Triggers the move held in SliderMove, so the needle resumes with the one chosen
            // earlier.
            AssignPlayerSliderMove();
            return;
        }

        World.Time.TimeScale = 0;
        IsPaused = true;
        var animator = PauseButton?.GetComponent<Animator>();
        if (animator is not null)
        {
            animator.Enabled = true;
        }

        SetAnimatorEnabled(PlayerSlider, false);
        SetPauseButtonSprite(UnPauseSprite);
        PauseHeading?.SetActive(true);
        PauseDropDownMenu?.GetComponent<Animator>()?.SetTrigger("MoveDown");
        InputBlockPanel?.SetActive(true);
    }

    /// <summary>
    /// Restores time and hides the menu only; IsPaused and the needle's animator are set by Pause
    /// before it calls this.
    /// </summary>
    public void Play()
    {
        Click();
        World.Time.TimeScale = 1;
        SetPauseButtonSprite(PauseSprite);
        PauseHeading?.SetActive(false);
        PauseDropDownMenu?.GetComponent<Animator>()?.SetTrigger("MoveUp");
        InputBlockPanel?.SetActive(false);
    }

    public void Hint()
    {
        Click();
        MenuManager.Instance?.LoadMenu(MenuState.HINT_MENU);
    }

    public void Reload()
    {
        // The click comes first because it plays through the sound manager, which is destroyed
        // below.
        Click();
        MenuManager.Instance?.DestroyMenuManager();
        SoundManager.Instance?.DestroySoundManager();
        World.Scenes.LoadScene(HandCricketGame.MenusScene);
    }

    protected override void Update()
    {
        var input = World.Input;
        if (input.WasPressed(Key.Escape) || input.WasPressed(Key.P))
        {
            // The keys do what the pause button does, and only while it is on screen.
            if (PauseButton is null || PauseButton.ActiveInHierarchy)
            {
                Pause();
            }

            return;
        }

        // Pausing leaves the player buttons interactable, so without the IsPaused test Space would
        // stop the needle under the menu.
        if ((input.WasPressed(Key.Space) || input.WasPressed(Key.Enter)) && !IsPaused && PlayerInputOpen())
        {
            PlayerButtonPressed();
        }
    }

    /// <summary>
    /// Reads the state from the buttons that UnBlockPlayerInput and BlockPlayerInput switch, so
    /// there is no second flag to keep in step. One usable button is enough; an empty array gives
    /// false.
    /// </summary>
    private bool PlayerInputOpen()
    {
        for (var i = 0; i < PlayerButtons.Length; i++)
        {
            var button = PlayerButtons[i].GetComponent<Button>();
            if (button is not null && button.Interactable && button.IsActiveAndEnabled)
            {
                return true;
            }
        }

        return false;
    }

    private void SetPauseButtonSprite(Sprite? sprite)
    {
        var image = PauseButton?.GetComponent<Image>();
        // With no image or no sprite, the button keeps its present picture.
        if (image is not null && sprite is not null)
        {
            image.Sprite = sprite;
        }
    }
}
