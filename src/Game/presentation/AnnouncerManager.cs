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

    private AnnouncementSteps? steps;

    protected override void Awake() => Instance = this;

    protected override void Start() => GameManager = GameManager.Instance!;

    protected override void OnDestroy()
    {
        if (Instance == this)
        {
            Instance = null;
        }
    }

    public void doChangeAnouncementState(AnouncementStates _state)
    {
        // The steps are kept for the next announcement; one still showing when the next starts gets a fresh object.
        steps = steps is { IsFree: true } ? steps : new AnnouncementSteps(this);
        steps.For(_state).Start(this);
    }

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

    /// <summary>One announcement as a routine of its own, for callers that run one by hand.</summary>
    public IEnumerator<Wait> ChangeAnouncementState(AnouncementStates state) => new AnnouncementSteps(this).For(state);

    internal void VoiceByTurn(SoundManager? sound)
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

    internal static int SmallRuns(AnouncementStates state) => state switch
    {
        AnouncementStates.FIVE => 5,
        AnouncementStates.THREE => 3,
        AnouncementStates.TWO => 2,
        _ => 1,
    };

    internal static AudioClip? SpokenNumber(SoundManager? sound, int runs) => sound is null ? null : runs switch
    {
        5 => sound.Input_5_AudioClip,
        3 => sound.Input_3_AudioClip,
        2 => sound.Input_2_AudioClip,
        _ => sound.Input_1_AudioClip,
    };
}
