using HandCricket.Engine;
using HandCricket.Game.Match;

namespace HandCricket.Game.Presentation;

/// <summary>Presents a ball or a result: a banner on the HUD, a sound, the pop-up for small scores, then hides it all.</summary>
public sealed class AnnouncerManager : Component
{
    public static AnnouncerManager? Instance;

    public GameManager GameManager = null!;
    public AnouncementStates State;
    public Sprite? FourSprite;
    public Sprite? SixerSprite;
    public Sprite? FreezBatSprite;
    public Sprite? WinSprite;
    public Sprite? LostSprite;
    public Sprite? DrawSprite;
    public bool FreezeBatScoreEffect;
    public bool x2ScoreEffect;

    protected override void Awake() => Instance = this;

    protected override void Start() => GameManager = GameManager.Instance!;

    protected override void OnDestroy()
    {
        if (Instance == this)
        {
            Instance = null;
        }
    }

    public void doChangeAnouncementState(AnouncementStates _state) => StartRoutine(ChangeAnouncementState(_state));

    public void doChangeAnouncementState(int score)
    {
        if (FreezeBatScoreEffect)
        {
            doChangeAnouncementState(AnouncementStates.FREEZE);
            return;
        }

        var state = score switch
        {
            1 => AnouncementStates.ONE,
            2 => AnouncementStates.TWO,
            3 => AnouncementStates.THREE,
            4 => AnouncementStates.FOUR,
            5 => AnouncementStates.FIVE,
            6 => AnouncementStates.SIXER,
            _ => AnouncementStates.OFF,
        };
        if (state != AnouncementStates.OFF)
        {
            doChangeAnouncementState(state);
        }
    }

    public IEnumerator<Wait> ChangeAnouncementState(AnouncementStates state)
    {
        yield return Wait.ForSeconds(0);
        var hud = (GameManager ?? GameManager.Instance!).HudManager;
        var sound = SoundManager.Instance;
        var doubled = x2ScoreEffect;
        switch (state)
        {
            case AnouncementStates.OUT:
                sound?.PlayAudio(sound.Out_AudioClip);
                yield return Banner(hud, "OUT");
                hud.CloseAnnuncementText();
                break;

            case AnouncementStates.OVERENDED:
                yield return Banner(hud, "OVER ENDED");
                hud.CloseAnnuncementText();
                break;

            case AnouncementStates.BATTING_CHANGE:
                yield return Banner(hud, "CHANGE BATTING");
                hud.CloseAnnuncementText();
                break;

            case AnouncementStates.SIXER:
            case AnouncementStates.FOUR:
                var six = state == AnouncementStates.SIXER;
                VoiceByTurn(sound);
                if (doubled)
                {
                    hud.UpdateAnnuncementText(six ? "12" : "8");
                }
                else
                {
                    sound?.PlayAudio(six ? sound.Input_6_AudioClip : sound.Input_4_AudioClip);
                    hud.UpdateAnnuncementImage(six ? SixerSprite : FourSprite);
                }

                yield return Wait.ForSeconds(MatchTimeline.BannerLength);
                hud.CloseAnnuncementImage();
                if (doubled)
                {
                    hud.CloseAnnuncementText();
                }

                break;

            case AnouncementStates.FIVE:
            case AnouncementStates.THREE:
            case AnouncementStates.TWO:
            case AnouncementStates.ONE:
                var runs = SmallRuns(state);
                if (doubled)
                {
                    sound?.PlayAnouncementAudio();
                }
                else
                {
                    sound?.PlayAudio(SpokenNumber(sound, runs));
                }

                yield return Banner(hud, Hud.ScoreNumbers.Text(doubled ? runs * 2 : runs));
                hud.CloseAnnuncementText();
                hud.ScoreSpawner.SetActive(true);
                yield return Wait.ForSeconds(MatchTimeline.PopUpLength);
                hud.ScoreSpawner.SetActive(false);
                break;

            case AnouncementStates.FREEZE:
                yield return Picture(hud, FreezBatSprite);
                break;

            case AnouncementStates.YOU_WIN:
                sound?.PlayAudio(sound.Win_AudioClip);
                yield return Picture(hud, WinSprite);
                break;

            case AnouncementStates.YOU_LOST:
                sound?.PlayAudio(sound.Lose_AudioClip);
                yield return Picture(hud, LostSprite);
                break;

            case AnouncementStates.DRAW:
                sound?.PlayAudio(sound.Win_AudioClip);
                yield return Picture(hud, DrawSprite);
                break;
        }

        if (state is AnouncementStates.FREEZE or AnouncementStates.YOU_WIN or AnouncementStates.YOU_LOST or AnouncementStates.DRAW)
        {
            hud.CloseAnnuncementImage();
        }

        FreezeBatScoreEffect = false;
        x2ScoreEffect = false;
        State = state;
    }

    private static Wait Banner(Hud.HudManager hud, string text)
    {
        hud.UpdateAnnuncementText(text);
        return Wait.ForSeconds(MatchTimeline.BannerLength);
    }

    private static Wait Picture(Hud.HudManager hud, Sprite? picture)
    {
        hud.UpdateAnnuncementImage(picture);
        return Wait.ForSeconds(MatchTimeline.BannerLength);
    }

    private void VoiceByTurn(SoundManager? sound)
    {
        if (sound is null)
        {
            return;
        }

        if ((GameManager ?? GameManager.Instance!).PlayerManager.playerTurn == PlayerTurn.BATTING)
        {
            sound.PlayAnouncementAudio();
        }
        else
        {
            sound.PlayOpponentAnouncementAudio();
        }
    }

    private static int SmallRuns(AnouncementStates state) => state switch
    {
        AnouncementStates.FIVE => 5,
        AnouncementStates.THREE => 3,
        AnouncementStates.TWO => 2,
        _ => 1,
    };

    private static AudioClip? SpokenNumber(SoundManager? sound, int runs) => sound is null ? null : runs switch
    {
        5 => sound.Input_5_AudioClip,
        3 => sound.Input_3_AudioClip,
        2 => sound.Input_2_AudioClip,
        _ => sound.Input_1_AudioClip,
    };
}
