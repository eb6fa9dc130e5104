using HandCricket.Engine;
using HandCricket.Game.Match;

namespace HandCricket.Game.Hud;

/// <summary>
/// The ball input behind the HUD: opens and closes each side, runs the user's 10 s limit and the opponent's
/// needle or the computer's pick, and hands both numbers to the resolution once they are in.
/// </summary>
public sealed class NeedleInput
{
    private const float UserNeedleRest = 0.36f;

    private readonly HudManager hud;

    // The opponent's timer is kept so that a number that arrives first (a press of its button) cancels it;
    // left running, it would stop the needle again after the ball had been cleared and slip in a phantom number.
    private Routine? opponentTimer;

    // Each ball runs the same few routines; their steps are kept and started again, so a ball makes no garbage.
    // A run still going when the next is asked for (two timers of one side) gets a fresh object, as before.
    private NeedleTimerSteps userTimer;
    private NeedleTimerSteps opponentTimerSteps;
    private NeedleInputSteps computerPick;
    private NeedleInputSteps decisionCall;

    public NeedleInput(HudManager hud)
    {
        this.hud = hud;
        userTimer = new NeedleTimerSteps(this, PlayerType.Player);
        opponentTimerSteps = new NeedleTimerSteps(this, PlayerType.Opponent);
        computerPick = new NeedleInputSteps(this, computerPick: true);
        decisionCall = new NeedleInputSteps(this, computerPick: false);
    }

    private World World => hud.World;

    private GameManager Game => hud.GameManager ??= GameManager.Instance!;

    public void UnBlockPlayerInput()
    {
        ClearPicksOnNewBall();
        SetInteractable(hud.PlayerButtons, true);
        // The characters' turns change a frame after an innings is set up, so the role comes from the innings itself.
        var role = SpecialCards.UserRole(Game);
        hud.RefreshSpecialCards(role);
        var tutorial = TutorialManager.Instance;
        if (role == PlayerTurn.BATTING)
        {
            if (!BattingTutorialRunning)
            {
                hud.BattingSpecialButton.SetActive(true);
                hud.BallingSpecialButton.SetActive(false);
            }
            else if (tutorial!.TutorialState == Tutorial.OFF)
            {
                hud.HavePlayerInput = false;
                tutorial.doChangeTurtorialState(Tutorial.FREEHIT_CARD);
            }
        }
        else if (role == PlayerTurn.BOWLING)
        {
            if (!BowlingTutorialRunning)
            {
                hud.BattingSpecialButton.SetActive(false);
                hud.BallingSpecialButton.SetActive(true);
            }
            else if (tutorial!.TutorialState == Tutorial.OFF)
            {
                tutorial.doChangeTurtorialState(Tutorial.TARGET_BAR);
            }
        }

        hud.HavePlayerInput = false;
        userTimer = userTimer.IsFree ? userTimer : new NeedleTimerSteps(this, PlayerType.Player);
        hud.PlayerTimerCoroutine = userTimer.Start(hud);
    }

    public void BlockPlayerInput()
    {
        SetInteractable(hud.PlayerButtons, false);
        hud.BattingSpecialButton.SetActive(false);
        hud.BallingSpecialButton.SetActive(false);
    }

    public void UnBlockOpponentInput()
    {
        ClearPicksOnNewBall();
        SetInteractable(hud.OpponentButtons, true);
        if (Game.OpponentManager.playerType == PlayerType.AI)
        {
            computerPick = computerPick.IsFree ? computerPick : new NeedleInputSteps(this, computerPick: true);
            computerPick.Start(hud);
        }
        else
        {
            hud.StopRoutine(opponentTimer);
            opponentTimerSteps = opponentTimerSteps.IsFree ? opponentTimerSteps : new NeedleTimerSteps(this, PlayerType.Opponent);
            opponentTimer = opponentTimerSteps.Start(hud);
        }
    }

    public void BlockOpponentInput() => SetInteractable(hud.OpponentButtons, false);

    public void PlayerInput(int number)
    {
        if (number is < 1 or > 6)
        {
            return;
        }

        hud.StopRoutine(hud.PlayerTimerCoroutine);
        hud.PlayerInputValue = number;
        InputIsObtained();
        if (Game.DebugMode)
        {
            World.Log.Error("Player Input : " + number);
        }

        BlockPlayerInput();
        if (hud.OpponentInputValue == 0)
        {
            UnBlockOpponentInput();
        }
    }

    public void OpponentInput(int number)
    {
        if (number is < 1 or > 6)
        {
            return;
        }

        hud.StopRoutine(opponentTimer);
        var userBats = Game.PlayerManager.playerTurn == PlayerTurn.BATTING;
        hud.OpponentInputValue = NewPlayerRule.Apply(World.Random, hud.PlayerInputValue, number, userBats, Game.ScoreManager.BallsRemaining, BattingTutorialRunning);
        if (Game.OpponentManager.playerType == PlayerType.AI)
        {
            // The computer's needle does not sweep; it points at the number once chosen, so the user sees the pick.
            hud.OpponentSlider.Value = hud.OpponentInputValue;
        }

        InputIsObtained();
        if (Game.DebugMode)
        {
            World.Log.Error("Opponent Input : " + number);
        }

        BlockOpponentInput();
        if (hud.PlayerInputValue == 0)
        {
            UnBlockPlayerInput();
        }
    }

    /// <summary>A side's timer as a routine of its own, for callers that run one by hand.</summary>
    public IEnumerator<Wait> StartTimer(PlayerType type) => new NeedleTimerSteps(this, type);

    internal Wait OpenUserTimer()
    {
        Move_PlayerSlider();
        var bar = Animator(hud.LoadingSlider);
        bar.Enabled = true;
        bar.SetTrigger("Reset");
        return Wait.ForSeconds(MatchTimeline.PlayerTimeLimit);
    }

    internal void UserTimeUp()
    {
        if (hud.PlayerInputValue == 0 && !hud.HavePlayerInput && !(BattingTutorialRunning && BowlingTutorialRunning))
        {
            Stop_PlayerSlider();
            SetAnimatorEnabled(hud.LoadingSlider, false);
        }
    }

    internal Wait OpenOpponentTimer()
    {
        Move_OpponentSlider();
        return Wait.ForSeconds(World.Random.Range(MatchTimeline.OpponentShortestWait, MatchTimeline.OpponentLongestWait));
    }

    internal void OpponentTimeUp()
    {
        if (hud.OpponentInputValue == 0)
        {
            Stop_OpponentSlider();
        }
    }

    public void Stop_PlayerSlider()
    {
        SetAnimatorEnabled(hud.LoadingSlider, false);
        SetAnimatorEnabled(hud.PlayerSlider, false);
        PlayerInput(NewPlayerRule.Rounded(hud.PlayerSlider.Value));
        hud.HavePlayerInput = true;
    }

    public void Stop_OpponentSlider()
    {
        SetAnimatorEnabled(hud.OpponentSlider, false);
        OpponentInput(NewPlayerRule.Rounded(hud.OpponentSlider.Value));
    }

    /// <summary>True while the user's needle can be stopped: one of the user's buttons takes presses.</summary>
    public bool PlayerInputOpen()
    {
        for (var i = 0; i < hud.PlayerButtons.Length; i++)
        {
            var button = hud.PlayerButtons[i].GetComponent<Button>();
            if (button is not null && button.Interactable && button.IsActiveAndEnabled)
            {
                return true;
            }
        }

        return false;
    }

    internal static Animator Animator(Slider slider) => slider.GetComponent<Animator>()!;

    internal static void SetAnimatorEnabled(Slider slider, bool enabled) => Animator(slider).Enabled = enabled;

    private void InputIsObtained()
    {
        if (hud.PlayerInputValue == 0 || hud.OpponentInputValue == 0)
        {
            return;
        }

        Game.PlayerManager.OnPlayerAnimation(hud.PlayerInputValue);
        Game.OpponentManager.OnPlayerAnimation(hud.OpponentInputValue);
        ShowPicks(hud.PlayerInputValue, hud.OpponentInputValue);
        decisionCall = decisionCall.IsFree ? decisionCall : new NeedleInputSteps(this, computerPick: false);
        decisionCall.Start(hud);
    }

    /// <summary>Both picks stay marked, each needle resting on its slot, until the next ball opens.</summary>
    private void ShowPicks(int user, int opponent)
    {
        // The user's needle crosses the digits, so it rests at the slot's right edge where the number stays readable.
        hud.PlayerSlider.Value = user + UserNeedleRest;
        hud.OpponentSlider.Value = opponent;
        SetPicks(hud.UserPickFrames, user);
        SetPicks(hud.OpponentPickFrames, opponent);
    }

    private void ClearPicksOnNewBall()
    {
        if (hud.PlayerInputValue == 0 && hud.OpponentInputValue == 0)
        {
            SetPicks(hud.UserPickFrames, 0);
            SetPicks(hud.OpponentPickFrames, 0);
        }
    }

    private static void SetPicks(GameObject[] frames, int number)
    {
        for (var i = 0; i < frames.Length; i++)
        {
            frames[i].SetActive(i + 1 == number);
        }
    }

    internal void CallDecision() => Game.DecisionManager.MakeDission(hud.PlayerInputValue, hud.OpponentInputValue);

    internal void ComputerPick() => OpponentInput(NewPlayerRule.Rounded(World.Random.Range(0.5f, 6.4f)));

    private void Move_PlayerSlider()
    {
        SetAnimatorEnabled(hud.PlayerSlider, true);
        hud.AssignPlayerSliderMove();
    }

    private void Move_OpponentSlider() => SetAnimatorEnabled(hud.OpponentSlider, true);

    private static bool BattingTutorialRunning => TutorialManager.BattingTutorialRunning;

    private static bool BowlingTutorialRunning => TutorialManager.BowlingTutorialRunning;

    private static void SetInteractable(GameObject[] buttons, bool interactable)
    {
        for (var i = 0; i < buttons.Length; i++)
        {
            var button = buttons[i].GetComponent<Button>();
            if (button is not null)
            {
                button.Interactable = interactable;
            }
        }
    }
}
