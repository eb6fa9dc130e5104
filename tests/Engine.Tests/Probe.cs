/*
 * Lets tests watch and steer a component from outside: every override adds a line to Calls through
 * Record, while the OnStart and OnUpdate hooks and ThrowInUpdate inject behaviour.
 */
namespace HandCricket.Engine.Tests;

/// <summary>A component that records its callbacks, stamped with the frame they ran in.</summary>
internal sealed class Probe : Component
{
    public List<string> Calls { get; } = new();

    public Action<Probe>? OnUpdate { get; set; }

    public Action<Probe>? OnStart { get; set; }

    public bool ThrowInUpdate { get; set; }

    public int Updates { get; private set; }

    protected internal override void Awake() => Record("Awake");

    protected internal override void OnEnable() => Record("OnEnable");

    protected internal override void Start()
    {
        Record("Start");
        OnStart?.Invoke(this);
    }

    protected internal override void Update()
    {
        // Counting and recording come before the hook and the throw, so a failing update still
        // leaves its trace.
        Updates++;
        Record("Update");
        OnUpdate?.Invoke(this);
        if (ThrowInUpdate)
        {
            throw new InvalidOperationException("probe failure");
        }
    }

    protected internal override void FixedUpdate() => Record("FixedUpdate");

    protected internal override void OnDisable() => Record("OnDisable");

    protected internal override void OnDestroy() => Record("OnDestroy");

    protected internal override void OnTriggerEnter(BoxCollider other) => Record("Trigger:" + other.GameObject.Name);

    /// <summary>
    /// Gives text such as "Update@3"; tests that do not care about the frame match only the part
    /// before the @.
    /// </summary>
    private void Record(string call) => Calls.Add($"{call}@{World.Time.FrameCount}");
}
