/*
 * Runs the match scene frame by frame to check two timed effects: the score pop-up's glide between
 * two markers, and the light haptic taps during the run count-up. Both tests wait for a match
 * state first, then measure in frames, with 60 frames to the second.
 */
using System.Numerics;
using HandCricket.Engine;
using HandCricket.Game.Hud;

namespace HandCricket.Game.Tests;

public sealed class PopUpAndHapticsTests
{
    [Fact]
    public void ThePopUpGlidesFromItsStartToItsEndAndStartsAfreshOnEveryShowing()
    {
        var m = new MatchHarness();
        m.Host.RunUntil(() => Match.GameManager.Instance!.Canvas!.ActiveSelf, 60 * 9, "the HUD is shown");
        var popUp = HudManager.Instance!.ScoreSpawner!;
        var glide = popUp.GetComponent<ScoreImageSpawner>()!;
        var start = glide.startPosition!.GetComponent<UiRect>()!.CanvasRect.Center;
        var end = glide.endPosition!.GetComponent<UiRect>()!.CanvasRect.Center;

        popUp.SetActive(true);
        // Read with no step in between, so activation itself must place the pop-up on the start
        // marker.
        Assert.Equal(start, new Vector2(glide.CurrentPosition.X, glide.CurrentPosition.Y));
        m.Step(20);
        var partWay = glide.CurrentPosition;
        Assert.True(glide.ContinueLerp);
        // Twenty frames are a third of a second, so the distance covered should be about 0.333
        // times the speed; the bounds leave room for a frame or so either way.
        Assert.InRange(Vector2.Distance(start, new Vector2(partWay.X, partWay.Y)), glide.speed * 0.3f, glide.speed * 0.36f);

        // Hidden half way and shown again, it starts over from the start marker.
        popUp.SetActive(false);
        popUp.SetActive(true);
        Assert.Equal(start, new Vector2(glide.CurrentPosition.X, glide.CurrentPosition.Y));

        m.Host.RunUntil(() => !glide.ContinueLerp, 120, "the glide reaches the end marker");
        Assert.True(Vector2.Distance(end, new Vector2(glide.CurrentPosition.X, glide.CurrentPosition.Y)) < 0.01f);
    }

    [Fact]
    public void EachRunOfTheCountUpTapsLightly()
    {
        var d = new MatchDriver(ballsPerInnings: 5);
        var haptics = d.Harness.World.Haptics;
        d.Ball(4, 1);
        d.Harness.Host.RunUntil(() => d.Score.ScoreCount == 4, 60 * 4, "four runs scored");
        var taps = new List<long>();
        var seen = haptics.LightImpacts;
        for (var i = 0; i < 60 * 6; i++)
        {
            d.Harness.Step();
            // The counter is polled after each frame, and a change records that frame's number.
            if (haptics.LightImpacts != seen)
            {
                seen = haptics.LightImpacts;
                taps.Add(d.Harness.Host.Frame);
            }
        }

        Assert.Equal(4, taps.Count);
        // Each tap is paired with the next, so four taps give three gaps, each about 12 frames or
        // 0.2 s.
        Assert.All(taps.Zip(taps.Skip(1)), p => Assert.InRange(p.Second - p.First, 11, 13));
        Assert.Equal(0, haptics.MediumImpacts);
    }
}
