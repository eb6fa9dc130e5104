using HandCricket.Engine;
using HandCricket.Game.Hud;

namespace HandCricket.Game.Menus;

/// <summary>
/// Tells the player that no video was ready when one was asked for, so that a press on an advert button does not
/// look ignored. The game clock stands still while it is up, so that a ball's timer does not run out behind it.
/// </summary>
public sealed class NoVideoAlertDialogManager : Component
{
    /// <summary>The alert on screen, if any: one is enough however often the videos are missing.</summary>
    public static NoVideoAlertDialogManager? Instance;

    private double timeScaleBefore = 1;

    protected override void Awake()
    {
        Instance = this;
        timeScaleBefore = World.Time.TimeScale;
        World.Time.TimeScale = 0;
    }

    protected override void OnDestroy()
    {
        if (Instance != this)
        {
            return;
        }

        Instance = null;

        // A pause that began while the alert was up keeps the match stopped.
        if (HudManager.Instance is not { IsPaused: true })
        {
            World.Time.TimeScale = timeScaleBefore;
        }
    }

    public void okButtonClicked()
    {
        MenuSound.Click();
        GameObject.Destroy();
    }
}
