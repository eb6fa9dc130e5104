using HandCricket.Engine;
using HandCricket.Game.Match;
using HandCricket.Game.Presentation;

namespace HandCricket.Game.Hud;

/// <summary>
/// The match's heads-up display: score with its count-up, target, balls, the two role lines, the result line
/// and the announcer's banner; the ball input (HudManager.Input.cs) and the pause menu (HudManager.Pause.cs).
/// </summary>
public sealed partial class HudManager : Component
{
    private const double RunTickSeconds = 0.2;

    // Score texts are cached so that the count-up does not build a string on every tick.
    private static readonly string[] SmallNumbers = Enumerable.Range(0, 200).Select(i => i.ToString(System.Globalization.CultureInfo.InvariantCulture)).ToArray();

    public static HudManager? Instance;

    public Text[] SliderNumbers = Array.Empty<Text>();
    public GameObject[] PlayerButtons = Array.Empty<GameObject>();
    public GameObject[] OpponentButtons = Array.Empty<GameObject>();
    public GameObject? ResultText;
    public Text? TargetText;
    public Text? ScoreText;
    public Text? BallsText;
    public Text? PlayerStateText;
    public Text? OpponentStateText;
    public Text? AnnuncementText;
    public Image? AnnouncerImage;
    public int PlayerInputValue;
    public int OpponentInputValue;
    public Slider? OpponentSlider;
    public Slider? PlayerSlider;
    public Slider? LoadingSlider;
    public GameObject? BattingSpecialButton;
    public GameObject? BallingSpecialButton;
    public GameObject? HudPanel;
    public GameObject? InputBlockPanel;
    public GameObject? PauseDropDownMenu;
    public GameObject? PauseHeading;
    public GameObject? PauseButton;
    public Sprite? PauseSprite;
    public Sprite? UnPauseSprite;
    public GameObject? Target;
    public GameObject? ScoreSpawner;
    public bool HavePlayerInput;
    public Routine? PlayerTimerCoroutine;
    public GameManager? GameManager;
    public bool IsPaused;
    public int SliderMove = 1;

    protected override void Awake()
    {
        Instance = this;
        CloseAnnuncementText();
        CloseAnnuncementImage();
        Target?.SetActive(false);
        PauseHeading?.SetActive(false);
        if (GameConstant.GetTutorialPlayed() == 0)
        {
            BattingSpecialButton?.SetActive(false);
            BallingSpecialButton?.SetActive(false);
        }
    }

    protected override void Start()
    {
        GameManager = GameManager.Instance;
        if (GameManager is null)
        {
            World.Log.Error("GameManager.Instance Is not assigned");
        }

        AssignRandomAnimationInSlider();
    }

    protected override void OnDestroy()
    {
        if (Instance == this)
        {
            Instance = null;
        }
    }

    public void UpdateScoreText(int _score)
    {
        var total = GameManager?.ScoreManager?.ScoreCount ?? _score;
        StartRoutine(UpdateScoreTextValue(_score, total));
    }

    public void UpdateTargetText(int _text)
    {
        SetText(TargetText, Number(_text));
        Target?.SetActive(true);
    }

    public void UpdateBallsText(int _text) => SetText(BallsText, Number(_text));

    public void UpdatePlayerStateText(string? _text) => SetText(PlayerStateText, _text);

    public void UpdateOpponentStateText(string? _text) => SetText(OpponentStateText, _text);

    public void UpdateResultText(string? _text) => SetText(ResultText?.GetComponent<Text>(), _text);

    public void UpdateAnnuncementText(string? _text)
    {
        SetText(AnnuncementText, _text);
        AnnuncementText?.GameObject.SetActive(true);
    }

    public void CloseAnnuncementText()
    {
        AnnuncementText?.GameObject.SetActive(false);
        SetText(AnnuncementText, string.Empty);
    }

    public void UpdateAnnuncementImage(Sprite? _sprite)
    {
        if (AnnouncerImage is null)
        {
            return;
        }

        AnnouncerImage.Sprite = _sprite;
        AnnouncerImage.GameObject.SetActive(true);
    }

    public void CloseAnnuncementImage() => AnnouncerImage?.GameObject.SetActive(false);

    public void ShowHudPanel()
    {
        HudPanel?.SetActive(true);
        AssignPlayerSliderMove();
    }

    public void HideHudPanel() => HudPanel?.SetActive(false);

    private IEnumerator<Wait> UpdateScoreTextValue(int _score, int TotalScore)
    {
        var userBats = GameManager?.PlayerManager?.playerTurn == PlayerTurn.BATTING;
        yield return Wait.ForSeconds(_score is 4 or 6 or 8 or 12 && userBats ? 4 : 2);
        if (_score == 0)
        {
            SetText(ScoreText, Number(TotalScore));
            yield break;
        }

        for (var counter = 1; counter <= _score; counter++)
        {
            if (SoundManager.Instance is { } sound)
            {
                sound.PlayAudio(sound.PopUpClose_AudioClip);
            }

            SetText(ScoreText, Number(TotalScore - _score + counter));
            GameManager?.VibrationManager?.TriggerLightImpact();
            yield return Wait.ForSeconds(RunTickSeconds);
        }
    }

    internal static string Number(int value) =>
        value >= 0 && value < SmallNumbers.Length ? SmallNumbers[value] : value.ToString(System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>The button click, heard only when the sound manager is there.</summary>
    private static void Click() => SoundManager.Instance?.PlayAudio();

    private static void SetText(Text? target, string? value)
    {
        if (target is not null)
        {
            target.Content = value ?? string.Empty;
        }
    }
}
