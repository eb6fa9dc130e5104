/*
 * Covers running routines again on a handle that already exists, both for plain iterators passed
 * to StartRoutine and for RoutineSteps objects that restart themselves. A handle may be taken over
 * only when its routine is over, no longer belongs to the current frame, and had the same owner;
 * each takeover raises Generation. The allocation test relies on this reuse to run a whole routine
 * without garbage.
 */
namespace HandCricket.Engine.Tests;

public sealed class RoutineReuseTests
{
    /// <summary>
    /// Logs the name once at the start and once after each wait, so a full run leaves waits + 1
    /// entries.
    /// </summary>
    private static IEnumerator<Wait> Note(List<string> log, string name, int waits)
    {
        log.Add(name);
        for (var i = 0; i < waits; i++)
        {
            yield return Wait.ForSeconds(0);
            log.Add(name);
        }
    }

    [Fact]
    public void AFinishedHandleStartsAgainAsTheNextGenerationAndTakesItsTurnAfterEarlierStarts()
    {
        var t = new TestWorld();
        var p = t.Add<Probe>();
        var log = new List<string>();
        // With no waits the routine ends inside StartRoutine, and the step after it moves on to a
        // frame in which the handle may be reused.
        var first = p.StartRoutine(Note(log, "a", 0));
        t.Step();
        var other = p.StartRoutine(Note(log, "b", 1));
        var again = p.StartRoutine(Note(log, "c", 1), first);

        Assert.Same(first, again);
        Assert.Equal(2, again.Generation);
        Assert.True(again.IsRunning);
        t.Step();
        // Both b and c log once on starting and once in the next frame. The reused handle resumes
        // after b, by its new start and not by its older place.
        Assert.Equal(new[] { "a", "b", "c", "b", "c" }, log);
        Assert.False(other.IsRunning);
        Assert.False(again.IsRunning);
    }

    public static TheoryData<string> HandlesThatAreNotReused => new() { "running", "stopped this frame", "another owner's" };

    [Theory]
    [MemberData(nameof(HandlesThatAreNotReused))]
    public void AHandleThatIsStillInUseOrNotTheOwnersGivesANewHandleAndLeavesTheOldAlone(string which)
    {
        var t = new TestWorld();
        var p = t.Add<Probe>();
        var q = t.Add<Probe>();
        var log = new List<string>();
        // With two waits the old routine is still on its second one after the step below. With
        // none it has already finished, which leaves ownership as the only obstacle in the other
        // owner's case.
        var old = (which == "another owner's" ? q : p).StartRoutine(Note(log, "old", which == "running" ? 2 : 0));
        t.Step();
        if (which == "stopped this frame")
        {
            // Started and stopped with no step in between, so the handle is still part of the
            // frame in which it is offered for reuse.
            old = p.StartRoutine(Note(log, "old", 2));
            p.StopRoutine(old);
        }

        var generation = old.Generation;
        var fresh = p.StartRoutine(Note(log, "new", 1), old);
        Assert.NotSame(old, fresh);
        Assert.Equal(generation, old.Generation);
        Assert.Equal(which == "running", old.IsRunning);
        t.Step(3);
        // One entry from the start and one after its wait show that the new routine ran in full on
        // its own handle.
        Assert.Equal(2, log.Count(l => l == "new"));
    }

    // Probe notes every call it gets; this owner does nothing, so the frames themselves allocate nothing.
    private sealed class Quiet : Component
    {
    }

    private sealed class Countdown : RoutineSteps
    {
        public int Ends { get; private set; }

        public override bool MoveNext()
        {
            // Start runs step 0 at once, the next frame runs step 1, and the frame after that
            // finds Step at 2 and finishes. A full run therefore takes two frames after the start.
            if (Step < 2)
            {
                return Yield(Wait.ForSeconds(0), Step + 1);
            }

            Ends++;
            return Finish();
        }
    }

    [Fact]
    public void StepsRunAgainFromTheTopOnOneHandleWithoutAllocating()
    {
        var t = new TestWorld();
        var p = t.Add<Quiet>();
        var steps = new Countdown();
        var handle = steps.Start(p);
        Assert.False(steps.IsFree);
        // Starting again while a run is under way is refused, because the object holds the state
        // of a single run.
        Assert.Throws<InvalidOperationException>(() => steps.Start(p));
        t.Step(3);
        Assert.True(steps.IsFree);

        // Warm once more, then a whole run makes no garbage.
        steps.Start(p);
        t.Step(3);
        var before = GC.GetAllocatedBytesForCurrentThread();
        Assert.Same(handle, steps.Start(p));
        t.Step(3);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        Assert.Equal(3, steps.Ends);
        // Three starts on the same handle, the two warm-up runs included, give generation 3 and
        // three completed runs.
        Assert.Equal(3, handle.Generation);
        Assert.Equal(0, allocated);
    }

    [Fact]
    public void StepsStoppedHalfwayStartAgainFromTheTop()
    {
        var t = new TestWorld();
        var p = t.Add<Probe>();
        var steps = new Countdown();
        var handle = steps.Start(p);
        t.Step();
        p.StopRoutine(handle);
        Assert.True(steps.IsFree);
        steps.Start(p);
        t.Step();
        // Had the stopped run kept its position, the restart would have gone straight to the end
        // and Ends would already be 1.
        Assert.Equal(0, steps.Ends);
        t.Step();
        Assert.Equal(1, steps.Ends);
    }
}
