namespace HandCricket.Engine;

/// <summary>
/// The components the frame visits by kind rather than through the object tree: animators and audio sources
/// (advanced every frame), cameras and mesh renderers (for the host that draws), canvases (to the UI) and box
/// colliders (to the trigger step). Destroyed ones leave at the end of the frame.
/// </summary>
internal sealed class ComponentRegistry
{
    private readonly List<Animator> animators = new();
    private readonly List<AudioSource> audioSources = new();
    private readonly List<Camera> cameras = new();
    private readonly List<MeshRenderer> renderers = new();
    private readonly World world;

    // Whether a component has been destroyed since the lists were last compacted: most frames destroy nothing.
    private bool destroyedSinceCompact;

    public ComponentRegistry(World world)
    {
        this.world = world;
        Triggers = new TriggerSystem(world);
    }

    public TriggerSystem Triggers { get; }

    public IReadOnlyList<MeshRenderer> Renderers => renderers;

    /// <summary>The enabled camera with the highest depth on an active object, or null.</summary>
    public Camera? ActiveCamera
    {
        get
        {
            Camera? best = null;
            for (var i = 0; i < cameras.Count; i++)
            {
                var c = cameras[i];
                if (c.IsActiveAndEnabled && (best is null || c.Depth > best.Depth))
                {
                    best = c;
                }
            }

            return best;
        }
    }

    public void Added(Component c)
    {
        switch (c)
        {
            case Animator a: animators.Add(a); break;
            case AudioSource s: audioSources.Add(s); break;
            case Camera cam: cameras.Add(cam); break;
            case MeshRenderer r: renderers.Add(r); break;
            case Canvas canvas: world.Ui.Add(canvas); break;
            case BoxCollider box: Triggers.Add(box); break;
        }
    }

    public void Removed(Component c)
    {
        destroyedSinceCompact = true;
        switch (c)
        {
            case Camera cam: cameras.Remove(cam); break;
            case Canvas canvas: world.Ui.Remove(canvas); break;
        }
    }

    /// <summary>Evaluates every active animator; one that throws is logged and the rest still run.</summary>
    public void RunAnimators(GameClock time)
    {
        var count = animators.Count;
        for (var i = 0; i < count; i++)
        {
            var a = animators[i];
            if (!a.IsActiveAndEnabled)
            {
                continue;
            }

            try
            {
                a.Evaluate(time.DeltaTime, time.RealDeltaTime);
            }
            catch (Exception ex)
            {
                world.Log.Error($"Animator on \"{a.GameObject.Name}\" failed: {ex}");
            }
        }
    }

    /// <summary>Moves every source on by real time, so playback follows the clip with or without a device.</summary>
    public void RunAudio(GameClock time)
    {
        for (var i = 0; i < audioSources.Count; i++)
        {
            audioSources[i].Advance(time.RealDeltaTime);
        }
    }

    public void Compact()
    {
        if (!destroyedSinceCompact)
        {
            return;
        }

        destroyedSinceCompact = false;
        animators.RemoveAll(static a => a.IsDestroyed);
        audioSources.RemoveAll(static a => a.IsDestroyed);
        renderers.RemoveAll(static r => r.IsDestroyed);
        Triggers.Compact();
    }
}
