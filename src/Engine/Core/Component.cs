namespace HandCricket.Engine;

/// <summary>
/// Base of every behaviour attached to a <see cref="GameObject"/>. The world calls the overridable callbacks
/// at fixed points of each frame; a subclass only overrides what it needs.
/// </summary>
/// <remarks>
/// <para>Callback order of one component: <see cref="Awake"/> once, when its object is first active (during
/// instantiation or a scene load, after the whole tree exists); <see cref="OnEnable"/> on every activation;
/// <see cref="Start"/> once, before its first <see cref="Update"/>; then every frame <see cref="FixedUpdate"/>
/// (zero or more times, once per 0.02 s of game time) and <see cref="Update"/>; <see cref="OnDisable"/> on every
/// deactivation; <see cref="OnDestroy"/> once, at the end of the frame in which it was destroyed.</para>
/// <para>Frame order of the world: pending scene switch; clock; fixed steps (fixed updates, routines waiting
/// for a fixed step, trigger volumes); starts; UI clicks; updates; routines; animators; audio; destroys.
/// An exception thrown by a callback or routine is logged as an error and the frame goes on.</para>
/// </remarks>
public abstract class Component
{
    private bool enabled = true;

    /// <summary>The object this component is attached to.</summary>
    public GameObject GameObject { get; internal set; } = null!;

    /// <summary>The world of the object: clock, scenes, input, log, random numbers and preferences.</summary>
    public World World => GameObject.World;

    /// <summary>The object's transform.</summary>
    public Transform Transform => GameObject.Transform;

    /// <summary>True once the component or its object has been destroyed.</summary>
    public bool IsDestroyed { get; internal set; }

    internal bool Awoken { get; set; }

    internal bool Started { get; set; }

    internal bool EnableCalled { get; set; }

    internal bool StartQueued { get; set; }

    internal bool HasUpdate { get; set; }

    internal bool HasFixedUpdate { get; set; }

    /// <summary>Whether the component takes part in the frame; toggling it calls <see cref="OnEnable"/> or <see cref="OnDisable"/>.</summary>
    public bool Enabled
    {
        get => enabled;
        set
        {
            if (enabled == value)
            {
                return;
            }

            enabled = value;
            if (IsDestroyed || !Awoken || !GameObject.ActiveInHierarchy)
            {
                return;
            }

            if (value)
            {
                World.Lifecycle.Enable(this);
            }
            else
            {
                World.Lifecycle.Disable(this);
            }
        }
    }

    /// <summary>True when the component runs this frame: enabled, awake and on an active object.</summary>
    public bool IsActiveAndEnabled => enabled && Awoken && !IsDestroyed && GameObject.ActiveInHierarchy;

    /// <summary>Starts a routine: it runs at once up to its first wait. It stops when this object is deactivated or destroyed.</summary>
    public Routine StartRoutine(IEnumerator<Wait> body) => World.Routines.Start(this, body);

    /// <summary>
    /// Starts a routine on <paramref name="reuse"/> when that handle is this component's and its last run is over and
    /// cleared away, so that a routine started again and again allocates no new handle; on a new handle otherwise.
    /// </summary>
    public Routine StartRoutine(IEnumerator<Wait> body, Routine? reuse) => World.Routines.Start(this, body, reuse);

    /// <summary>Stops a routine started by any component; a null or finished handle is ignored.</summary>
    public void StopRoutine(Routine? routine) => RoutineScheduler.Stop(routine);

    /// <summary>Stops every routine this component started.</summary>
    public void StopAllRoutines() => World.Routines.StopAll(this);

    /// <summary>Shortcut for <see cref="GameObject.GetComponent{T}"/> on this component's object.</summary>
    public T? GetComponent<T>() where T : class => GameObject.GetComponent<T>();

    /// <summary>Called once when the object is first active, after every object of its tree exists.</summary>
    protected internal virtual void Awake()
    {
    }

    /// <summary>Called on every activation of the component or its object.</summary>
    protected internal virtual void OnEnable()
    {
    }

    /// <summary>Called once, before the component's first update.</summary>
    protected internal virtual void Start()
    {
    }

    /// <summary>Called every frame while active and enabled.</summary>
    protected internal virtual void Update()
    {
    }

    /// <summary>Called once per fixed step of game time while active and enabled.</summary>
    protected internal virtual void FixedUpdate()
    {
    }

    /// <summary>Called on every deactivation of the component or its object.</summary>
    protected internal virtual void OnDisable()
    {
    }

    /// <summary>Called once when the component is destroyed, if it was ever awake.</summary>
    protected internal virtual void OnDestroy()
    {
    }

    /// <summary>Called when a moving collider enters a trigger box on this object, or this object's collider enters one.</summary>
    protected internal virtual void OnTriggerEnter(BoxCollider other)
    {
    }
}
