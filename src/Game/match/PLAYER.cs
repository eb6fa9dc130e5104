/*
 * Keeps one character's role in step across the props in its hands, the icons above its head and
 * its HUD line. Start finds the animator and icons and shows the prop that fits the toss; later
 * role changes go through doChangePlayerTurn, which runs a routine that updates them all.
 * GameManager is filled in Start from the shared instance, so role changes must come after that.
 */
using HandCricket.Engine;

namespace HandCricket.Game.Match;

/// <summary>
/// One of the two characters: who controls it, whether it bats or bowls, the bat or ball in its hands,
/// the icon above its head, its role line on the HUD and its gestures.
/// </summary>
public sealed class PLAYER : Component
{
    private const string CanvasChildName = "Canvas";

    // Trigger names are made once: gestures fire on every ball and must not build strings.
    private static readonly string[] NumberTriggers = { "Move0", "Move1", "Move2", "Move3", "Move4", "Move5", "Move6" };

    public PlayerType playerType = PlayerType.Player;
    public PlayerTurn playerTurn;
    public bool DoneBatting;
    public bool DoneBalling;
    public GameObject Bat = null!;
    public GameObject Ball = null!;
    public Animator myAnimator = null!;
    public GameObject? batIconOnCharacter;
    public GameObject? ballIconOnCharacter;
    public GameManager GameManager = null!;

    protected override void Start()
    {
        GameManager = GameManager.Instance!;
        myAnimator = GetComponent<Animator>()!;
        // Icons are found by position: child 0 of "Canvas" is the bat and child 1 the ball, so
        // reordering them swaps the icons. Without a match both stay as they were, and ShowRole
        // skips those that are null.
        for (var i = 0; i < GameObject.ChildCount; i++)
        {
            var child = GameObject.GetChild(i);
            if (child.Name == CanvasChildName && child.ChildCount >= 2)
            {
                batIconOnCharacter = child.GetChild(0);
                ballIconOnCharacter = child.GetChild(1);
            }
        }

        World.Log.Info(batIconOnCharacter is not null
            ? "Successfully find Canvas on Character: " + GameObject.Name
            : "Loss to find Canvas on Character: " + GameObject.Name);

        var selected = GameConstant.SelectedPlayerTurn;
        if (selected == PlayerTurn.OFF)
        {
            return;
        }

        // True when both comparisons agree. If the user chose BATTING, the Player gets true ==
        // true and holds the bat, while an Opponent or AI gets true == false and holds the ball;
        // with BOWLING the results swap.
        var holdsBat = (selected == PlayerTurn.BATTING) == (playerType == PlayerType.Player);
        Bat.SetActive(holdsBat);
        Ball.SetActive(!holdsBat);
    }

    public void doChangePlayerTurn(PlayerTurn playerTurn)
    {
        if (GameManager.DebugMode)
        {
            World.Log.Error("doChangePlayerTurn is Called");
        }

        StartRoutine(ChangePlayerTurn(playerTurn));
    }

    /// <summary>
    /// False means the character already has that type and nothing was started; true means the
    /// change was started, not that playerType already holds the new value.
    /// </summary>
    public bool doChangePlayerType(PlayerType playerType)
    {
        if (this.playerType == playerType)
        {
            return false;
        }

        StartRoutine(ChangePlayerType(playerType));
        return true;
    }

    /// <summary>
    /// The argument is the trigger's ending: "Win" fires "MoveWin".
    /// </summary>
    public void OnPlayerAnimation(string Index) => myAnimator.SetTrigger("Move" + Index);

    /// <summary>
    /// Numbers 0 to 6 use the cached names, so 4 fires "Move4"; a number outside that range builds
    /// its name on the spot.
    /// </summary>
    public void OnPlayerAnimation(int Index) =>
        myAnimator.SetTrigger(Index >= 0 && Index < NumberTriggers.Length ? NumberTriggers[Index] : "Move" + Index);

    private IEnumerator<Wait> ChangePlayerTurn(PlayerTurn turn)
    {
        yield return Wait.ForSeconds(0);
        if (turn == PlayerTurn.BATTING)
        {
            ShowRole(bat: true);
            WriteRole("BATTING");
            // Raised when the batting role is taken up, not when the innings ends; nothing in this
            // class lowers it again. DoneBalling follows the same rule for bowling.
            DoneBatting = true;
        }
        else if (turn == PlayerTurn.BOWLING)
        {
            ShowRole(bat: false);
            WriteRole("BOWLING");
            DoneBalling = true;
        }

        // Assigned for OFF too, which leaves props, icons and HUD text as they were.
        playerTurn = turn;
    }

    private IEnumerator<Wait> ChangePlayerType(PlayerType type)
    {
        yield return Wait.ForSeconds(0);
        playerType = type;
    }

    private void ShowRole(bool bat)
    {
        Bat.SetActive(bat);
        Ball.SetActive(!bat);
        batIconOnCharacter?.SetActive(bat);
        ballIconOnCharacter?.SetActive(!bat);
    }

    private void WriteRole(string text)
    {
        var hud = GameManager.HudManager;
        // Every type other than Player writes to the opponent's line, AI included.
        if (playerType == PlayerType.Player)
        {
            hud.UpdatePlayerStateText(text);
        }
        else
        {
            hud.UpdateOpponentStateText(text);
        }
    }
}
