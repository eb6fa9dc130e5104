using System.Numerics;

namespace HandCricket.Desktop.Tests;

public sealed class RestingPartsTests
{
    private static readonly Matrix4x4 Here = Matrix4x4.CreateTranslation(1, 0, 2);
    private static readonly Matrix4x4 There = Matrix4x4.CreateTranslation(1, 0, 2.001f);

    // The frame (counted from 1) on which a part first counts as resting when, on `disturbed`, something happens to it.
    private static int FirstRestingFrame(string disturbance, int disturbed)
    {
        var parts = new RestingParts();
        var part = new object();
        for (var frame = 1; frame <= 3 * RestingParts.FramesToRest; frame++)
        {
            parts.BeginFrame();
            if (frame == disturbed && disturbance == "unseen")
            {
                continue;
            }

            var owner = frame == disturbed && disturbance == "another part" ? new object() : part;
            var placement = frame == disturbed && disturbance == "moved" ? There : Here;
            if (parts.Rests(0, owner, placement) && owner == part)
            {
                return frame;
            }
        }

        return -1;
    }

    public static TheoryData<string, int, int> Disturbances => new()
    {
        // Undisturbed, a part rests once it has kept its place for the whole count of frames.
        { "none", 0, RestingParts.FramesToRest },
        // Moving by a thousandth, being culled for a frame, or another part taking its place in the list starts it over.
        { "moved", 10, 10 + RestingParts.FramesToRest },
        { "unseen", 10, 10 + RestingParts.FramesToRest },
        { "another part", 10, 10 + RestingParts.FramesToRest },
    };

    [Theory]
    [MemberData(nameof(Disturbances))]
    public void APartRestsOnlyAfterKeepingItsPlaceForTheWholeCount(string disturbance, int disturbed, int expected)
    {
        Assert.Equal(expected, FirstRestingFrame(disturbance, disturbed));
    }

    [Fact]
    public void APartThatMovesAgainStopsRestingAtOnceAndPartsFarDownTheListAreKeptApart()
    {
        var parts = new RestingParts();
        var (still, fidget) = (new object(), new object());
        var rested = false;
        for (var frame = 1; frame <= RestingParts.FramesToRest; frame++)
        {
            parts.BeginFrame();
            rested = parts.Rests(1000, still, Here);
            parts.Rests(3, fidget, frame % 2 == 0 ? Here : There);
        }

        Assert.True(rested);
        parts.BeginFrame();
        Assert.False(parts.Rests(1000, still, There));
        Assert.False(parts.Rests(3, fidget, Here));
    }
}
