/*
 * Checks when the world calls its components and when it lets them go, by stepping a TestWorld and
 * reading what Probe components recorded. A Probe notes each call as its name and the frame
 * number, such as "Start@1", so the expected lists pin both order and frame. Frame 0 is the time
 * before the first Step. Calls whose names begin with "Fixed" are filtered out where a full list
 * is compared, leaving the order of the other calls.
 */
namespace HandCricket.Engine.Tests;

public sealed class LifecycleTests
{
    [Fact]
    public void SceneObjectsWakeTogetherThenStartBeforeTheirFirstUpdate()
    {
        Probe? first = null;
        Probe? second = null;
        var seenBySecondAwake = false;
        // The callback builds the scene while the TestWorld is being constructed. The objects wake
        // once it has returned, still in frame 0.
        var t = new TestWorld(world =>
        {
            first = world.CreateObject("A").AddComponent<Probe>();
            second = world.CreateObject("B").AddComponent<Probe>();
            // Nothing wakes while the scene is being built.
            seenBySecondAwake = first.Calls.Count == 0;
        });

        Assert.True(seenBySecondAwake);
        Assert.Equal(new[] { "Awake@0", "OnEnable@0" }, first!.Calls);

        t.Step(2);
        Assert.Equal(new[] { "Awake@0", "OnEnable@0", "Start@1", "Update@1", "Update@2" }, second!.Calls.Where(c => !c.StartsWith("Fixed")));
    }

    [Fact]
    public void ComponentAddedDuringUpdateStartsAndUpdatesFromTheNextFrame()
    {
        var t = new TestWorld();
        Probe? late = null;
        var spawner = t.Add<Probe>("Spawner");
        spawner.OnUpdate = p =>
        {
            // Makes one object only; otherwise each frame would add another and the variable would
            // point to the newest.
            if (late is null)
            {
                late = t.World.CreateObject("Late").AddComponent<Probe>();
            }
        };

        t.Step(2);
        // Created during the updates of frame 1, it wakes at once in that frame, but Start and
        // Update wait for frame 2.
        Assert.Equal(new[] { "Awake@1", "OnEnable@1", "Start@2", "Update@2" }, late!.Calls.Where(c => !c.StartsWith("Fixed")));
    }

    [Fact]
    public void InactiveObjectWakesOnFirstActivationAndEnableRunsOnEveryActivation()
    {
        var t = new TestWorld();
        var o = t.World.CreateObject("Hidden");
        o.SetActive(false);
        var p = o.AddComponent<Probe>();
        t.Step();
        Assert.Empty(p.Calls);

        o.SetActive(true);
        o.SetActive(false);
        o.SetActive(true);
        t.Step();
        // The three switches happen between frames, so they carry the number of the last one, 1.
        // Awake runs once, OnEnable on both activations, and Start only in the next frame.
        Assert.Equal(new[] { "Awake@1", "OnEnable@1", "OnDisable@1", "OnEnable@1", "Start@2", "Update@2" }, p.Calls.Where(c => !c.StartsWith("Fixed")));
    }

    [Fact]
    public void DisabledComponentStartsOnlyOnceEnabledAndSkipsUpdates()
    {
        var t = new TestWorld();
        var p = t.World.CreateObject("P").AddComponent<Probe>();
        p.Enabled = false;
        t.Step(3);
        Assert.DoesNotContain(p.Calls, c => c.StartsWith("Start") || c.StartsWith("Update"));

        p.Enabled = true;
        t.Step();
        // Three frames passed while it was disabled, so its first enabled frame is the fourth, and
        // Start and Update share it.
        Assert.Contains("Start@4", p.Calls);
        Assert.Contains("Update@4", p.Calls);
        Assert.Single(p.Calls, c => c.StartsWith("Start"));
    }

    [Fact]
    public void DestroyTakesEffectAtTheEndOfTheFrameAndDelayedDestroyWaitsGameTime()
    {
        var t = new TestWorld();
        var victim = t.Add<Probe>("Victim");
        var stillThereAfterRequest = false;
        var killer = t.Add<Probe>("Killer");
        killer.OnUpdate = _ =>
        {
            if (t.World.Time.FrameCount == 2)
            {
                victim.GameObject.Destroy();
                // Read straight after the request, in the same update: the object can still be
                // found and is not yet marked destroyed.
                stillThereAfterRequest = t.World.FindObject("Victim") is not null && !victim.IsDestroyed;
            }
        };

        t.Step(3);
        Assert.True(stillThereAfterRequest);
        Assert.Contains("OnDisable@2", victim.Calls);
        Assert.Contains("OnDestroy@2", victim.Calls);
        Assert.Null(t.World.FindObject("Victim"));

        var delayed = t.Add<Probe>("Delayed");
        delayed.GameObject.Destroy(1.0);
        // The delay of 1.0 must outlast 59 steps and end with the 60th, which ties this test to a
        // frame length of a sixtieth of a second.
        t.Step(59);
        Assert.False(delayed.IsDestroyed);
        t.Step();
        Assert.True(delayed.IsDestroyed);
    }

    [Fact]
    public void DestroyingAParentDestroysChildrenAndCountsGoBack()
    {
        var t = new TestWorld();
        // Taken before anything is added, so the test does not rely on a new world being empty.
        var before = (t.World.LiveObjects, t.World.LiveComponents);
        var parent = t.World.CreateObject("Parent");
        var child = t.World.CreateObject("Child", parent).AddComponent<Probe>();
        parent.AddComponent<Probe>();
        t.Step();
        parent.Destroy();
        t.Step();
        Assert.True(child.IsDestroyed);
        Assert.True(child.GameObject.IsDestroyed);
        Assert.Equal(before, (t.World.LiveObjects, t.World.LiveComponents));
    }

    [Fact]
    public void DestroyedRenderersLeaveTheDrawListAtTheEndOfTheirFrameAfterQuietFramesToo()
    {
        var t = new TestWorld();
        var first = t.Add<MeshRenderer>("First");
        var second = t.Add<MeshRenderer>("Second");
        var kept = t.Add<MeshRenderer>("Kept");
        t.Step();
        first.GameObject.Destroy();
        t.Step();
        // The list is compared in order: removing one renderer must not shuffle those that stay.
        Assert.Equal(new[] { second, kept }, t.World.Renderers);

        // Frames that destroy nothing in between, then a component destroyed on its own.
        t.Step(3);
        t.World.Destroy(second);
        t.Step();
        Assert.Equal(new[] { kept }, t.World.Renderers);
    }

    [Fact]
    public void AFaultyComponentIsLoggedAndTheFrameGoesOn()
    {
        var t = new TestWorld();
        t.Add<Probe>("Broken").ThrowInUpdate = true;
        var healthy = t.Add<Probe>("Healthy");
        t.Step(3);
        Assert.Equal(3, healthy.Updates);
        // One error for each of the three frames: the faulty component is called again after it
        // has thrown, not switched off.
        Assert.Equal(3, t.Log.Lines.Count(l => l.Level == LogLevel.Error && l.Message.Contains("probe failure")));
    }

    [Fact]
    public void ChildrenKeepTheirOrderAndLookupsFindByTypeAndName()
    {
        var t = new TestWorld();
        var root = t.World.CreateObject("Root");
        foreach (var name in new[] { "Canvas", "Bat", "Ball" })
        {
            t.World.CreateObject(name, root);
        }

        var icon = t.World.CreateObject("Icon", root.GetChild(0)).AddComponent<Probe>();
        Assert.Equal("Bat", root.GetChild(1).Name);
        // The icon is a grandchild of the root, so the search has to go deeper than the direct
        // children.
        Assert.Same(icon, root.GetComponentInChildren<Probe>());
        Assert.Same(root.GetChild(2), root.FindChild("Ball"));
        Assert.Same(icon.GameObject, t.World.FindObject("Icon"));
        // The icon already lies below the root, by way of the canvas, so this parent would close a
        // loop in the tree.
        Assert.Throws<InvalidOperationException>(() => root.SetParent(icon.GameObject));
    }
}
