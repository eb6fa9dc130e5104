using System.Numerics;

namespace HandCricket.Engine;

/// <summary>
/// All engine state of one running game: clock, scenes, objects, routines, input, UI, log, random numbers
/// and preferences. A host creates it and calls <see cref="Tick"/> once per frame; components reach it
/// through their object. See <see cref="Component"/> for the frame order.
/// </summary>
public sealed class World
{
    private readonly List<GameObject> roots = new();
    private readonly List<Animator> animators = new();
    private readonly List<AudioSource> audioSources = new();
    private readonly List<Camera> cameras = new();
    private readonly List<MeshRenderer> renderers = new();
    private readonly TriggerSystem triggers;
    private readonly DestroyQueue destroyQueue;

    /// <summary>Creates a world; nothing is loaded until a host loads the first scene.</summary>
    public World(WorldOptions options)
    {
        Log = options.Log;
        Random = new RandomSource(options.Seed);
        Preferences = options.Preferences ?? PreferenceStore.InMemory(Log);
        Audio = options.Audio;
        Application = options.Application;
        Lifecycle = new ComponentLifecycle(this);
        Routines = new RoutineScheduler(this);
        Scenes = new SceneManager(this, options.Scenes);
        Ui = new UiSystem(this);
        triggers = new TriggerSystem(this);
        Haptics = new HapticFeedback(Time);
        destroyQueue = new DestroyQueue(this);
    }

    /// <summary>Game and real time.</summary>
    public GameClock Time { get; } = new();

    /// <summary>Scene loading and the active scene.</summary>
    public SceneManager Scenes { get; }

    /// <summary>Pointer and keys of the current frame.</summary>
    public InputState Input { get; } = new();

    /// <summary>Pointer routing and hit testing of the UI.</summary>
    public UiSystem Ui { get; }

    /// <summary>The log.</summary>
    public Logger Log { get; }

    /// <summary>Random numbers, seeded by the host.</summary>
    public RandomSource Random { get; }

    /// <summary>Persisted integers by key.</summary>
    public PreferenceStore Preferences { get; }

    /// <summary>Where sound goes.</summary>
    public IAudioOutput Audio { get; }

    /// <summary>Haptic taps, shown on the desktop as a short shake of the UI.</summary>
    public HapticFeedback Haptics { get; }

    /// <summary>Content shared by every scene load of this world.</summary>
    public AssetCache Assets { get; } = new();

    /// <summary>Facts about the program and the machine; the cursor state.</summary>
    public ApplicationFacts Application { get; }

    /// <summary>Size of the window in pixels; the UI is laid out into it.</summary>
    public Vector2 ScreenSize { get; set; } = new(Canvas.ReferenceWidth / 2, Canvas.ReferenceHeight / 2);

    /// <summary>Root objects, the kept ones included, in order of creation.</summary>
    public IReadOnlyList<GameObject> RootObjects => roots;

    /// <summary>Objects alive now (roots and children).</summary>
    public int LiveObjects { get; private set; }

    /// <summary>Components alive now.</summary>
    public int LiveComponents => Lifecycle.LiveComponents;

    /// <summary>Routines registered now (finished ones leave at the end of the frame).</summary>
    public int RoutineCount => Routines.Count;

    /// <summary>Mesh renderers alive now, for hosts that draw the scene.</summary>
    public IReadOnlyList<MeshRenderer> Renderers => renderers;

    internal ComponentLifecycle Lifecycle { get; }

    internal RoutineScheduler Routines { get; }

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

    /// <summary>The first enabled directional light on an active object, or null.</summary>
    public DirectionalLight? Light => FindComponent<DirectionalLight>();

    /// <summary>Creates an object under <paramref name="parent"/>, or a root of the active scene.</summary>
    public GameObject CreateObject(string name, GameObject? parent = null)
    {
        var o = new GameObject(this, name);
        LiveObjects++;
        if (parent is null)
        {
            roots.Add(o);
        }
        else
        {
            o.SetParent(parent);
        }

        return o;
    }

    /// <summary>Builds a template as a new root object (or under <paramref name="parent"/>) and wakes it at once.</summary>
    public GameObject Instantiate(Template template, GameObject? parent = null)
    {
        Lifecycle.BeginBuild();
        GameObject root;
        try
        {
            root = template.Build(this);
            root.SetParent(parent);
        }
        finally
        {
            Lifecycle.EndBuild();
        }

        return root;
    }

    /// <summary>Destroys an object at the end of this frame, or after a delay of game time.</summary>
    public void Destroy(GameObject target, double delaySeconds = 0) => destroyQueue.Schedule(target, delaySeconds);

    /// <summary>Destroys one component at once.</summary>
    public void Destroy(Component component) => Lifecycle.DestroyComponent(component);

    /// <summary>The first root (or, failing that, any object) with this name that is not destroyed, or null.</summary>
    public GameObject? FindObject(string name)
    {
        for (var i = 0; i < roots.Count; i++)
        {
            var found = roots[i].FindDescendant(name);
            if (found is not null && !found.IsDestroyed)
            {
                return found;
            }
        }

        return null;
    }

    /// <summary>The first active and enabled component of a type among all objects, or null.</summary>
    public T? FindComponent<T>() where T : Component
    {
        for (var i = 0; i < roots.Count; i++)
        {
            var found = Find<T>(roots[i]);
            if (found is not null)
            {
                return found;
            }
        }

        return null;
    }

    /// <summary>
    /// Runs one frame: pending scene switch, clock, fixed steps, starts, UI clicks, updates, routines,
    /// animators, audio, then the destroys due at the end of the frame.
    /// </summary>
    public void Tick(TimeStep step)
    {
        Scenes.ApplyPending();
        Time.Advance(step);
        Log.Frame = Time.FrameCount;
        Input.BeginFrame();

        while (Time.TryTakeFixedStep())
        {
            Lifecycle.RunFixedUpdates();
            Routines.AfterFixedStep();
            triggers.Step();
        }

        Lifecycle.RunStarts();
        Ui.ProcessPointer();
        Lifecycle.RunUpdates();
        Routines.ResumeDue();
        RunAnimators();
        RunAudio();

        destroyQueue.ProcessDue();
        Lifecycle.Compact();
        Routines.RemoveFinished();
        animators.RemoveAll(static a => a.IsDestroyed);
        audioSources.RemoveAll(static a => a.IsDestroyed);
        renderers.RemoveAll(static r => r.IsDestroyed);
        triggers.Compact();
        Input.EndFrame();
    }

    internal void AddRoot(GameObject o) => roots.Add(o);

    internal void RemoveRoot(GameObject o) => roots.Remove(o);

    internal void OnComponentAdded(Component c)
    {
        switch (c)
        {
            case Animator a: animators.Add(a); break;
            case AudioSource s: audioSources.Add(s); break;
            case Camera cam: cameras.Add(cam); break;
            case MeshRenderer r: renderers.Add(r); break;
            case Canvas canvas: Ui.Add(canvas); break;
            case BoxCollider box: triggers.Add(box); break;
        }
    }

    internal void OnComponentRemoved(Component c)
    {
        switch (c)
        {
            case Camera cam: cameras.Remove(cam); break;
            case Canvas canvas: Ui.Remove(canvas); break;
        }
    }

    internal void OnObjectDestroyed(GameObject o) => LiveObjects--;

    /// <summary>Destroys every root that is not kept across loads, at once; the first step of a scene load.</summary>
    internal void UnloadSceneObjects()
    {
        for (var i = roots.Count - 1; i >= 0; i--)
        {
            if (i < roots.Count && !roots[i].KeptAcrossLoads)
            {
                Lifecycle.DestroyNow(roots[i]);
            }
        }
    }

    private void RunAnimators()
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
                a.Evaluate(Time.DeltaTime, Time.RealDeltaTime);
            }
            catch (Exception ex)
            {
                Log.Error($"Animator on \"{a.GameObject.Name}\" failed: {ex}");
            }
        }
    }

    private void RunAudio()
    {
        for (var i = 0; i < audioSources.Count; i++)
        {
            audioSources[i].Advance(Time.RealDeltaTime);
        }
    }

    private static T? Find<T>(GameObject o) where T : Component
    {
        if (!o.ActiveInHierarchy)
        {
            return null;
        }

        var own = o.GetComponent<T>();
        if (own is not null && own.IsActiveAndEnabled)
        {
            return own;
        }

        for (var i = 0; i < o.ChildCount; i++)
        {
            var found = Find<T>(o.GetChild(i));
            if (found is not null)
            {
                return found;
            }
        }

        return null;
    }
}
