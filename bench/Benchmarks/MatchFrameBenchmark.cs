using BenchmarkDotNet.Attributes;
using HandCricket.Engine;
using HandCricket.Game;
using HandCricket.Game.Hud;
using HandCricket.Game.Match;
using HandCricket.Game.Scenes;

namespace HandCricket.Benchmarks;

/// <summary>
/// One headless frame of a match in progress, and the bytes it allocates: whole balls one after another, each
/// needle stopped the moment its side opens, on numbers that never meet, so the innings runs on and no scene
/// loads within an iteration. Each iteration starts on a fresh match, loaded and warmed outside the measurement;
/// what a whole match costs with its scene loads is <see cref="WholeMatchBenchmark"/>'s figure.
/// </summary>
[MemoryDiagnoser]
[InvocationCount(FramesPerIteration)]
public class MatchFrameBenchmark
{
    // A minute of play: about eight balls, with fours and sixes among them.
    private const int FramesPerIteration = 60 * 60;

    // The user's numbers in turn; the opponent's is the next one round, so no ball is out.
    private static readonly int[] UserNumbers = { 2, 4, 1, 6, 3, 5 };

    private HeadlessHost host = null!;
    private HudManager hud = null!;
    private int ball;
    private int frames;
    private int warmBalls;

    [IterationSetup]
    public void StartAMatch()
    {
        // A player past the tutorial, whose innings have the length the settings ask for.
        var log = new Logger();
        var store = PreferenceStore.InMemory(log);
        store.SetInt("HZR_TutorialPlayed", 1);
        store.SetInt("HZR_TotalMatchPlayed", 6);
        var world = HandCricketGame.CreateWorld(new GameSetup { Seed = 1, Log = log, Preferences = store, Match = new MatchSettings(PlayerType.Opponent, BallsPerInnings: 1000) });
        world.Scenes.LoadImmediately(HandCricketGame.MatchScene);
        host = new HeadlessHost(world);
        hud = HudManager.Instance!;
        ball = 0;
        frames = 0;

        // The intro, then two balls: what a match does once is done before the measurement starts.
        for (var frame = 0; frame < 60 * 30 && ball < 2; frame++)
        {
            Frame();
        }

        warmBalls = ball;
        frames = 0;
    }

    /// <summary>The figure means something only if balls were played and the match never left its scene.</summary>
    [IterationCleanup]
    public void CheckTheMatchPlayedOn()
    {
        // The runner's first iterations invoke the frame only once or a few times; a full one plays several balls.
        var ballsWanted = frames >= FramesPerIteration ? 6 : 0;
        if (ball - warmBalls < ballsWanted || !ReferenceEquals(HudManager.Instance, hud) || GameManager.Instance!.gameState is not GameState.PLAY)
        {
            throw new InvalidOperationException($"the benchmark's match did not play on: {ball - warmBalls} balls in {frames} frames, state {GameManager.Instance?.gameState}");
        }
    }

    [Benchmark]
    public void Frame()
    {
        var user = UserNumbers[ball % UserNumbers.Length];
        var pressed = false;
        if (hud.PlayerInputValue == 0 && Open(hud.PlayerButtons) && hud.PlayerTimerCoroutine is { IsRunning: true })
        {
            hud.PlayerSlider.Value = user;
            hud.PlayerButtonPressed();
            pressed = true;
        }

        if (hud.OpponentInputValue == 0 && Open(hud.OpponentButtons))
        {
            hud.OpponentSlider.Value = (user % 6) + 1;
            hud.OpponentButtonPressed();
            pressed = true;
        }

        if (pressed && hud.PlayerInputValue != 0 && hud.OpponentInputValue != 0)
        {
            ball++;
        }

        host.Step();
        frames++;
    }

    private static bool Open(GameObject[] buttons) => buttons.Length > 0 && buttons[0].GetComponent<Button>() is { Interactable: true };
}
