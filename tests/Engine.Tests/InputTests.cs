/*
 * Plays pointer and focus input into a TestWorld and checks what a button and the input state make
 * of it. Each test sets a state or records edges, then calls Step so that a frame can act on them,
 * and only then looks at the result. The clicks list from UiTests.ButtonScene gathers the clicks
 * over the whole test.
 */
using System.Numerics;

namespace HandCricket.Engine.Tests;

public sealed class InputTests
{
    [Fact]
    public void APressAndReleaseBetweenTwoFramesStillClicks()
    {
        var t = new TestWorld();
        var (_, button, clicks) = UiTests.ButtonScene(t);
        var centre = t.World.Ui.ScreenRect(button.GetComponent<UiRect>()!).Center;

        // The host saw the button up before and after: only the recorded edges tell of the click.
        t.World.Input.SetPointer(centre, down: false);
        t.Step();
        t.World.Input.RecordPointerPress();
        t.World.Input.RecordPointerRelease();
        t.Step();
        Assert.Equal(new[] { "play" }, clicks);
        Assert.False(button.IsPressed);

        // Three more frames without new edges must add no click: the recorded press and release
        // are used up by the frame that handles them.
        t.Step(3);
        Assert.Single(clicks);
    }

    [Fact]
    public void AQuickSecondTapReleasesTheFirstPressBeforePressingAgain()
    {
        var t = new TestWorld();
        var (_, button, clicks) = UiTests.ButtonScene(t);
        var centre = t.World.Ui.ScreenRect(button.GetComponent<UiRect>()!).Center;
        t.World.Input.SetPointer(centre, down: true);
        t.Step();
        Assert.True(button.IsPressed);

        // Held before and after, yet let go and pressed again in between.
        t.World.Input.RecordPointerRelease();
        t.World.Input.RecordPointerPress();
        t.Step();
        // The order of the edges matters: the release completes the first click, and the press
        // after it leaves the button held for the second.
        Assert.Equal(new[] { "play" }, clicks);
        Assert.True(button.IsPressed);

        t.World.Input.SetPointer(centre, down: false);
        t.Step();
        Assert.Equal(new[] { "play", "play" }, clicks);
    }

    [Fact]
    public void FocusChangesLastOneFrame()
    {
        var t = new TestWorld();
        var input = t.World.Input;
        var seen = new List<(bool Lost, bool Regained, bool Has)>();
        void Frame(bool focused)
        {
            input.SetFocus(focused);
            t.Step();
            seen.Add((input.FocusLost, input.FocusRegained, input.HasFocus));
        }

        Frame(true);
        Frame(false);
        Frame(false);
        Frame(true);
        Frame(true);
        // The first frame reports no regained focus, so a world counts as focused from the start.
        Assert.Equal(new[] { (false, false, true), (true, false, false), (false, false, false), (false, true, true), (false, false, true) }, seen);
    }
}
