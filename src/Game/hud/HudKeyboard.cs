using HandCricket.Engine;

namespace HandCricket.Game.Hud;

/// <summary>The match's keys: Escape or P do what the pause button does; Space or Enter stop the user's needle.</summary>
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
            // Only while the pause button is on screen: not during a cut scene or after the result.
            if (hud.PauseButton.ActiveInHierarchy)
            {
                hud.Pause();
            }

            return;
        }

        if ((keys.WasPressed(Key.Space) || keys.WasPressed(Key.Enter)) && !hud.IsPaused && input.PlayerInputOpen())
        {
            hud.PlayerButtonPressed();
        }
    }
}
