using HandCricket.Engine;
using HandCricket.Game.Hud;
using HandCricket.Game.Match;

namespace HandCricket.Game.Autoplay;

/// <summary>
/// A simulated user that plays whole matches: it calls the toss at random before each match, stops the needle
/// after a random 0.2 to 12 s (so some balls run out of time), writes the match log, and goes back to the menus
/// and into the next match as the game does. It lives across scene loads and quits after the last match.
/// </summary>
public sealed class AutoplayPilot : Component
{
    private const float ShortestWait = 0.2f;
    private const float LongestWait = 12f;

    private MatchLogWriter? log;
    private DecisionManager? watched;
    private Routine? pendingTap;
    private bool resultWritten;
    private int matchesWanted;

    /// <summary>Matches finished so far.</summary>
    public int MatchesPlayed { get; private set; }

    /// <summary>The match being played, counted from 1.</summary>
    public int CurrentMatch => MatchesPlayed + 1;

    /// <summary>Creates a pilot in <paramref name="world"/> that plays <paramref name="matches"/> matches and writes to <paramref name="output"/>.</summary>
    public static AutoplayPilot Create(World world, int matches, TextWriter output)
    {
        var o = world.CreateObject("AutoplayPilot");
        o.KeepAcrossLoads();
        var pilot = o.AddComponent<AutoplayPilot>();
        pilot.matchesWanted = matches;
        pilot.log = new MatchLogWriter(output);
        return pilot;
    }

    protected override void Update()
    {
        var scene = World.Scenes.ActiveSceneName;
        if (scene != HandCricketGame.MatchScene)
        {
            watched = null;
            // The start-up scene moves on to the menus by itself; every match starts from the menus, as a player's does.
            if (scene == HandCricketGame.MenusScene)
            {
                StartNextMatchOrQuit();
            }

            return;
        }

        var decision = DecisionManager.Instance;
        if (decision is not null && !ReferenceEquals(decision, watched))
        {
            watched = decision;
            decision.BallResolved += OnBall;
            resultWritten = false;
            pendingTap = null;
        }

        var game = GameManager.Instance;
        if (game is not null && !resultWritten && game.gameState is GameState.WIN or GameState.LOST or GameState.DRAW)
        {
            resultWritten = true;
            MatchesPlayed++;
            var score = game.ScoreManager!;
            log!.WriteMatch(MatchesPlayed, game.gameState, score.PlayerTotalScore, score.OpponentTotalScore);
        }

        var hud = HudManager.Instance;
        if (hud is not null && pendingTap is not { IsRunning: true } && UserInputOpen(hud))
        {
            pendingTap = StartRoutine(TapAfterAWhile(hud, hud.PlayerTimerCoroutine));
        }
    }

    private void StartNextMatchOrQuit()
    {
        if (MatchesPlayed >= matchesWanted)
        {
            World.Application.Quit();
            return;
        }

        if (World.Time.TimeScale == 0)
        {
            World.Time.TimeScale = 1;
        }

        GameConstant.SelectedPlayerTurn = World.Random.Range(0, 2) == 0 ? PlayerTurn.BATTING : PlayerTurn.BOWLING;
        World.Scenes.LoadScene(HandCricketGame.MatchScene);
    }

    private IEnumerator<Wait> TapAfterAWhile(HudManager hud, Routine? timer)
    {
        yield return Wait.ForSeconds(World.Random.Range(ShortestWait, LongestWait));
        // The 10 s limit may have stopped the needle already; then this ball is gone and so is the tap.
        if (!hud.IsDestroyed && ReferenceEquals(hud.PlayerTimerCoroutine, timer) && UserInputOpen(hud))
        {
            hud.PlayerButtonPressed();
        }
    }

    private static bool UserInputOpen(HudManager hud)
    {
        var buttons = hud.PlayerButtons;
        return buttons.Length > 0 && buttons[0].GetComponent<Button>()?.Interactable == true && hud.PlayerTimerCoroutine is { IsRunning: true };
    }

    private void OnBall(BallOutcome ball) => log?.WriteBall(CurrentMatch, ball);
}
