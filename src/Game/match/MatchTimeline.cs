namespace HandCricket.Game.Match;

/// <summary>
/// The waits of the match that must line up with each other, in game seconds. A ball: both numbers in, then
/// <see cref="DecisionDelay"/> before the resolution; a boundary's cut scene runs <see cref="CutSceneLength"/>
/// while the resolution waits <see cref="BoundaryAnnouncerDelay"/> and <see cref="AnnouncementLength"/>, so the
/// sequence is over on the frame the next ball opens; the HUD's count-up starts once the banner has had its turn.
/// </summary>
public static class MatchTimeline
{
    /// <summary>"START MATCH" shows this long before the airplane's engine goes quiet.</summary>
    public const double IntroEngineSeconds = 4;

    /// <summary>From the engine going quiet to "PLAY" and the first ball.</summary>
    public const double IntroPlaySeconds = 4;

    /// <summary>How long "PLAY" stays on the result line.</summary>
    public const double PlayLineSeconds = 2;

    /// <summary>The user's time to stop the needle.</summary>
    public const double PlayerTimeLimit = 10;

    /// <summary>The opponent's needle stops by itself somewhere in this range.</summary>
    public const float OpponentShortestWait = 0.5f;

    public const float OpponentLongestWait = 5.0f;

    /// <summary>From both numbers in (the gestures) to the resolution of the ball.</summary>
    public const double DecisionDelay = 3;

    /// <summary>A boundary's cut scene plays this long before the announcer names the runs.</summary>
    public const double BoundaryAnnouncerDelay = 2;

    /// <summary>The resolution waits this long on each announcement before it moves on.</summary>
    public const double AnnouncementLength = 2;

    /// <summary>The wait after an out or after the opponent's winning runs, before the next step.</summary>
    public const double ShortStep = 1;

    /// <summary>How long a cut scene holds the screen, counted from its request.</summary>
    public const int CutSceneLength = 4;

    /// <summary>The felled stumps stand again after this long.</summary>
    public const double StumpsReset = 4;

    /// <summary>How long a banner text or picture stays on the HUD.</summary>
    public const double BannerLength = 2;

    /// <summary>How long the score ball glides after a small score's banner.</summary>
    public const double PopUpLength = 1.2;

    /// <summary>The score starts counting up this long after the runs are added...</summary>
    public const double CountUpDelay = 2;

    /// <summary>...or this long after a boundary of the user's, once its cut scene has made way.</summary>
    public const double BoundaryCountUpDelay = 4;

    /// <summary>One run of the count-up.</summary>
    public const double CountUpTick = 0.2;

    /// <summary>From the result's gestures to its banner.</summary>
    public const double ResultBannerDelay = 1;

    /// <summary>From the result's banner to the menus.</summary>
    public const double ResultToMenusSeconds = 5;

    /// <summary>Seconds from the resolution of a boundary to the next ball's input opening.</summary>
    public const double BoundaryToNextBall = BoundaryAnnouncerDelay + AnnouncementLength;
}
