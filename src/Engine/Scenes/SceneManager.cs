namespace HandCricket.Engine;

/// <summary>
/// Loads scenes of the build list. A load destroys every root object that is not kept across loads, then
/// builds the new scene and wakes its objects. Loads take effect at the start of a frame: a synchronous
/// one at the start of the next frame, an asynchronous one <see cref="AsyncLoadFrames"/> frames later. The
/// latest request wins: a new load of either kind cancels one still pending.
/// </summary>
public sealed class SceneManager
{
    /// <summary>Frames an asynchronous load takes, counted from the frame after the request.</summary>
    public const int AsyncLoadFrames = 3;

    private readonly World world;
    private SceneDefinition? pendingSync;
    private SceneLoadOperation? pendingAsync;

    internal SceneManager(World world, SceneCatalog catalog)
    {
        this.world = world;
        Catalog = catalog;
    }

    /// <summary>The build list.</summary>
    public SceneCatalog Catalog { get; }

    /// <summary>Name of the active scene; empty before the first load.</summary>
    public string ActiveSceneName { get; private set; } = string.Empty;

    /// <summary>Number of scene loads completed so far.</summary>
    public int LoadsCompleted { get; private set; }

    /// <summary>Requests a load by name; it takes effect at the start of the next frame and cancels a pending one.</summary>
    public void LoadScene(string name) => QueueSync(Resolve(name));

    /// <summary>Requests a load by build position; it takes effect at the start of the next frame and cancels a pending one.</summary>
    public void LoadScene(int buildIndex) => QueueSync(Resolve(buildIndex));

    /// <summary>Starts an asynchronous load by name; it completes a few frames later and cancels a pending one.</summary>
    public SceneLoadOperation LoadSceneAsync(string name) => QueueAsync(Resolve(name));

    /// <summary>Starts an asynchronous load by build position.</summary>
    public SceneLoadOperation LoadSceneAsync(int buildIndex) => QueueAsync(Resolve(buildIndex));

    /// <summary>Loads a scene at once, outside the frame; used by hosts to boot the first scene.</summary>
    public void LoadImmediately(string name)
    {
        var scene = Resolve(name);
        CancelPendingAsync();
        pendingSync = null;
        Apply(scene);
    }

    /// <summary>Applies a due load; called at the start of each frame.</summary>
    internal void ApplyPending()
    {
        if (pendingSync is not null)
        {
            var scene = pendingSync;
            pendingSync = null;
            Apply(scene);
            return;
        }

        if (pendingAsync is not null && --pendingAsync.FramesLeft <= 0)
        {
            var op = pendingAsync;
            pendingAsync = null;
            Apply(op.Scene);
            op.IsDone = true;
        }
    }

    private void QueueSync(SceneDefinition scene)
    {
        CancelPendingAsync();
        pendingSync = scene;
    }

    private SceneLoadOperation QueueAsync(SceneDefinition scene)
    {
        CancelPendingAsync();
        pendingSync = null;
        var op = new SceneLoadOperation(scene, AsyncLoadFrames);
        pendingAsync = op;
        return op;
    }

    private void CancelPendingAsync()
    {
        if (pendingAsync is not null)
        {
            pendingAsync.IsCancelled = true;
            pendingAsync = null;
        }
    }

    private void Apply(SceneDefinition scene)
    {
        world.Objects.UnloadSceneObjects();
        ActiveSceneName = scene.Name;
        world.Lifecycle.BeginBuild();
        try
        {
            scene.Build(world);
        }
        catch (Exception ex)
        {
            world.Log.Error($"Building scene \"{scene.Name}\" failed: {ex}");
        }
        finally
        {
            world.Lifecycle.EndBuild();
        }

        LoadsCompleted++;
        world.Log.Info($"Scene \"{scene.Name}\" loaded");
    }

    private SceneDefinition Resolve(string name) =>
        Catalog.Find(name) ?? throw new ArgumentException($"No scene named \"{name}\" in the build list", nameof(name));

    private SceneDefinition Resolve(int buildIndex) =>
        buildIndex >= 0 && buildIndex < Catalog.Count
            ? Catalog[buildIndex]
            : throw new ArgumentOutOfRangeException(nameof(buildIndex), $"No scene at build position {buildIndex}");
}
