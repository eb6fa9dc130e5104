using HandCricket.Engine;

namespace HandCricket.Game.Hud;

/// <summary>
/// Pauses the match while the window is in the background (focus lost or minimised), through the pause
/// button's own entry, so the player comes back to the pause menu. A match that cannot be paused just then
/// (the pause button is hidden in the intro and the cut scenes, or covered by the target screen or an advert) pauses as soon as it
/// can. Resuming is the player's.
/// </summary>
public sealed class PauseOnFocusLoss : Component
{
    protected override void Update()
    {
        if (World.Input.HasFocus || HudManager.Instance is not { IsPaused: false } hud)
        {
            return;
        }

        if (hud.PauseButton is null || hud.PauseReachable())
        {
            hud.Pause();
        }
    }
}
