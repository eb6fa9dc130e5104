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
        var keptChild = t.World.CreateObject("KeptChild", kept.GameObject);
        kept.GameObject.KeepAcrossLoads();
        t.Step();

        t.World.Scenes.LoadScene("Other");
        Assert.Equal("Main", t.World.Scenes.ActiveSceneName);
        Assert.False(sceneProbe!.IsDestroyed);

        t.Step();
        Assert.Equal("Other", t.World.Scenes.ActiveSceneName);
        Assert.True(sceneProbe.IsDestroyed);
        Assert.Contains("OnDestroy@1", sceneProbe.Calls);
        Assert.False(kept.IsDestroyed);
        Assert.False(keptChild.IsDestroyed);
        Assert.Contains("Start@2", otherProbe!.Calls);
        Assert.DoesNotContain(kept.Calls, c => c.StartsWith("OnDisable"));
    }

    [Fact]
    public void ScenesLoadByBuildPositionAndRejectUnknownNames()
    {
        var t = new TestWorld();
        t.World.Scenes.LoadScene(1);
        t.Step();
        Assert.Equal("Other", t.World.Scenes.ActiveSceneName);
        Assert.Throws<ArgumentException>(() => t.World.Scenes.LoadScene("Nowhere"));
        Assert.Throws<ArgumentOutOfRangeException>(() => t.World.Scenes.LoadScene(2));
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
        Assert.Equal(new[] { "Awake@0", "OnEnable@0" }, screen.GetChild(0).GetComponent<Probe>()!.Calls);
    }

    [Fact]
    public void TheClockCapsOneFramesGameDeltaButNotRealTime()
    {
        var t = new TestWorld();
        t.World.Tick(new TimeStep(5));
        Assert.Equal(5, t.World.Time.RealTime, 6);
        Assert.Equal(t.World.Time.MaxDeltaTime, t.World.Time.GameTime, 6);
        t.World.Tick(new TimeStep(-1));
        Assert.Equal(5, t.World.Time.RealTime, 6);
    }
}
