using HandCricket.Engine;

namespace HandCricket.Game.Ads;

/// <summary>
/// Holds the game still while a full-screen advert covers it: game time stops and the sound mutes, and both come
/// back as they were when the advert closes.
/// </summary>
public sealed class FullScreenAdPause : Component
{
    private bool holding;
    private double timeScaleBefore;

    /// <summary>True while an advert holds the game.</summary>
    public bool IsHolding => holding;

    protected override void Awake() => GameObject.KeepAcrossLoads();

    protected override void Update()
    {
        var covered = AdConstants.Services.Network?.Screen.FullScreen is not null;
        if (covered && !holding)
        {
            holding = true;
            timeScaleBefore = World.Time.TimeScale;
            World.Time.TimeScale = 0;
            World.Audio.HoldMute(this);
        }
        else if (!covered && holding)
        {
            holding = false;
            World.Time.TimeScale = timeScaleBefore;
            World.Audio.ReleaseMute(this);
        }
    }
}
