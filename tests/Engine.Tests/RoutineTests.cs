/*
 * Pins down when routines start, wait, resume and stop, using scripted iterators driven by
 * TestWorld one frame at a time. Script writes a frame-stamped line at its start and after each
 * wait, so the length of a log tells how far a routine got and its text tells when. The expected
 * numbers rest on TestWorld advancing a sixtieth of a second per step. Game time is scaled by
 * TimeScale, while real-time waits ignore it.
 */
namespace HandCricket.Engine.Tests;

public sealed class RoutineTests
{
    private static IEnumerator<Wait> Script(List<string> log, World world, params Wait[] waits)
    {
        log.Add($"begin@{world.Time.FrameCount}");
        foreach (var wait in waits)
        {
            yield return wait;
            log.Add($"resume@{world.Time.FrameCount}");
        }
    }

    [Fact]
    public void RunsAtOnceToTheFirstWaitAndAZeroWaitResumesOnTheNextFrame()
    {
        var t = new TestWorld();
        var p = t.Add<Probe>();
        var log = new List<string>();
        // One step first, so that the start falls on frame 1 and cannot be confused with a counter
        // still at zero.
        t.Step();
        p.StartRoutine(Script(log, t.World, Wait.ForSeconds(0), Wait.ForRealSeconds(0), Wait.NextFrame));
        // Already logged before any further step, which shows that StartRoutine itself runs the
        // code up to the first wait.
        Assert.Equal(new[] { "begin@1" }, log);
        t.Step(3);
        Assert.Equal(new[] { "begin@1", "resume@2", "resume@3", "resume@4" }, log);
    }

    [Theory]
    [InlineData(1.0, 60)]
    [InlineData(4.0, 240)]
    [InlineData(0.2, 12)]
    public void GameTimeWaitsResumeOnTheFrameTheTimeIsReached(double seconds, int frames)
    {
        var t = new TestWorld();
        var p = t.Add<Probe>();
        var log = new List<string>();
        p.StartRoutine(Script(log, t.World, Wait.ForSeconds(seconds)));
        // One frame short of the target nothing may have resumed. For 0.2 seconds that is frame
        // 11, and the routine must wake on frame 12.
        t.Step(frames - 1);
        Assert.Single(log);
        t.Step();
        Assert.Equal($"resume@{frames}", log[1]);
    }

    [Fact]
    public void TimeScaleZeroFreezesGameWaitsAndFixedStepsButNotRealTimeWaits()
    {
        var t = new TestWorld();
        var p = t.Add<Probe>();
        var game = new List<string>();
        var real = new List<string>();
        var fixedStep = new List<string>();
        p.StartRoutine(Script(game, t.World, Wait.ForSeconds(1)));
        p.StartRoutine(Script(real, t.World, Wait.ForRealSeconds(1)));
        // Frozen before the first step, so none of the game-time second has passed for the first
        // routine when the clock stops.
        t.World.Time.TimeScale = 0;
        p.StartRoutine(Script(fixedStep, t.World, Wait.FixedStep));

        // Ten seconds of real time, far beyond the one-second waits, with only the real-time
        // routine allowed to move.
        t.Step(600);
        Assert.Single(game);
        Assert.Single(fixedStep);
        Assert.Equal(2, real.Count);
        Assert.DoesNotContain(p.Calls, c => c.StartsWith("FixedUpdate"));

        t.World.Time.TimeScale = 1;
        // Sixty frames at normal speed are exactly the second the game wait still needed in full.
        t.Step(60);
        Assert.Equal(2, game.Count);
        Assert.Equal(2, fixedStep.Count);
    }

    [Fact]
    public void FixedUpdatesRunEveryFiftiethOfASecondOfGameTime()
    {
        var t = new TestWorld();
        var p = t.Add<Probe>();
        t.Step(60);
        // Sixty frames make one second of game time, hence 50 fixed updates. At half speed the
        // next sixty cover half a second and add 25, giving 75.
        Assert.Equal(50, p.Calls.Count(c => c.StartsWith("FixedUpdate")));
        t.World.Time.TimeScale = 0.5;
        t.Step(60);
        Assert.Equal(75, p.Calls.Count(c => c.StartsWith("FixedUpdate")));
    }

    [Fact]
    public void StoppedRoutinesNeverResume()
    {
        var t = new TestWorld();
        var p = t.Add<Probe>();
        var byHandle = new List<string>();
        var byAll = new List<string>();
        var routine = p.StartRoutine(Script(byHandle, t.World, Wait.ForSeconds(0.5)));
        p.StopRoutine(routine);
        Assert.False(routine.IsRunning);

        p.StartRoutine(Script(byAll, t.World, Wait.ForSeconds(0.5)));
        p.StopAllRoutines();
        // Both waits would have ended at frame 30, so sixty frames are enough to reveal a routine
        // that was not really stopped.
        t.Step(60);
        Assert.Single(byHandle);
        Assert.Single(byAll);
    }

    [Fact]
    public void RoutinesStopWhenTheirObjectIsDeactivatedOrDestroyed()
    {
        var t = new TestWorld();
        var parent = t.World.CreateObject("Parent");
        var child = t.World.CreateObject("Child", parent).AddComponent<Probe>();
        var other = t.Add<Probe>("Other");
        var deactivated = new List<string>();
        var destroyed = new List<string>();
        var r1 = child.StartRoutine(Script(deactivated, t.World, Wait.ForSeconds(0.1)));
        var r2 = other.StartRoutine(Script(destroyed, t.World, Wait.ForSeconds(0.1)));

        // The routine belongs to the child, but switching off the parent has to stop it as well.
        parent.SetActive(false);
        other.GameObject.Destroy();
        t.Step(30);
        // Reactivating the parent must not revive the routine. Its 0.1 second wait is only six
        // frames long, so thirty more would show a resume.
        parent.SetActive(true);
        t.Step(30);

        Assert.Single(deactivated);
        Assert.Single(destroyed);
        Assert.False(r1.IsRunning);
        Assert.False(r2.IsRunning);

        var refused = new List<string>();
        parent.SetActive(false);
        child.StartRoutine(Script(refused, t.World));
        // An inactive owner does not run even the part before the first wait, so not so much as a
        // begin line appears.
        Assert.Empty(refused);
    }

    [Fact]
    public void AFailingRoutineIsLoggedAndOthersRunOn()
    {
        static IEnumerator<Wait> Failing()
        {
            // Waiting once moves the exception out of StartRoutine and into a later world step,
            // where the other routine has to carry on in spite of it.
            yield return Wait.NextFrame;
            throw new InvalidOperationException("routine failure");
        }

        var t = new TestWorld();
        var p = t.Add<Probe>();
        var log = new List<string>();
        var failing = p.StartRoutine(Failing());
        p.StartRoutine(Script(log, t.World, Wait.NextFrame, Wait.NextFrame));
        t.Step(3);
        Assert.False(failing.IsRunning);
        // One begin line and two resumes: the healthy routine, started after the failing one,
        // reached its end.
        Assert.Equal(3, log.Count);
        Assert.Contains(t.Log.Lines, l => l.Level == LogLevel.Error && l.Message.Contains("routine failure"));
    }

    [Fact]
    public void ARoutineWaitsForAnAsynchronousSceneLoadOnAKeptObject()
    {
        var t = new TestWorld();
        var p = t.Add<Probe>("Loader");
        // The loader must outlive the switch from Main to Other, because destroying its object
        // would stop the routine that is waiting.
        p.GameObject.KeepAcrossLoads();
        var log = new List<string>();
        var op = t.World.Scenes.LoadSceneAsync("Other");
        p.StartRoutine(Script(log, t.World, Wait.ForLoad(op)));
        // One frame before the load is due, the operation is unfinished and the old scene is still
        // the active one.
        t.Step(SceneManager.AsyncLoadFrames - 1);
        Assert.False(op.IsDone);
        Assert.Equal("Main", t.World.Scenes.ActiveSceneName);
        t.Step();
        Assert.True(op.IsDone);
        Assert.Equal("Other", t.World.Scenes.ActiveSceneName);
        // The routine resumes in the same frame in which the load completes, not one later.
        Assert.Equal($"resume@{SceneManager.AsyncLoadFrames}", log[1]);
    }
}
