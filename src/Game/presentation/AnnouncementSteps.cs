/*
 * Plays one announcement as a routine that is resumed step by step. AnnouncerManager calls For and
 * starts it; step 0 waits for the next frame, Show puts up the text or picture for the state, and
 * a follow-up step chosen by that state takes it down. The paths meet in Over, which clears the
 * announcer's effect flags and drops the borrowed references, so the same object can serve the
 * next announcement.
 */
using HandCricket.Engine;
using HandCricket.Game.Hud;
using HandCricket.Game.Match;

namespace HandCricket.Game.Presentation;

/// <summary>
/// One announcement, kept from ball to ball: on the next frame a banner or picture with its sound, held, then hidden;
/// a small score also pops its number up.
/// </summary>
public sealed class AnnouncementSteps : RoutineSteps
{
    private const int Show = 1;
    private const int CloseBanner = 2;
    private const int CloseBoundary = 3;
    private const int PopUp = 4;
    private const int PopUpDone = 5;
    private const int Done = 6;

    private readonly AnnouncerManager announcer;
    private AnouncementStates state;
    /// <summary>
    /// Fetched in Show and dropped in Over, so it is usable only between the two.
    /// </summary>
    private HudManager hud = null!;
    private SoundManager? sound;
    private bool doubled;

    public AnnouncementSteps(AnnouncerManager announcer) => this.announcer = announcer;

    /// <summary>Sets what to announce; then start the steps.</summary>
    public AnnouncementSteps For(AnouncementStates state)
    {
        // Call this only while the steps are free: Over reads the state again at the end to decide
        // what to close and record.
        this.state = state;
        return this;
    }

    public override bool MoveNext()
    {
        switch (Step)
        {
            case 0:
                return Yield(Wait.ForSeconds(0), Show);
            case Show:
                hud = (announcer.GameManager ?? GameManager.Instance!).HudManager;
                sound = SoundManager.Instance;
                // Copied because another announcement ending meanwhile clears the announcer's
                // flag, and CloseBoundary must still close what was shown.
                doubled = announcer.x2ScoreEffect;
                return ShowState();
            case CloseBanner:
                hud.CloseAnnuncementText();
                return Over();
            case CloseBoundary:
                hud.CloseAnnuncementImage();
                if (doubled)
                {
                    hud.CloseAnnuncementText();
                }

                return Over();
            case PopUp:
                // The banner goes before the number pops up, so a small score takes BannerLength
                // plus PopUpLength in all.
                hud.CloseAnnuncementText();
                hud.ScoreSpawner.SetActive(true);
                return Yield(Wait.ForSeconds(MatchTimeline.PopUpLength), PopUpDone);
            case PopUpDone:
                hud.ScoreSpawner.SetActive(false);
                return Over();
            case Done:
                return Over();
            default:
                return Finish();
        }
    }

    private bool ShowState()
    {
        switch (state)
        {
            case AnouncementStates.OUT:
                sound?.PlayAudio(sound.Out_AudioClip);
                return Yield(Banner("OUT"), CloseBanner);

            case AnouncementStates.OVERENDED:
                return Yield(Banner("OVER ENDED"), CloseBanner);

            case AnouncementStates.BATTING_CHANGE:
                return Yield(Banner("CHANGE BATTING"), CloseBanner);

            case AnouncementStates.SIXER:
            case AnouncementStates.FOUR:
                var six = state == AnouncementStates.SIXER;
                announcer.VoiceByTurn(sound);
                if (doubled)
                {
                    // A doubled boundary shows its total as text, 12 for a six, in place of the
                    // picture and the number's clip; the voice above plays either way.
                    hud.UpdateAnnuncementText(six ? "12" : "8");
                }
                else
                {
                    sound?.PlayAudio(six ? sound.Input_6_AudioClip : sound.Input_4_AudioClip);
                    hud.UpdateAnnuncementImage(six ? announcer.SixerSprite : announcer.FourSprite);
                }

                return Yield(Wait.ForSeconds(MatchTimeline.BannerLength), CloseBoundary);

            case AnouncementStates.FIVE:
            case AnouncementStates.THREE:
            case AnouncementStates.TWO:
            case AnouncementStates.ONE:
                // A doubled FIVE gives runs 5 and the banner 10, and a different sound replaces
                // the clip for 5, which would not match the total.
                var runs = AnnouncerManager.SmallRuns(state);
                if (doubled)
                {
                    sound?.PlayAnouncementAudio();
                }
                else
                {
                    sound?.PlayAudio(AnnouncerManager.SpokenNumber(sound, runs));
                }

                return Yield(Banner(ScoreNumbers.Text(doubled ? runs * 2 : runs)), PopUp);

            case AnouncementStates.FREEZE:
                // Pictures resume at Done, which closes nothing itself; Over takes the picture
                // down.
                return Yield(Picture(announcer.FreezBatSprite), Done);

            case AnouncementStates.YOU_WIN:
                sound?.PlayAudio(sound.Win_AudioClip);
                return Yield(Picture(announcer.WinSprite), Done);

            case AnouncementStates.YOU_LOST:
                sound?.PlayAudio(sound.Lose_AudioClip);
                return Yield(Picture(announcer.LostSprite), Done);

            case AnouncementStates.DRAW:
                sound?.PlayAudio(sound.Win_AudioClip);
                return Yield(Picture(announcer.DrawSprite), Done);

            default:
                // Of the named states only OFF gets here: nothing is shown, yet the flags are
                // cleared and the state recorded.
                return Over();
        }
    }

    private bool Over()
    {
        if (state is AnouncementStates.FREEZE or AnouncementStates.YOU_WIN or AnouncementStates.YOU_LOST or AnouncementStates.DRAW)
        {
            hud.CloseAnnuncementImage();
        }

        // An effect ends with the first announcement to finish. State is set only now, so it names
        // the last one finished, not the one on screen.
        announcer.FreezeBatScoreEffect = false;
        announcer.x2ScoreEffect = false;
        announcer.State = state;
        hud = null!;
        sound = null;
        return Finish();
    }

    private Wait Banner(string text)
    {
        // The text goes up while the wait is being built, before Yield receives it.
        hud.UpdateAnnuncementText(text);
        return Wait.ForSeconds(MatchTimeline.BannerLength);
    }

    private Wait Picture(Sprite? picture)
    {
        hud.UpdateAnnuncementImage(picture);
        return Wait.ForSeconds(MatchTimeline.BannerLength);
    }
}
