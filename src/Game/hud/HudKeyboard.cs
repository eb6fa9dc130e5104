using HandCricket.Engine;

namespace HandCricket.Game.Hud;

/// <summary>
/// The match's keys: Escape or P do what the pause button does; Space or Enter stop the user's needle; F, X and D
/// (or 1, 2 and 3) play Free Hit, x2 Score and Dot Ball while that card is on offer.
/// </summary>
public sealed class HudKeyboard
{
    private readonly HudManager hud;
    private readonly NeedleInput input;

    public HudKeyboard(HudManager hud, NeedleInput input)
    {
        this.hud = hud;
        this.input = input;
    }

    public void Read(InputState keys)
    {
        if (keys.WasPressed(Key.Escape) || keys.WasPressed(Key.P))
        {
            // Only while the pause button could be clicked: not before the HUD shows, nor under a screen of the menus.
            if (hud.PauseReachable())
            {
                hud.Pause();
            }

            return;
        }

        if (hud.IsPaused)
        {
            return;
        }

        // A card before the needle: pressing both in one frame arms the card for the ball being chosen.
        PlayCard(keys, Key.F, Key.One, SpecialCard.FreeHit);
        PlayCard(keys, Key.X, Key.Two, SpecialCard.x2Score);
        PlayCard(keys, Key.D, Key.Three, SpecialCard.DotBall);
        // While the tutorial's blocker is up the needle waits for its tap step, as it does for the mouse.
        if ((keys.WasPressed(Key.Space) || keys.WasPressed(Key.Enter)) && input.PlayerInputOpen() && !hud.Tutorial_ControlBlocker.ActiveInHierarchy)
        {
            hud.PlayerButtonPressed();
        }
    }

    private void PlayCard(InputState keys, Key letter, Key digit, SpecialCard card)
    {
        if ((keys.WasPressed(letter) || keys.WasPressed(digit)) && hud.SpecialCardPlayable(card))
        {
            hud.PlaySpecialCard(card);
        }
    }
}
