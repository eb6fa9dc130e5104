using System.Globalization;
using HandCricket.Engine;
using HandCricket.Game.Ads;
using HandCricket.Game.Match;

namespace HandCricket.Game.Menus;

/// <summary>The screen between the innings: the first innings' total and the balls of the chase; OK starts it.</summary>
public sealed class TargetListner : Component
{
    public static TargetListner? Instance;

    public Text? TargetText;
    public Text? RemainingBallsText;
    public GameManager? GameManager;

    private bool closed;

    protected override void Awake()
    {
        Instance = this;
        AdCalls.ShowBanner();
    }

    protected override void Start()
    {
        AdCalls.Placement(AdConstants.States.OnHalfSummaryMenu);
        GameManager = GameManager.Instance;
        var score = GameManager?.ScoreManager;
        if (score is null)
        {
            return;
        }

        SetText(RemainingBallsText, score.Totalballs);
        // The roles have not been swapped yet, so the user's role still tells who batted first.
        var userBattedFirst = GameManager!.PlayerManager?.playerTurn == PlayerTurn.BATTING;
        SetText(TargetText, userBattedFirst ? score.PlayerTotalScore : score.OpponentTotalScore);
    }

    protected override void OnDestroy()
    {
        if (Instance == this)
        {
            Instance = null;
        }
    }

    public void OKButtonClicked()
    {
        // A click and a key in the same frame must not start the second innings twice.
        if (closed)
        {
            return;
        }

        closed = true;
        MenuSound.Click();
        AdCalls.HideBanner();
        GameManager?.DecisionManager?.ChangeBattingTurn();
        GameObject.Destroy();
    }

    private static void SetText(Text? text, int value)
    {
        if (text is not null)
        {
            text.Content = value.ToString(CultureInfo.InvariantCulture);
        }
    }
}
