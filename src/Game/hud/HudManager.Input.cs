/*
 * Collects one number from 1 to 6 from each side for a ball and passes the pair on to be resolved.
 * Opening a side starts its timer or the computer's pick; stopping a needle rounds its value and
 * feeds PlayerInput or OpponentInput. Whichever side picks first opens the other, and the second
 * pick lets InputIsObtained start the delayed decision. In both stored values 0 means "no number
 * yet", so they must be cleared between balls.
 */
using HandCricket.Engine;
using HandCricket.Game.Match;

namespace HandCricket.Game.Hud;

/// <summary>The ball input: the two needles, the user's 10 s limit, the computer's choice and the hand-over to the resolution.</summary>
public sealed partial class HudManager
{
    private const double PlayerTimeLimitSeconds = 10;
    private const double DecisionDelaySeconds = 3;
    private static readonly string[] SlotLabels = { "1", "2", "3", "4", "5", "6" };
    private static readonly string[] DoubledSlotLabels = { "2", "4", "6", "8", "10", "12" };

    // The opponent's timer is kept so that a number that arrives first (a press of its button) cancels it;
    // left running, it would stop the needle again after the ball had been cleared and slip in a phantom number.
    private Routine? opponentTimer;

    /// <summary>
    /// Opens the user's side: buttons, the special button of the current role, and the timer that
    /// also sets the needle moving. The role comes from the player's turn, then from the decision
    /// manager's selection while that turn is OFF, and is batting if neither manager is there.
    /// </summary>
    public void UnBlockPlayerInput()
    {
        GameManager ??= GameManager.Instance;
        SetInteractable(PlayerButtons, true);
        var role = GameManager?.PlayerManager?.playerTurn ?? PlayerTurn.OFF;
        if (role == PlayerTurn.OFF)
        {
            role = GameManager?.DecisionManager?.selectPlayerTurn ?? PlayerTurn.BATTING;
        }

        if (role == PlayerTurn.BATTING)
        {
            BattingSpecialButton?.SetActive(true);
            BallingSpecialButton?.SetActive(false);
        }
        else if (role == PlayerTurn.BOWLING)
        {
            BattingSpecialButton?.SetActive(false);
            BallingSpecialButton?.SetActive(true);
        }

        // StartTimer reads this flag when the time limit ends, so it has to be cleared for each
        // new ball.
        HavePlayerInput = false;
        PlayerTimerCoroutine = StartRoutine(StartTimer(PlayerType.Player));
    }

    public void BlockPlayerInput()
    {
        SetInteractable(PlayerButtons, false);
        BattingSpecialButton?.SetActive(false);
        BallingSpecialButton?.SetActive(false);
    }

    /// <summary>
    /// A computer opponent picks through AI_Input without a sweeping needle; any other opponent
    /// gets a needle and a timer that stops it.
    /// </summary>
    public void UnBlockOpponentInput()
    {
        GameManager ??= GameManager.Instance;
        SetInteractable(OpponentButtons, true);
        if (GameManager?.OpponentManager?.playerType == PlayerType.AI)
        {
            StartRoutine(AI_Input());
        }
        else
        {
            // Ends a timer still running from an earlier opening, so that two never compete to
            // stop the same needle.
            StopRoutine(opponentTimer);
            opponentTimer = StartRoutine(StartTimer(PlayerType.Opponent));
        }
    }

    public void BlockOpponentInput() => SetInteractable(OpponentButtons, false);

    /// <summary>
    /// The press carries no number of its own; the needle's position at this moment decides it.
    /// </summary>
    public void PlayerButtonPressed()
    {
        Click();
        Stop_PlayerSlider();
    }

    public void OpponentButtonPressed() => Stop_OpponentSlider();

    public void PlayerInput(int _number)
    {
        // Also turns away the 0 that Stop_PlayerSlider passes when there is no slider; the timer
        // and the stored value then stay as they were.
        if (_number is < 1 or > 6)
        {
            return;
        }

        StopRoutine(PlayerTimerCoroutine);
        PlayerInputValue = _number;
        // Resolves the ball only if the opponent has already picked. Otherwise it does nothing,
        // and the end of this method opens the opponent's side.
        InputIsObtained();
        if (GameManager?.DebugMode == true)
        {
            World.Log.Error("Player Input : " + _number);
        }

        BlockPlayerInput();
        if (OpponentInputValue == 0)
        {
            UnBlockOpponentInput();
        }
    }

    /// <summary>
    /// Mirrors PlayerInput for the other side, but may replace the number before storing it for
    /// good, so the value resolved can differ from the argument.
    /// </summary>
    public void OpponentInput(int _number)
    {
        if (_number is < 1 or > 6)
        {
            return;
        }

        StopRoutine(opponentTimer);
        OpponentInputValue = _number;
        var userBats = GameManager?.PlayerManager?.playerTurn == PlayerTurn.BATTING;
        var ballsRemaining = GameManager?.ScoreManager?.BallsRemaining ?? 0;
        var clash = PlayerInputValue == _number;
        // The swap applies only to a user who is batting, within the first matches and with at
        // least six balls left. A missing score manager counts as 0 balls, which means no swap.
        if (clash && (BattingTutorialRunning || (GameConstant.GetTotalMatchPlayed() <= 5 && ballsRemaining >= 6 && userBats)))
        {
            // New players are spared an early out: the computer picks from the other half of the range.
            OpponentInputValue = _number < 4 ? Rounded(World.Random.Range(3.5f, 6.4f)) : Rounded(World.Random.Range(0.5f, 3.0f));
        }

        if (GameManager?.OpponentManager?.playerType == PlayerType.AI && OpponentSlider is not null)
        {
            // The computer's needle does not sweep; it points at the number once chosen, so the user sees the pick.
            OpponentSlider.Value = OpponentInputValue;
        }

        InputIsObtained();
        if (GameManager?.DebugMode == true)
        {
            World.Log.Error("Opponent Input : " + _number);
        }

        BlockOpponentInput();
        if (PlayerInputValue == 0)
        {
            UnBlockPlayerInput();
        }
    }

    /// <summary>
    /// A value left over would count as a pick: with an old 4 for the opponent, a user's 2 would go
    /// straight to the decision as 2 against 4, without the opponent being opened.
    /// </summary>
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
            SliderAnimator(PlayerSlider)?.SetTrigger("Move1");
            return;
        }

        // Kept in a field because AssignPlayerSliderMove starts the same move again when the
        // needle is released or the pause ends.
        SliderMove = World.Random.Range(1, 3);
        AssignPlayerSliderMove();
        World.Log.Info("Selected Animation Move: " + SliderMove);
    }

    public void AssignPlayerSliderMove() =>
        SliderAnimator(PlayerSlider)?.SetTrigger(SliderMove switch { 2 => "Move2", 3 => "Move3", _ => "Move1" });

    /// <summary>
    /// Runs one side's turn: it starts the needle, waits, then stops it if no number has come. The
    /// user has the full time limit; the opponent's needle stops after a random 0.5 to 5 seconds.
    /// </summary>
    public IEnumerator<Wait> StartTimer(PlayerType _playerType)
    {
        if (_playerType == PlayerType.Player)
        {
            Move_PlayerSlider();
            var bar = SliderAnimator(LoadingSlider);
            if (bar is not null)
            {
                bar.Enabled = true;
                bar.SetTrigger("Reset");
            }

            yield return Wait.ForSeconds(PlayerTimeLimitSeconds);
            if (PlayerInputValue == 0 && !HavePlayerInput && !(BattingTutorialRunning && BowlingTutorialRunning))
            {
                Stop_PlayerSlider();
                SetAnimatorEnabled(LoadingSlider, false);
            }

            yield break;
        }

        Move_OpponentSlider();
        yield return Wait.ForSeconds(World.Random.Range(0.5f, 5.0f));
        if (OpponentInputValue == 0)
        {
            Stop_OpponentSlider();
        }
    }

    /// <summary>
    /// Called after every accepted pick, and passes only on the second, when both values are set.
    /// </summary>
    private void InputIsObtained()
    {
        if (PlayerInputValue == 0 || OpponentInputValue == 0)
        {
            return;
        }

        GameManager?.PlayerManager?.OnPlayerAnimation(PlayerInputValue);
        GameManager?.OpponentManager?.OnPlayerAnimation(OpponentInputValue);
        StartRoutine(DecisionCall());
    }

    private IEnumerator<Wait> DecisionCall()
    {
        yield return Wait.ForSeconds(DecisionDelaySeconds);
        // The values are read after the delay, not when the routine starts, so they must not be
        // reset while it waits.
        GameManager?.DecisionManager?.MakeDission(PlayerInputValue, OpponentInputValue);
    }

    private IEnumerator<Wait> AI_Input()
    {
        yield return Wait.ForSeconds(0);
        // 0.5 rounds to 1 and 6.4 to 6, which keeps the pick within 1-6. The 6 covers slightly
        // less of the range (5.5 to 6.4) than the other numbers.
        OpponentInput(Rounded(World.Random.Range(0.5f, 6.4f)));
    }

    private void Move_PlayerSlider()
    {
        SetAnimatorEnabled(PlayerSlider, true);
        AssignPlayerSliderMove();
    }

    /// <summary>
    /// Halts both animators, then rounds the needle where it stands: 3.4 plays 3 and 3.5 plays 4.
    /// The button and the expired timer both end here.
    /// </summary>
    private void Stop_PlayerSlider()
    {
        SetAnimatorEnabled(LoadingSlider, false);
        SetAnimatorEnabled(PlayerSlider, false);
        PlayerInput(PlayerSlider is null ? 0 : Rounded(PlayerSlider.Value));
        HavePlayerInput = true;
    }

    private void Move_OpponentSlider() => SetAnimatorEnabled(OpponentSlider, true);

    private void Stop_OpponentSlider()
    {
        SetAnimatorEnabled(OpponentSlider, false);
        OpponentInput(OpponentSlider is null ? 0 : Rounded(OpponentSlider.Value));
    }

    /// <summary>
    /// Changes only the printed labels; a needle stopped at the slot marked 12 still yields 6.
    /// </summary>
    public void x2SliderValues() => WriteSlotLabels(DoubledSlotLabels);

    public void ResetSliderValues() => WriteSlotLabels(SlotLabels);

    private void WriteSlotLabels(string[] labels)
    {
        // Stops at the shorter of the two arrays, so a scene with fewer labels is accepted.
        for (var i = 0; i < SliderNumbers.Length && i < labels.Length; i++)
        {
            SliderNumbers[i].Content = labels[i];
        }
    }

    // The tutorial arrives with its own manager; until it is in the scene neither of its parts runs.
    private static bool BattingTutorialRunning => false;

    private static bool BowlingTutorialRunning => false;

    /// <summary>Nearest whole number, halves rounded up, so that a draw of exactly 0.5 gives 1.</summary>
    private static int Rounded(float value) => (int)Math.Round(value, MidpointRounding.AwayFromZero);

    private static Animator? SliderAnimator(Slider? slider) => slider?.GetComponent<Animator>();

    private static void SetAnimatorEnabled(Slider? slider, bool enabled)
    {
        var animator = SliderAnimator(slider);
        if (animator is not null)
        {
            animator.Enabled = enabled;
        }
    }

    /// <summary>
    /// Objects without a Button component are skipped.
    /// </summary>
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
