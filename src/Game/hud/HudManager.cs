using HandCricket.Engine;
using HandCricket.Game.Match;
using HandCricket.Game.Presentation;

namespace HandCricket.Game.Hud;

/// <summary>
/// The match's heads-up display: score with its count-up, target, balls, the two role lines, the result line,
/// the announcer's banner, the ball input and the pause menu. The work lives in <see cref="NeedleInput"/>,
/// <see cref="ScoreCountUp"/>, <see cref="PauseMenu"/> and <see cref="HudKeyboard"/>; this class holds the
/// scene's references and the operations the rest of the match calls.
/// </summary>
public sealed class HudManager : Component
{
    public static HudManager? Instance;

    public Text[] SliderNumbers = Array.Empty<Text>();
    public GameObject[] PlayerButtons = Array.Empty<GameObject>();
    public GameObject[] OpponentButtons = Array.Empty<GameObject>();
    public GameObject ResultText = null!;
    public Text TargetText = null!;
    public Text ScoreText = null!;
    public Text BallsText = null!;
    public Text PlayerStateText = null!;
    public Text OpponentStateText = null!;
    public Text AnnuncementText = null!;
    public Image AnnouncerImage = null!;
    public int PlayerInputValue;
    public int OpponentInputValue;
    public Slider OpponentSlider = null!;
    public Slider PlayerSlider = null!;
    public Slider LoadingSlider = null!;
    public GameObject BattingSpecialButton = null!;
    public GameObject BallingSpecialButton = null!;
    public Button FreeHitButton = null!;
    public Button x2ScoreButton = null!;
    public Button FreezeBatButton = null!;
    public Text FreeHitCardNotificationText = null!;
    public Text x2ScoreCardNotificationText = null!;
    public Text FreezeBatCardNotificationText = null!;
    public GameObject HudPanel = null!;
    public GameObject Tutorial_Scorebar = null!;
    public GameObject Tutorial_Ballsbar = null!;
    public GameObject Tutorial_Targetbar = null!;
    public GameObject Tutorial_FreehitCard = null!;
    public GameObject Tutorial_DoubleScoreCard = null!;
    public GameObject Tutorial_FreezbatCard = null!;
    public GameObject Tutorial_TapArea = null!;
    public GameObject Fade_Panel = null!;
    public GameObject Tutorial_ControlBlocker = null!;
    /// <summary>Everything the tutorial shows; the pause menu hides it while it is open.</summary>
    public GameObject? TutorialLayer;
    public GameObject InputBlockPanel = null!;
    public GameObject PauseDropDownMenu = null!;
    public GameObject PauseHeading = null!;
    public GameObject PauseButton = null!;
    public Sprite PauseSprite = null!;
    public Sprite UnPauseSprite = null!;
    public GameObject Target = null!;
    public GameObject ScoreSpawner = null!;
    public bool HavePlayerInput;
    public Routine? PlayerTimerCoroutine;
    public GameManager GameManager = null!;
    public bool IsPaused;
    public int SliderMove = 1;

    // The frames that mark the two picked slots, one per slot for each side.
    public GameObject[] UserPickFrames = Array.Empty<GameObject>();
    public GameObject[] OpponentPickFrames = Array.Empty<GameObject>();

    private readonly NeedleInput input;
    private ScoreCountUp countUp;
    private readonly PauseMenu pause;
    private readonly HudKeyboard keyboard;
    private readonly SpecialCards cards;

    public HudManager()
    {
        input = new NeedleInput(this);
        countUp = new ScoreCountUp(this);
        pause = new PauseMenu(this);
        cards = new SpecialCards(this);
        keyboard = new HudKeyboard(this, input);
    }

    protected override void Awake()
    {
        Instance = this;
        CloseAnnuncementText();
        CloseAnnuncementImage();
        Target.SetActive(false);
        PauseHeading.SetActive(false);
        if (GameConstant.GetTutorialPlayed() == 0)
        {
            BattingSpecialButton.SetActive(false);
            BallingSpecialButton.SetActive(false);
        }
    }

    protected override void Start()
    {
        GameManager = GameManager.Instance!;
        if (GameManager is null)
        {
            World.Log.Error("GameManager.Instance Is not assigned");
        }

        UpdateFreeHitCardNotificationText();
        Updatex2ScoreCardNotificationText();
        UpdateFreezeBatCardNotificationText();
        AssignRandomAnimationInSlider();
    }

    protected override void OnDestroy()
    {
        if (Instance == this)
        {
            Instance = null;
        }
    }

    protected override void Update() => keyboard.Read(World.Input);

    // Texts and panels.
    public void UpdateScoreText(int _score)
    {
        // The count-up's steps are kept for the next ball; one still counting when the next starts gets a fresh object.
        countUp = countUp.IsFree ? countUp : new ScoreCountUp(this);
        countUp.For(_score, GameManager.ScoreManager.ScoreCount).Start(this);
    }

    public IEnumerator<Wait> UpdateScoreTextValue(int _score, int TotalScore) => new ScoreCountUp(this).For(_score, TotalScore);

    public void UpdateTargetText(int _text)
    {
        TargetText.Content = ScoreNumbers.Text(_text);
        Target.SetActive(true);
        if (GameConstant.GetTutorialPlayed() == 0 && Tutorial_Targetbar.ChildCount > 0 && Tutorial_Targetbar.GetChild(0).GetComponent<Text>() is { } pointer)
        {
            pointer.Content = ScoreNumbers.Text(_text);
        }
    }

    public void UpdateBallsText(int _text) => BallsText.Content = ScoreNumbers.Text(_text);

    public void UpdatePlayerStateText(string? _text) => PlayerStateText.Content = _text ?? string.Empty;

    public void UpdateOpponentStateText(string? _text) => OpponentStateText.Content = _text ?? string.Empty;

    public void UpdateResultText(string? _text) => ResultText.GetComponent<Text>()!.Content = _text ?? string.Empty;

    public void UpdateAnnuncementText(string? _text)
    {
        AnnuncementText.Content = _text ?? string.Empty;
        AnnuncementText.GameObject.SetActive(true);
    }

    public void CloseAnnuncementText()
    {
        AnnuncementText.GameObject.SetActive(false);
        AnnuncementText.Content = string.Empty;
    }

    public void UpdateAnnuncementImage(Sprite? _sprite)
    {
        AnnouncerImage.Sprite = _sprite;
        AnnouncerImage.GameObject.SetActive(true);
    }

    public void CloseAnnuncementImage() => AnnouncerImage.GameObject.SetActive(false);

    // The pause button goes and comes with the panel (cut scenes, result screens), unless the match is paused,
    // when it is the way back.
    public void ShowHudPanel()
    {
        HudPanel.SetActive(true);
        PauseButton.SetActive(true);
        AssignPlayerSliderMove();
    }

    public void HideHudPanel()
    {
        HudPanel.SetActive(false);
        PauseButton.SetActive(IsPaused);
    }

    // The ball input.
    public void UnBlockPlayerInput() => input.UnBlockPlayerInput();

    public void BlockPlayerInput() => input.BlockPlayerInput();

    public void UnBlockOpponentInput() => input.UnBlockOpponentInput();

    public void BlockOpponentInput() => input.BlockOpponentInput();

    public void PlayerButtonPressed()
    {
        Click();
        if (TutorialManager.Instance is { PlayBattingTutorial: true, TutorialState: Tutorial.TAP } tutorial)
        {
            tutorial.doChangeTurtorialState(Tutorial.OFF);
        }

        input.Stop_PlayerSlider();
    }

    public void OpponentButtonPressed() => input.Stop_OpponentSlider();

    public void PlayerInput(int _number) => input.PlayerInput(_number);

    public void OpponentInput(int _number) => input.OpponentInput(_number);

    public void ResetInputs()
    {
        PlayerInputValue = 0;
        OpponentInputValue = 0;
    }

    public void ResetPlayerInput() => PlayerInputValue = 0;

    public void ResetOpponentInput() => OpponentInputValue = 0;

    public void AssignRandomAnimationInSlider()
    {
        if (GameConstant.GetTutorialPlayed() == 0)
        {
            World.Log.Info("Selected Animation Move: 1 :O ");
            NeedleInput.Animator(PlayerSlider).SetTrigger("Move1");
            return;
        }

        SliderMove = World.Random.Range(1, 3);
        AssignPlayerSliderMove();
        World.Log.Info("Selected Animation Move: " + SliderMove);
    }

    public void AssignPlayerSliderMove() =>
        NeedleInput.Animator(PlayerSlider).SetTrigger(SliderMove switch { 2 => "Move2", 3 => "Move3", _ => "Move1" });

    public IEnumerator<Wait> StartTimer(PlayerType _playerType) => input.StartTimer(_playerType);

    public void x2SliderValues() => SlotLabels.Write(SliderNumbers, doubled: true);

    public void ResetSliderValues() => SlotLabels.Write(SliderNumbers, doubled: false);

    // The special cards.
    public void FreeHit_SpecialButton() => cards.Play(SpecialCard.FreeHit);

    public void x2Score_SpecialButton() => cards.Play(SpecialCard.x2Score);

    public void DotBall_SpecialButton() => cards.Play(SpecialCard.DotBall);

    public void CollectReward_FreeHit() => cards.Collect(SpecialCard.FreeHit);

    public void CollectReward_x2Score() => cards.Collect(SpecialCard.x2Score);

    public void CollectReward_DotBall() => cards.Collect(SpecialCard.DotBall);

    public void UpdateFreeHitCardNotificationText() => cards.WriteCount(SpecialCard.FreeHit);

    public void Updatex2ScoreCardNotificationText() => cards.WriteCount(SpecialCard.x2Score);

    public void UpdateFreezeBatCardNotificationText() => cards.WriteCount(SpecialCard.DotBall);

    public void UpdateFreeHitCardNotificationText(string? text) => cards.WriteText(SpecialCard.FreeHit, text);

    public void Updatex2ScoreCardNotificationText(string? text) => cards.WriteText(SpecialCard.x2Score, text);

    public void UpdateFreezeBatCardNotificationText(string? text) => cards.WriteText(SpecialCard.DotBall, text);

    /// <summary>True while the card would take effect on the ball being chosen.</summary>
    public bool SpecialCardPlayable(SpecialCard card) => cards.Playable(card);

    internal void PlaySpecialCard(SpecialCard card) => cards.Play(card);

    /// <summary>Offers the cards of the user's role; the ball input calls it as the user's input opens.</summary>
    internal void RefreshSpecialCards(PlayerTurn role) => cards.Refresh(role);

    /// <summary>True while the user's needle can be stopped.</summary>
    public bool PlayerInputOpen() => input.PlayerInputOpen();

    // The pause menu.
    public void Pause() => pause.Pause();

    public void Play() => pause.Play();

    /// <summary>True while the pause button shows and nothing covers it.</summary>
    public bool PauseReachable() => pause.Reachable();

    public void Hint() => pause.Hint();

    public void Reload() => pause.Reload();

    /// <summary>The button click, heard only when the sound manager is there.</summary>
    internal static void Click() => SoundManager.Instance?.PlayAudio();
}
