/*
 * Runs the screen before a match, where the user meets an opponent, tosses and picks an innings.
 * Awake resets the widgets, then Start launches SelectOpponent, which slows the scroller, reveals
 * the opponent and opens the toss buttons. A toss press runs FindTossResult, which draws the
 * outcome and opens the innings row; Choose then stores the turn, loads the next menu and destroys
 * the screen. The stages hand over by showing and hiding widgets, while the kit and turn leave
 * through GameConstant.
 */
using System.Globalization;
using HandCricket.Engine;
using HandCricket.Game.Analytics;
using HandCricket.Game.Ads;
using HandCricket.Game.Match;

namespace HandCricket.Game.Menus;

/// <summary>
/// The opponent screen: a spinning scroller of faces picks the computer's player and kit, then the toss, then
/// Batting or Bowling, which the match reads when it starts.
/// </summary>
public sealed class VsMenuListner : Component
{
    public const string SpeedParameter = "Speed";

    public static VsMenuListner? Instance;

    /// <summary>
    /// This list and Avatars are both indexed by kit number, so their orders must agree; the
    /// opponent's face is drawn independently of the kit.
    /// </summary>
    public Texture[] UniformTextures = Array.Empty<Texture>();
    public MenuPicture[] Avatars = Array.Empty<MenuPicture>();
    public MenuPicture[] OpponentFaceAvatars = Array.Empty<MenuPicture>();
    public Animator? ShuffleAnimator;
    public int SelectedOpponent;
    public Material? OpponentMaterial;
    public Material? PlayerMaterial;
    public Image? OpponentImage;
    public Image? PlayerImage;
    public Image? OpponentFaceImageSelected;
    public Text? OpponentName;
    public Text? PlayerName;
    public Text? OpponentLv;
    public Text? PlayerLv;
    public GameObject? TossButtons;
    public GameObject? InningsButton;
    public GameObject? Result;
    public Text? ResultText;
    public GameObject? TossTutorialImage;
    public GameObject? InningsTutorialImage;
    public GameObject? OpponentScrollerContent;

    /// <summary>The toss's outcome for the user once it is known: true won, false lost.</summary>
    public bool? UserWonToss { get; private set; }

    private static bool TutorialPlayed => GameConstant.GetTutorialPlayed() != 0;

    protected override void Awake()
    {
        Instance = this;
        GameEvents.Report(SpecialAnalyticsType.MENUS, SpecialAnalyticsEvent.VS_MENU);
        SetText(OpponentName, string.Empty);
        SetText(PlayerName, GuestName());
        OpponentFaceImageSelected?.GameObject.SetActive(false);
        if (OpponentScrollerContent is not null)
        {
            for (var i = 0; i < OpponentScrollerContent.ChildCount; i++)
            {
                RandomFace().ShowIn(OpponentScrollerContent.GetChild(i).GetComponent<Image>());
            }
        }

        Result?.SetActive(false);
        TossButtons?.SetActive(false);
        InningsButton?.SetActive(false);
        ShuffleAnimator?.SetFloat(SpeedParameter, 1);
        InningsTutorialImage?.SetActive(false);
        TossTutorialImage?.SetActive(false);
    }

    protected override void Start()
    {
        // Stays up until Choose hides it.
        AdCalls.ShowBanner();
        StartRoutine(SelectOpponent());
        var u = GameConstant.GetPlayerUniformSelected();
        Entry(Avatars, u).ShowIn(PlayerImage);
        if (PlayerMaterial is not null && UniformTextures.Length > 0)
        {
            PlayerMaterial.MainTexture = Entry(UniformTextures, u);
        }
    }

    protected override void OnDestroy()
    {
        // A newer screen may have taken the slot in its own Awake, so only the current holder
        // clears it.
        if (Instance == this)
        {
            Instance = null;
        }
    }

    /// <summary>The opponent's kit: any of 0 to 4 but the user's; on a clash 3 or 4 for users in 0 to 2, else 0 or 1.</summary>
    public static int DrawOpponentUniform(RandomSource random, int userUniform)
    {
        // One redraw is enough, because its range leaves out the user's kit. For user 1, kits 0
        // and 2 each come up 1 time in 5, while 3 and 4 each get 1/5 plus half of the clash's 1/5,
        // or 3 in 10.
        var pick = random.Range(0, 5);
        if (pick == userUniform)
        {
            pick = userUniform <= 2 ? random.Range(3, 5) : random.Range(0, 2);
        }

        return pick;
    }

    public void HeadsButtonClicked() => Toss();

    public void TailsButtonClicked() => Toss();

    public void BattingButtonClicked() => Choose(PlayerTurn.BATTING);

    public void BowlingButtonClicked() => Choose(PlayerTurn.BOWLING);

    /// <summary>
    /// Heads and tails both land here without passing on the call, so the draw alone settles the
    /// toss.
    /// </summary>
    private void Toss()
    {
        MenuSound.Click();
        // The routine hides the toss buttons before it first waits, so one toss runs per visit.
        if (TossButtons is { ActiveSelf: true })
        {
            StartRoutine(FindTossResult());
        }
    }

    private void Choose(PlayerTurn turn)
    {
        // Once the screen is destroyed, a further press ends here before it can report or
        // overwrite the turn.
        if (IsDestroyed || GameObject.IsDestroyed)
        {
            return;
        }

        AdCalls.HideBanner();
        GameEvents.Report(SpecialAnalyticsType.TOSS, turn == PlayerTurn.BATTING ? SpecialAnalyticsEvent.BATTING : SpecialAnalyticsEvent.BOWLING);
        MenuSound.Click();
        // Stored before the next menu loads, so the turn is in place for whatever that menu sets
        // going.
        GameConstant.SelectedPlayerTurn = turn;
        MenuManager.Instance?.LoadMenu(MenuState.LOADING_MENU);
        GameObject.Destroy();
        InningsButton?.SetActive(false);
    }

    private IEnumerator<Wait> SelectOpponent()
    {
        var u = GameConstant.GetPlayerUniformSelected();
        // Drawn before the first wait, but GameConstant gets it only at the reveal, 4 seconds
        // later (3 + 0.5 + 0.5).
        SelectedOpponent = DrawOpponentUniform(World.Random, u);
        yield return Wait.ForSeconds(3);
        // The scroller slows from 1 to 0.8 at 3 s and to 0.5 at 3.5 s, then freezes at 4 s.
        ShuffleAnimator?.SetFloat(SpeedParameter, 0.8f);
        yield return Wait.ForSeconds(0.5);
        ShuffleAnimator?.SetFloat(SpeedParameter, 0.5f);
        yield return Wait.ForSeconds(0.5);
        if (ShuffleAnimator is not null)
        {
            ShuffleAnimator.Enabled = false;
        }

        Entry(Avatars, SelectedOpponent).ShowIn(OpponentImage);
        RandomFace().ShowIn(OpponentFaceImageSelected);
        // The chosen face takes the scroller's place.
        OpponentScrollerContent?.SetActive(false);
        SetText(OpponentName, GuestName());
        OpponentFaceImageSelected?.GameObject.SetActive(true);
        if (OpponentMaterial is not null && UniformTextures.Length > 0)
        {
            // CutSceneManager.Awake skips its own kit draw while a MenuManager exists, so the
            // opponent's material has to be dressed here.
            OpponentMaterial.MainTexture = Entry(UniformTextures, SelectedOpponent);
        }

        GameConstant.OpponentUniform = SelectedOpponent;
        // Toss ignores presses while these are hidden, so no toss can start before the opponent is
        // known.
        TossButtons?.SetActive(true);
        if (!TutorialPlayed)
        {
            TossTutorialImage?.SetActive(true);
        }
    }

    private IEnumerator<Wait> FindTossResult()
    {
        // Read once, so the branches on either side of the waits agree even if the stored flag
        // changes meanwhile.
        var tutorialPlayed = TutorialPlayed;
        if (!tutorialPlayed)
        {
            TossTutorialImage?.SetActive(false);
        }

        TossButtons?.SetActive(false);
        Result?.SetActive(true);
        ResultText?.GameObject.SetActive(true);
        // Gives 0 to 8, of which 5 to 8 lose, so the user normally wins 5 times in 9. While the
        // tutorial is unplayed, the user wins whatever is drawn.
        var v = World.Random.Range(0, 9);
        yield return Wait.ForSeconds(2);
        Result?.SetActive(false);
        if (v >= 5 && tutorialPlayed)
        {
            // UserWonToss stays null until the two-second wait is over, which keeps an undecided
            // toss apart from a lost one.
            UserWonToss = false;
            OnlyChoice(keep: 1);
            SetText(ResultText, "YOU LOST THE TOSS");
        }
        else
        {
            UserWonToss = true;
            SetText(ResultText, "YOU WIN THE TOSS");
            if (!tutorialPlayed)
            {
                // The first match is the tutorial: the user bats first, with two of each card to try.
                OnlyChoice(keep: 0);
                GameConstant.SetFreeHitSpecialCard(2);
                GameConstant.SetDotBallSpecialCard(2);
                GameConstant.Setx2ScoreSpecialCard(2);
            }
        }

        Result?.SetActive(true);
        yield return Wait.ForSeconds(2);
        Result?.SetActive(false);
        InningsButton?.SetActive(true);
        if (!tutorialPlayed)
        {
            InningsTutorialImage?.SetActive(true);
        }
    }

    // The innings row offers one button only: the other goes, and the one left stands in the middle of the row.
    private void OnlyChoice(int keep)
    {
        if (InningsButton is null)
        {
            return;
        }

        // The row's first two children are the choices, so 1 - keep is the other one: keep 1 hides
        // child 0.
        InningsButton.GetChild(1 - keep).SetActive(false);
        if (InningsButton.GetChild(keep).GetComponent<UiRect>() is { } rect)
        {
            rect.Position = rect.Position with { X = 0 };
        }
    }

    /// <summary>
    /// The upper bound is excluded, so names run from GUEST_100001 to GUEST_999998, always with six
    /// digits.
    /// </summary>
    private string GuestName() => "GUEST_" + World.Random.Range(100001, 999999).ToString(CultureInfo.InvariantCulture);

    // The draw's excluded bound is the count minus one, so the last face of the list is never drawn.
    private MenuPicture RandomFace() =>
        OpponentFaceAvatars.Length == 0 ? default : OpponentFaceAvatars[World.Random.Range(0, OpponentFaceAvatars.Length - 1)];

    /// <summary>
    /// Clamps an index outside the list: with 3 entries, 4 gives the last and -1 the first. An
    /// empty list gives the type's default.
    /// </summary>
    private static T Entry<T>(T[] list, int index) => list.Length == 0 ? default! : list[Math.Clamp(index, 0, list.Length - 1)];

    private static void SetText(Text? text, string content)
    {
        if (text is not null)
        {
            text.Content = content;
        }
    }
}
