using HandCricket.Engine;
using HandCricket.Game.Hud;
using HandCricket.Game.Match;
using HandCricket.Game.Scenes;

namespace HandCricket.Game.Tests;

/// <summary>
/// Plays a match ball by ball with chosen numbers: it stops each needle on the slot it is told, the moment that
/// side's input opens. The opponent uses its own needle here, so that both numbers are the test's to choose.
/// </summary>
internal sealed class MatchDriver
{
    private const int BallBudget = 60 * 30;

    public MatchDriver(int ballsPerInnings = 3, int matchesPlayed = 6, PlayerTurn toss = PlayerTurn.BATTING, PlayerType opponent = PlayerType.Opponent, int seed = 1)
    {
        var log = new Logger();
        var store = PreferenceStore.InMemory(log);
        store.SetInt("HZR_TutorialPlayed", 1);
        store.SetInt("HZR_TotalMatchPlayed", matchesPlayed);
        Store = store;
        Harness = new MatchHarness(seed: seed, preferences: store, match: new MatchSettings(opponent, ballsPerInnings), beforeLoad: () => GameConstant.SelectedPlayerTurn = toss);
        Game = GameManager.Instance!;
        Harness.Host.RunUntil(() => UserInputOpen || OpponentInputOpen, 60 * 9, "the intro opens the first ball");
    }

    /// <summary>Takes over a match that the menus have just loaded in <paramref name="harness"/>.</summary>
    public MatchDriver(MatchHarness harness, PreferenceStore store)
    {
        Harness = harness;
        Store = store;
        Game = GameManager.Instance!;
        Harness.Host.RunUntil(() => Game.PlayerManager!.playerTurn != PlayerTurn.OFF && (UserInputOpen || OpponentInputOpen), 60 * 11, "the intro opens the first ball");
    }

    public MatchHarness Harness { get; }

    public PreferenceStore Store { get; }

    public GameManager Game { get; }

    public HudManager Hud => Game.HudManager!;

    public ScoreManager Score => Game.ScoreManager!;

    public DecisionManager Decision => Game.DecisionManager!;

    public bool UserInputOpen => Hud.PlayerButtons[0].GetComponent<Button>()!.Interactable && Hud.PlayerTimerCoroutine is { IsRunning: true };

    public bool OpponentInputOpen => Hud.OpponentButtons[0].GetComponent<Button>()!.Interactable;

    public bool Ended => Game.gameState is GameState.WIN or GameState.LOST or GameState.DRAW;

    /// <summary>Plays one ball: waits for an input to open, stops that needle, then the other.</summary>
    public void Ball(int user, int opponent)
    {
        Harness.Host.RunUntil(() => UserInputOpen || OpponentInputOpen, BallBudget, $"a ball ({user}, {opponent}) opens");
        if (UserInputOpen)
        {
            StopUser(user);
            Harness.Host.RunUntil(() => OpponentInputOpen, 5, "the opponent's input follows the user's");
            StopOpponent(opponent);
        }
        else
        {
            StopOpponent(opponent);
            Harness.Host.RunUntil(() => UserInputOpen, 5, "the user's input follows the opponent's");
            StopUser(user);
        }
    }

    /// <summary>Plays balls from a list of (user, opponent) pairs.</summary>
    public void Balls(params (int User, int Opponent)[] balls)
    {
        foreach (var (u, o) in balls)
        {
            Ball(u, o);
        }
    }

    public void StopUser(int number)
    {
        Hud.PlayerSlider!.Value = number;
        Hud.PlayerButtonPressed();
    }

    public void StopOpponent(int number)
    {
        Hud.OpponentSlider!.Value = number;
        Hud.OpponentButtonPressed();
    }

    /// <summary>Runs until the match has settled its result.</summary>
    public GameState RunToEnd()
    {
        Harness.Host.RunUntil(() => Ended, 60 * 30, "the match ends");
        return Game.gameState;
    }
}
