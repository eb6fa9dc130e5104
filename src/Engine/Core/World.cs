using System.Numerics;

namespace HandCricket.Engine;

/// <summary>
/// All engine state of one running game: clock, scenes, objects, routines, input, UI, log, random numbers
/// and preferences. A host creates it and calls <see cref="Tick"/> once per frame; components reach it
/// through their object. See <see cref="Component"/> for the frame order.
/// </summary>
public sealed class World
{
    private readonly WorldObjects objects;
    private readonly ComponentRegistry components;
    private readonly DestroyQueue destroyQueue;

    /// <summary>Creates a world; nothing is loaded until a host loads the first scene.</summary>
    public World(WorldOptions options)
    {
        Log = options.Log;
        Random = new RandomSource(options.Seed);
        Preferences = options.Preferences ?? PreferenceStore.InMemory(Log);
        Audio = options.Audio;
        Application = options.Application;
        objects = new WorldObjects(this);
        Lifecycle = new ComponentLifecycle(this);
        Routines = new RoutineScheduler(this);
        Scenes = new SceneManager(this, options.Scenes);
        Ui = new UiSystem(this);
        components = new ComponentRegistry(this);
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
    public IReadOnlyList<GameObject> RootObjects => objects.Roots;

    /// <summary>Objects alive now (roots and children).</summary>
    public int LiveObjects => objects.Live;

    /// <summary>Components alive now.</summary>
    public int LiveComponents => Lifecycle.LiveComponents;

    /// <summary>Routines registered now (finished ones leave at the end of the frame).</summary>
    public int RoutineCount => Routines.Count;

    /// <summary>Mesh renderers alive now, for hosts that draw the scene.</summary>
    public IReadOnlyList<MeshRenderer> Renderers => components.Renderers;

    internal ComponentLifecycle Lifecycle { get; }

    internal RoutineScheduler Routines { get; }

    internal WorldObjects Objects => objects;

    internal ComponentRegistry Components => components;

    /// <summary>The enabled camera with the highest depth on an active object, or null.</summary>
    public Camera? ActiveCamera => components.ActiveCamera;

    /// <summary>The first enabled directional light on an active object, or null.</summary>
    public DirectionalLight? Light => FindComponent<DirectionalLight>();

    /// <summary>Creates an object under <paramref name="parent"/>, or a root of the active scene.</summary>
    public GameObject CreateObject(string name, GameObject? parent = null) => objects.Create(name, parent);

    /// <summary>Builds a template as a new root object (or under <paramref name="parent"/>) and wakes it at once.</summary>
    public GameObject Instantiate(Template template, GameObject? parent = null) => objects.Instantiate(template, parent);

    /// <summary>Destroys an object at the end of this frame, or after a delay of game time.</summary>
    public void Destroy(GameObject target, double delaySeconds = 0) => destroyQueue.Schedule(target, delaySeconds);

    /// <summary>Destroys one component at once.</summary>
    public void Destroy(Component component) => Lifecycle.DestroyComponent(component);

    /// <summary>The first root (or, failing that, any object) with this name that is not destroyed, or null.</summary>
    public GameObject? FindObject(string name) => objects.Find(name);

    /// <summary>The first active and enabled component of a type among all objects, or null.</summary>
    public T? FindComponent<T>() where T : Component => objects.FindComponent<T>();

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
            components.Triggers.Step();
        }

        Lifecycle.RunStarts();
        Ui.ProcessPointer();
        Lifecycle.RunUpdates();
        Routines.ResumeDue();
        components.RunAnimators(Time);
        components.RunAudio(Time);

        destroyQueue.ProcessDue();
        Lifecycle.Compact();
        Routines.RemoveFinished();
        components.Compact();
        Input.EndFrame();
    }
}
