using HandCricket.Game.Match;

namespace HandCricket.Game.Tests;

public sealed class SteadyFrameTests
{
    [Theory]
    [InlineData(PlayerTurn.BATTING)]
    [InlineData(PlayerTurn.BOWLING)]
    public void FramesOfABallInProgressAllocateNothing(PlayerTurn toss)
    {
        var d = new MatchDriver(ballsPerInnings: 10, toss: toss, opponent: PlayerType.AI);
        d.Harness.Host.RunUntil(() => d.UserInputOpen, 60, "the user's input opens");

        // A few frames warm up anything the first frame of a ball does once.
        d.Harness.Step(10);
        var before = GC.GetAllocatedBytesForCurrentThread();
        d.Harness.Step(240);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        Assert.True(d.UserInputOpen);
        Assert.Equal(0, allocated);
    }
}
