/*
 * Runs StillTracker through whole frames and checks which plan it gives for each. A frame goes in
 * a fixed order: Begin with the view, Add for each part in drawing order, Plan for the answer,
 * then End with what was done. Frame plays that sequence once, and Settled plays it three times
 * with the shared View, Stands and Sky, so that a test starts with a copy already kept. From there
 * each test changes the view, the parts or the copy's standing and checks the next answers.
 */
using System.Numerics;

namespace HandCricket.Desktop.Tests;

public sealed class StillTrackerTests
{
    private static readonly StillView View = new(Matrix4x4.CreateLookAt(new Vector3(0, 5, -20), Vector3.Zero, Vector3.UnitY), new Vector2(540, 960), new Vector4(120, 180, 235, 255), new SceneLight(-Vector3.UnitY, Vector3.One, 0.5f));

    private static readonly StillDraw Stands = new(1, Matrix4x4.Identity, 3, 0, true, Vector4.One, true);
    private static readonly StillDraw Sky = new(2, Matrix4x4.CreateTranslation(0, 10, 100), 4, 0, true, Vector4.One, false);

    /// <summary>
    /// Each entry differs from the settled frame (View, Stands, Sky) in one respect, so a failing
    /// name points at the one input the tracker missed. The order of the parts counts as an input
    /// too. Only the keys go into the theory's data; the test looks the view and draws up again by
    /// name.
    /// </summary>
    private static readonly Dictionary<string, (StillView View, StillDraw[] Draws)> Cases = new()
    {
        ["the camera moved"] = (View with { ViewProjection = Matrix4x4.CreateLookAt(new Vector3(0, 5, -19), Vector3.Zero, Vector3.UnitY) }, [Stands, Sky]),
        ["the window was resized"] = (View with { Screen = new Vector2(1280, 720) }, [Stands, Sky]),
        ["the sky colour changed"] = (View with { Clear = new Vector4(0, 0, 0, 255) }, [Stands, Sky]),
        ["the light turned"] = (View with { Light = View.Light with { Direction = Vector3.UnitX } }, [Stands, Sky]),
        ["a part moved"] = (View, [Stands, Sky with { Model = Matrix4x4.CreateTranslation(0, 11, 100) }]),
        ["a picture was repainted"] = (View, [Stands, Sky with { TextureVersion = 1 }]),
        ["a picture's smoothing changed"] = (View, [Stands, Sky with { Smooth = false }]),
        ["a colour changed"] = (View, [Stands with { Color = new Vector4(1, 0, 0, 1) }, Sky]),
        ["a part went out of view"] = (View, [Stands]),
        ["the parts came in another order"] = (View, [Sky, Stands]),
        ["a mesh was uploaded again"] = (View, [Stands with { Mesh = 7 }, Sky]),
    };

    public static TheoryData<string> Changes => new(Cases.Keys);

    [Fact]
    public void AViewThatStaysTheSameIsDrawnThenCapturedThenReused()
    {
        var tracker = new StillTracker();
        Assert.Equal(StillPlan.Live, Frame(tracker, View, Stands, Sky));
        Assert.Equal(StillPlan.Capture, Frame(tracker, View, Stands, Sky));
        Assert.Equal(StillPlan.Reuse, Frame(tracker, View, Stands, Sky));
        Assert.Equal(StillPlan.Reuse, Frame(tracker, View, Stands, Sky));
    }

    [Theory]
    [MemberData(nameof(Changes))]
    public void AnyChangeDrawsTheSceneryAgainAndCapturesItOnceItSettles(string change)
    {
        var (view, draws) = Cases[change];
        var tracker = Settled();
        // The first changed frame differs from the one before it, so it is Live. The second equals
        // its predecessor but not the kept copy, so it is Capture, and the third finds that new
        // copy. Comparing inside Assert.True lets the case's name be the failure message.
        Assert.True(StillPlan.Live == Frame(tracker, view, draws), change);
        Assert.True(StillPlan.Capture == Frame(tracker, view, draws), change);
        Assert.True(StillPlan.Reuse == Frame(tracker, view, draws), change);
    }

    [Fact]
    public void AMovingCameraNeverCaptures()
    {
        var tracker = Settled();
        // Counting starts at 1 because 0 would put the eye at (0, 5, -20), which is View itself,
        // and the settled copy would be reused.
        for (var i = 1; i <= 5; i++)
        {
            var moving = View with { ViewProjection = Matrix4x4.CreateLookAt(new Vector3(i, 5, -20), Vector3.Zero, Vector3.UnitY) };
            Assert.Equal(StillPlan.Live, Frame(tracker, moving, Stands, Sky));
        }
    }

    [Fact]
    public void AViewComingBackToTheKeptOneReusesItAtOnce()
    {
        var tracker = Settled();
        // A single frame at another size is only drawn live, not captured, so the copy of View
        // survives it and no second settling is needed.
        Frame(tracker, View with { Screen = new Vector2(800, 600) }, Stands, Sky);
        Assert.Equal(StillPlan.Reuse, Frame(tracker, View, Stands, Sky));
    }

    [Fact]
    public void ACopyThatCannotBeKeptOrWasForgottenIsNotReused()
    {
        var tracker = Settled();
        // These steps are written out because Frame passes canKeep as true. With false, even a
        // view whose copy was being reused must be drawn live.
        tracker.Begin(View);
        tracker.Add(Stands);
        tracker.Add(Sky);
        Assert.Equal(StillPlan.Live, tracker.Plan(canKeep: false));
        tracker.End(StillPlan.Live);

        tracker.Forget();
        // Forget drops the copy but not the comparison with the previous frame: the frame just
        // ended had the same view and parts, so the answer is Capture at once and not Live first.
        Assert.Equal(StillPlan.Capture, Frame(tracker, View, Stands, Sky));
    }

    private static StillTracker Settled()
    {
        var tracker = new StillTracker();
        // Three equal frames are needed: the first is Live, the second Capture, the third Reuse.
        for (var i = 0; i < 3; i++)
        {
            Frame(tracker, View, Stands, Sky);
        }

        return tracker;
    }

    private static StillPlan Frame(StillTracker tracker, StillView view, params StillDraw[] draws)
    {
        tracker.Begin(view);
        foreach (var d in draws)
        {
            tracker.Add(d);
        }

        // Plan comes after the last Add, since a missing or extra part changes the answer. End
        // gets the plan back unchanged, as if the drawing had been carried out, so a Capture
        // counts as a copy made.
        var plan = tracker.Plan(canKeep: true);
        tracker.End(plan);
        return plan;
    }
}
