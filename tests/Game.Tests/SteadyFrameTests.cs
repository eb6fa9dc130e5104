using HandCricket.Game.Content;
using HandCricket.Game.Match;
using HandCricket.Game.Presentation;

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
