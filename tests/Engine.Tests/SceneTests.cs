/*
 * Exercises scene loading, scene teardown, templates and the clock through a TestWorld, whose
 * catalog holds Main at build position 0 and Other at 1. Loads are requested on World.Scenes and
 * carried out only when a frame runs, so the tests request first, then Step, then assert. Probe
 * components record their lifecycle calls as text such as "Start@2", and the assertions search
 * those records. Request turns the words of the theory data into a synchronous or asynchronous
 * load.
 */
namespace HandCricket.Engine.Tests;

public sealed class SceneTests
{
    [Fact]
    public void ALoadTakesEffectAtTheStartOfTheNextFrameAndDestroysAllButKeptObjects()
    {
        Probe? sceneProbe = null;
        Probe? otherProbe = null;
        var t = new TestWorld(
            world => sceneProbe = world.CreateObject("SceneThing").AddComponent<Probe>(),
            world => otherProbe = world.CreateObject("OtherThing").AddComponent<Probe>());
        var kept = t.Add<Probe>("Kept");
        // KeptChild is never marked itself; it must survive only because its parent is kept.
        var keptChild = t.World.CreateObject("KeptChild", kept.GameObject);
        kept.GameObject.KeepAcrossLoads();
        t.Step();

        // The request alone changes nothing: the active name and the old scene's objects must
        // still be intact here, and the swap shows only after the Step below.
        t.World.Scenes.LoadScene("Other");
        Assert.Equal("Main", t.World.Scenes.ActiveSceneName);
        Assert.False(sceneProbe!.IsDestroyed);

        t.Step();
        Assert.Equal("Other", t.World.Scenes.ActiveSceneName);
        Assert.True(sceneProbe.IsDestroyed);
        // Both probes act within the second Step, yet the old one records 1 and the new one's
        // Start records 2, so teardown comes before the new scene's first Start.
        Assert.Contains("OnDestroy@1", sceneProbe.Calls);
        Assert.False(kept.IsDestroyed);
        Assert.False(keptChild.IsDestroyed);
        Assert.Contains("Start@2", otherProbe!.Calls);
        // Keeping an object must not switch it off and on again during the swap.
        Assert.DoesNotContain(kept.Calls, c => c.StartsWith("OnDisable"));
    }

    [Fact]
    public void ScenesLoadByBuildPositionAndRejectUnknownNames()
    {
        var t = new TestWorld();
        t.World.Scenes.LoadScene(1);
        t.Step();
        Assert.Equal("Other", t.World.Scenes.ActiveSceneName);
        // Bad requests throw at the call itself, without a Step. With two scenes the valid
        // positions are 0 and 1, so 2 is the first one out of range.
        Assert.Throws<ArgumentException>(() => t.World.Scenes.LoadScene("Nowhere"));
        Assert.Throws<ArgumentOutOfRangeException>(() => t.World.Scenes.LoadScene(2));
    }

    [Theory]
    [InlineData("async Other", "sync Main")]
    [InlineData("sync Other", "async Main")]
    [InlineData("async Other", "async Main")]
    [InlineData("sync Other", "sync Main")]
    public void TheLaterLoadRequestWinsAndTheEarlierOneNeverLoads(string first, string second)
    {
        var t = new TestWorld();
        // The constructor has already loaded Main. Clearing the log here means the single expected
        // line can come only from the second request.
        t.Log.Clear();
        var earlier = Request(t.World, first);
        Request(t.World, second);
        // Runs past the length of an asynchronous load, so an earlier request that was still alive
        // would have had time to finish and log its scene.
        t.Step(SceneManager.AsyncLoadFrames + 3);

        Assert.Equal(new[] { "Scene \"Main\" loaded" }, t.Log.Lines.Select(l => l.Message).Where(m => m.StartsWith("Scene ", StringComparison.Ordinal)));
        Assert.Equal("Main", t.World.Scenes.ActiveSceneName);
        // Null means the earlier request was synchronous and left no operation to inspect. A
        // cancelled operation must not also report itself as done.
        if (earlier is not null)
        {
            Assert.True(earlier.IsCancelled);
            Assert.False(earlier.IsDone);
        }
    }

    [Fact]
    public void ARoutineWaitingForACancelledLoadResumes()
    {
        var t = new TestWorld();
        var waiter = t.Add<Probe>("Waiter");
        // Without this, loading Main would destroy the waiter together with its routine, and the
        // routine could not resume.
        waiter.GameObject.KeepAcrossLoads();
        var resumed = false;
        IEnumerator<Wait> WaitFor(SceneLoadOperation op)
        {
            yield return Wait.ForLoad(op);
            resumed = true;
        }

        // The second request cancels this load, so the wait has to end on cancellation as well as
        // on completion; otherwise the routine would hang.
        waiter.StartRoutine(WaitFor(t.World.Scenes.LoadSceneAsync("Other")));
        t.World.Scenes.LoadScene("Main");
        t.Step(2);
        Assert.True(resumed);
    }

    private static SceneLoadOperation? Request(World world, string request)
    {
        var parts = request.Split(' ');
        if (parts[0] == "async")
        {
            return world.Scenes.LoadSceneAsync(parts[1]);
        }

        world.Scenes.LoadScene(parts[1]);
        return null;
    }

    [Fact]
    public void ReloadingASceneLeavesNoObjectBehind()
    {
        var t = new TestWorld(world =>
        {
            var root = world.CreateObject("Root");
            for (var i = 0; i < 5; i++)
            {
                world.CreateObject("Child" + i, root).AddComponent<Probe>();
            }
        });
        t.Step();
        // The baseline is taken after one Step and covers Root and its five children. Leaking one
        // object per load would leave it 20 too high after the loop.
        var counts = (t.World.LiveObjects, t.World.LiveComponents);
        for (var i = 0; i < 20; i++)
        {
            t.World.Scenes.LoadScene("Main");
            t.Step();
        }

        Assert.Equal(counts, (t.World.LiveObjects, t.World.LiveComponents));
    }

    [Fact]
    public void ATemplateBuildsANewRootThatWakesAtOnce()
    {
        var t = new TestWorld();
        var template = new Template("Screen", world =>
        {
            var root = world.CreateObject("Screen");
            world.CreateObject("Button", root).AddComponent<Probe>();
            return root;
        });

        var screen = t.World.Instantiate(template);
        Assert.Contains(screen, t.World.RootObjects);
        // No Step has run, so the records at 0 show that Awake and OnEnable were called during
        // Instantiate.
        Assert.Equal(new[] { "Awake@0", "OnEnable@0" }, screen.GetChild(0).GetComponent<Probe>()!.Calls);
    }

    [Fact]
    public void TheClockCapsOneFramesGameDeltaButNotRealTime()
    {
        var t = new TestWorld();
        // One five-second frame counts fully as real time, while game time gains only
        // MaxDeltaTime.
        t.World.Tick(new TimeStep(5));
        Assert.Equal(5, t.World.Time.RealTime, 6);
        Assert.Equal(t.World.Time.MaxDeltaTime, t.World.Time.GameTime, 6);
        // A negative step must not turn real time back: it stays at 5 and does not become 4.
        t.World.Tick(new TimeStep(-1));
        Assert.Equal(5, t.World.Time.RealTime, 6);
    }
}
