/*
 * Drives a match from its opening to the return to the menus through one routine, ChangeGameState,
 * which other code starts with doChangeGameState. Start requests START, which itself launches
 * PLAY; PLAY hands over to the tutorial or the toss, and WIN, LOST or DRAW plays the reactions and
 * then leaves the match. Awake publishes Instance, which PLAYER and ScoreManager read in their own
 * Start. In the timed branches gameState is written only after the waits, so it trails what the
 * screen shows.
 */
using HandCricket.Engine;
using HandCricket.Game.Analytics;
using HandCricket.Game.Ads;
using HandCricket.Game.Animation;
using HandCricket.Game.Hud;
using HandCricket.Game.Menus;
using HandCricket.Game.Presentation;

namespace HandCricket.Game.Match;

/// <summary>
/// The match's state machine: opens the match with "START MATCH" and "PLAY", hands over to the first
/// innings, and closes it with the players' reactions before returning to the menus. Every other match
/// component reaches its neighbours through <see cref="Instance"/>.
/// </summary>
public sealed class GameManager : Component
{
    public static GameManager? Instance;

    public bool DebugMode = true;
    public GameState gameState;
    public SoundManager? SoundManager;
    public PLAYER PlayerManager = null!;
    public PLAYER OpponentManager = null!;
    public HudManager HudManager = null!;
    public ScoreManager ScoreManager = null!;
    public DecisionManager DecisionManager = null!;
    public AnnouncerManager AnnouncerManager = null!;
    public CutSceneManager CutSceneManager = null!;
    public P_VibrationManager VibrationManager = null!;
    public GameObject AirPlaneAnimator = null!;
    public GameObject AirPlane = null!;
    public GameObject Canvas = null!;
    public GameObject Confetti = null!;

    protected override void Awake()
    {
        Instance = this;
        gameState = GameState.START;
        // Stays hidden until the PLAY branch shows it, after the two intro waits of 4 + 4 seconds.
        Canvas.SetActive(false);
        if (Presentation.SoundManager.Instance is { } sound)
        {
            // The menu music ends when the match begins.
            SoundManager = sound;
            sound.BG_AudioSource?.Stop();
        }

        // Any setting other than 1 silences the airplane. The clip is removed as well as stopped,
        // so a later play request on this source has nothing to sound.
        if (GameConstant.GetSound() != 1)
        {
            var source = AirPlane.GetComponent<AudioSource>()!;
            source.Stop();
            source.Clip = null;
        }

        // Overrides the field's initial true, which keeps the error-level traces in PLAYER and
        // ScoreManager quiet unless something sets it again later.
        DebugMode = false;
    }

    protected override void Start()
    {
        // After a Restart the loading screen is long gone; it is only there on the way in from the menus.
        if (MenuManager.Instance is not null)
        {
            LoadingListener.Instance?.DestroyLoadingMenu();
        }

        StartRoutine(ChangeGameState(GameState.START));
    }

    protected override void OnDestroy()
    {
        // Another manager may already have put itself in Instance from its Awake; clearing without
        // this check would drop that one.
        if (Instance == this)
        {
            Instance = null;
        }
    }

    public void doChangeGameState(GameState state) => StartRoutine(ChangeGameState(state));

    /// <summary>
    /// Callers can't count on gameState having changed when the request returns: the work sits
    /// behind a zero wait, and some branches wait for seconds more.
    /// </summary>
    public IEnumerator<Wait> ChangeGameState(GameState state)
    {
        yield return Wait.ForSeconds(0);
        switch (state)
        {
            case GameState.START:
                HudManager.UpdateResultText("START MATCH");
                Confetti.SetActive(false);
                AdCalls.ShowBanner();
                StartRoutine(ChangeGameState(GameState.PLAY));
                // Written after PLAY has been launched, yet it can't overwrite that state, because
                // PLAY assigns gameState only at the end of its own waits.
                gameState = GameState.START;
                break;

            case GameState.PLAY:
                GameEvents.Report(SpecialAnalyticsType.GAMEPLAY, SpecialAnalyticsEvent.MATCH_START);
                yield return Wait.ForSeconds(MatchTimeline.IntroEngineSeconds);
                var engine = AirPlane.GetComponent<AudioSource>()!;
                engine.PlayOnAwake = false;
                engine.Stop();
                engine.Clip = null;

                yield return Wait.ForSeconds(MatchTimeline.IntroPlaySeconds);
                HudManager.UpdateResultText("PLAY");
                AirPlaneAnimator.GetComponent<Animator>()!.SetFloat(AirplaneFlight.SpeedParameter, 0.5f);
                AdCalls.HideBanner();
                Canvas.SetActive(true);
                if (TutorialManager.Instance is { PlayBattingTutorial: true } tutorial)
                {
                    // The first match opens with the tutorial, which sets up the first innings at its tap step.
                    tutorial.doChangeTurtorialState(Tutorial.SCORE_BAR);
                }
                else
                {
                    DecisionManager.TossPlayerTurn();
                }

                yield return Wait.ForSeconds(MatchTimeline.PlayLineSeconds);
                HudManager.UpdateResultText(string.Empty);
                // Reached 4 + 4 + 2 = 10 seconds into the branch, so the toss or tutorial begins
                // while gameState still reads START.
                gameState = GameState.PLAY;
                break;

            case GameState.WIN:
            case GameState.LOST:
            case GameState.DRAW:
                // A draw counts as a win for the gestures, the crowd and the menu; only the
                // announcement tells the two apart.
                var userWon = state != GameState.LOST;
                PlayerManager.OnPlayerAnimation(userWon ? "Win" : "Lose");
                OpponentManager.OnPlayerAnimation(userWon ? "Lose" : "Win");
                yield return Wait.ForSeconds(MatchTimeline.ResultBannerDelay);
                AnnouncerManager.doChangeAnouncementState(state switch
                {
                    GameState.WIN => AnouncementStates.YOU_WIN,
                    GameState.LOST => AnouncementStates.YOU_LOST,
                    _ => AnouncementStates.DRAW,
                });
                if (Presentation.SoundManager.Instance is { } crowd)
                {
                    crowd.PlayAudio(userWon ? crowd.Crowd_Encourage_AudioClip : crowd.Crowd_Discourage_AudioClip);
                }

                yield return Wait.ForSeconds(MatchTimeline.ResultToMenusSeconds);
                // Set 1 + 5 = 6 seconds after the branch begins. ScoreManager.ResetScore clears
                // the saved totals only once this is a result state.
                gameState = state;
                if (MenuManager.Instance is { } menus)
                {
                    menus.LoadMenu(state == GameState.LOST ? MenuState.LEVEL_LOST_MENU : MenuState.LEVEL_CLEAR_MENU);
                }
                else
                {
                    // With no MenuManager alive there is no menu to open directly, so the menus
                    // scene is loaded instead.
                    World.Scenes.LoadSceneAsync(HandCricketGame.MenusScene);
                }

                break;

            default:
                // OFF, CUTSCENE and PAUSE have no steps of their own here; they are only recorded.
                gameState = state;
                break;
        }
    }
}
