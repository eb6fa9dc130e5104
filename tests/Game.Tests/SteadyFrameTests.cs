using HandCricket.Game.Content;
using HandCricket.Game.Match;
using HandCricket.Game.Presentation;
using HandCricket.Tests.Shared;

namespace HandCricket.Game.Tests;

public sealed class SteadyFrameTests
{
    private const int BallFrames = 60 * 30;

    [Theory]
    [InlineData(PlayerTurn.BATTING)]
    [InlineData(PlayerTurn.BOWLING)]
    public void FramesOfABallInProgressAllocateNothing(PlayerTurn toss)
    {
        var d = new MatchDriver(ballsPerInnings: 10, toss: toss, opponent: PlayerType.AI);
        d.Harness.Host.RunUntil(() => d.UserInputOpen, 60, "the user's input opens");

        // A few frames warm up anything the first frame of a ball does once.
        d.Harness.Step(10);
        var frames = StepAllocations.Measure(240, () => d.Harness.Step());
        Assert.True(d.UserInputOpen);
        frames.AssertNothingButOneStray();
    }

    [Theory]
    [InlineData(PlayerTurn.BATTING, 2, 5)]   // a small score: count-up and the pop-up
    [InlineData(PlayerTurn.BATTING, 4, 1)]   // a four: its cut scene before the announcer
    [InlineData(PlayerTurn.BATTING, 6, 3)]   // a six
    [InlineData(PlayerTurn.BOWLING, 3, 5)]   // the opponent scores
    [InlineData(PlayerTurn.BOWLING, 1, 6)]
    public void AWholeBallAllocatesNothingOnceItHasBeenPlayedBefore(PlayerTurn toss, int user, int opponent)
    {
        var d = new MatchDriver(ballsPerInnings: 30, toss: toss);

        // The first balls warm up what a ball does once: the score texts it shows, the lists its routines join.
        for (var ball = 0; ball < 3; ball++)
        {
            PlayBall(d, user, opponent);
        }

        // Two balls measured: what a ball itself allocates shows in both, a stray of the runtime's in one frame only.
        var frames = new StepAllocations(2 * BallFrames);
        PlayBall(d, user, opponent, frames);
        PlayBall(d, user, opponent, frames);
        Assert.Equal(25, d.Score.BallsRemaining);
        frames.AssertNothingButOneStray();
    }

    [Fact]
    public void BallsAgainstTheComputerAllocateNothingOnceWarm()
    {
        var d = new MatchDriver(ballsPerInnings: 30, toss: PlayerTurn.BATTING, opponent: PlayerType.AI);
        var outs = 0;
        d.Decision.BallResolved += outcome => outs += outcome.Out ? 1 : 0;
        for (var ball = 0; ball < 3; ball++)
        {
            PlayBall(d, 2, 0);
        }

        var frames = new StepAllocations(3 * BallFrames);
        for (var ball = 0; ball < 3; ball++)
        {
            PlayBall(d, 2, 0, frames);
        }

        Assert.Equal(0, outs);
        Assert.Equal(24, d.Score.BallsRemaining);
        frames.AssertNothingButOneStray();
    }

    /// <summary>
    /// Plays one ball from the frame its input opens to the frame the next ball opens, stopping each needle the
    /// moment its side opens (the opponent's only when <paramref name="opponent"/> is a number), counting each
    /// frame's bytes into <paramref name="frames"/> when given. No lambdas, so the only allocations are the game's.
    /// </summary>
    private static void PlayBall(MatchDriver d, int user, int opponent, StepAllocations? frames = null)
    {
        var userDone = false;
        var opponentDone = opponent == 0;
        for (var frame = 0; frame < BallFrames; frame++)
        {
            if (!userDone && d.UserInputOpen)
            {
                d.StopUser(user);
                userDone = true;
            }

            if (!opponentDone && d.OpponentInputOpen)
            {
                d.StopOpponent(opponent);
                opponentDone = true;
            }

            if (userDone && opponentDone && d.Hud.PlayerInputValue == 0 && d.Hud.OpponentInputValue == 0 && (d.UserInputOpen || d.OpponentInputOpen))
            {
                return;
            }

            frames?.Begin();
            d.Harness.Step();
            frames?.End();
        }

        Assert.Fail("the next ball did not open");
    }

    [Fact]
    public void AHeadlessMatchNeverDecodesAPicture()
    {
        var d = new MatchDriver(ballsPerInnings: 1);
        var announcer = AnnouncerManager.Instance!;
        d.Balls((6, 1), (1, 2));

        // The state is recorded after the result banner has been on screen, and before the menus load.
        Assert.Equal(GameState.WIN, d.RunToEnd());
        Assert.All(new[] { announcer.FourSprite, announcer.SixerSprite, announcer.WinSprite, announcer.DrawSprite }, s => Assert.False(s!.IsLoaded));
        var ground = d.Harness.World.Renderers
            .Select(r => r.Material?.MainTexture)
            .Where(t => t is not null && t.Name.StartsWith("textures/stadium/", StringComparison.Ordinal))
            .ToList();
        Assert.NotEmpty(ground);
        var requested = GameArt.Load(d.Harness.World).Requested;
        Assert.Superset(ground.ToHashSet()!, requested.ToHashSet());
        Assert.All(requested, t => Assert.False(t.IsLoaded, $"{t.Name} was decoded"));
    }
}
