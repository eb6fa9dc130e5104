/*
 * Drives the input's focus flag by hand to check that a match pauses when the window loses focus,
 * and stays paused after the focus returns.
 */
using HandCricket.Game.Hud;

namespace HandCricket.Game.Tests;

public sealed class FocusLossTests
{
    [Fact]
    public void LosingFocusPausesTheMatchAndTheReturnLeavesThePauseMenuWaiting()
    {
        var d = new MatchDriver();
        var input = d.Harness.World.Input;
        d.Harness.Step(60);
        input.SetFocus(false);
        d.Harness.Step();
        Assert.True(d.Hud.IsPaused);
        Assert.Equal(0, d.Harness.World.Time.TimeScale);
        Assert.True(d.Hud.PauseHeading!.ActiveSelf);
        // Read once the pause holds, so the same value 1200 steps later shows that the needle
        // stood still.
        var needle = d.Hud.PlayerSlider!.Value;

        // Still away: nothing toggles it back. Back again: the match waits for the player's resume.
        d.Harness.Step(60);
        input.SetFocus(true);
        d.Harness.Step(60 * 20);
        Assert.True(d.Hud.IsPaused);
        Assert.Equal(needle, d.Hud.PlayerSlider.Value);
        Assert.Equal(0, d.Hud.PlayerInputValue);
    }

    [Fact]
    public void AMatchInTheBackgroundPausesAsSoonAsItsPauseButtonShows()
    {
        var harness = new MatchHarness();
        harness.World.Input.SetFocus(false);
        // With no pause button in the hierarchy yet, the lost focus does not pause the match.
        harness.Step();
        var hud = HudManager.Instance!;
        Assert.False(hud.PauseButton!.ActiveInHierarchy);
        Assert.False(hud.IsPaused);

        harness.Host.RunUntil(() => hud.PauseButton.ActiveInHierarchy, 60 * 12, "the HUD comes up after the intro");
        // One more step lets the match react to the button that has just appeared.
        harness.Step();
        Assert.True(hud.IsPaused);
    }
}
