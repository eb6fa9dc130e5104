using System.Numerics;

namespace HandCricket.Engine;

/// <summary>
/// Runs a world without a window: fixed-delta frames (real time advances by the same step, so real-time
/// waits are deterministic too), waits counted in frames, clicks and key presses, and reads of texts and
/// active flags. A failed step throws with the step's name and the frame it gave up at.
/// </summary>
public sealed class HeadlessHost
{
    /// <summary>Creates a host over <paramref name="world"/>.</summary>
    public HeadlessHost(World world, double frameSeconds = 1.0 / 60.0, MemoryLogSink? capturedLog = null)
    {
        World = world;
        FrameSeconds = frameSeconds;
        CapturedLog = capturedLog;
        world.ScreenSize = new Vector2(540, 960);
    }

    /// <summary>The world being run.</summary>
    public World World { get; }

    /// <summary>Seconds each frame advances both clocks by.</summary>
    public double FrameSeconds { get; }

    /// <summary>Log lines captured for the test, if the world writes to a memory sink.</summary>
    public MemoryLogSink? CapturedLog { get; }

    /// <summary>Frames run so far.</summary>
    public long Frame => World.Time.FrameCount;

    /// <summary>Runs <paramref name="frames"/> frames.</summary>
    public void Step(int frames = 1)
    {
        for (var i = 0; i < frames; i++)
        {
            World.Tick(new TimeStep(FrameSeconds));
        }
    }

    /// <summary>Runs enough frames to cover <paramref name="seconds"/> of real time.</summary>
    public void RunSeconds(double seconds) => Step(FramesFor(seconds));

    /// <summary>Number of frames that cover <paramref name="seconds"/>.</summary>
    public int FramesFor(double seconds) => (int)Math.Ceiling(seconds / FrameSeconds - 1e-6);

    /// <summary>Runs frames until <paramref name="condition"/> holds; returns the frames it took.</summary>
    /// <exception cref="HeadlessStepFailedException">The condition did not hold within <paramref name="maxFrames"/>.</exception>
    public int RunUntil(Func<bool> condition, int maxFrames, string step)
    {
        for (var i = 0; i <= maxFrames; i++)
        {
            if (condition())
            {
                return i;
            }

            if (i < maxFrames)
            {
                Step();
            }
        }

        throw new HeadlessStepFailedException($"Step \"{step}\" did not come true within {maxFrames} frames (stopped at frame {Frame}, scene \"{World.Scenes.ActiveSceneName}\")");
    }

    /// <summary>The object with this name, or a failure naming the step.</summary>
    public GameObject Find(string name) =>
        World.FindObject(name) ?? throw new HeadlessStepFailedException($"No object named \"{name}\" in scene \"{World.Scenes.ActiveSceneName}\"");

    /// <summary>Whether the named object exists and is active in the hierarchy.</summary>
    public bool IsActive(string name) => World.FindObject(name)?.ActiveInHierarchy ?? false;

    /// <summary>The content of the first text on the named object or below it.</summary>
    public string Text(string name) =>
        Find(name).GetComponentInChildren<Text>()?.Content
        ?? throw new HeadlessStepFailedException($"Object \"{name}\" has no text");

    /// <summary>Presses and releases the pointer on the centre of an element: two frames, the click lands in the second.</summary>
    public void Click(GameObject target)
    {
        var rect = target.GetComponent<UiRect>() ?? throw new HeadlessStepFailedException($"\"{target.Name}\" is not a UI element");
        var point = World.Ui.ScreenRect(rect).Center;
        ClickAt(point);
    }

    /// <summary>Clicks the named element.</summary>
    public void Click(string name) => Click(Find(name));

    /// <summary>Presses and releases the pointer at a window point.</summary>
    public void ClickAt(Vector2 point)
    {
        World.Input.SetPointer(point, down: true);
        Step();
        World.Input.SetPointer(point, down: false);
        Step();
    }

    /// <summary>Presses a key for one frame.</summary>
    public void PressKey(Key key)
    {
        World.Input.PressKey(key);
        Step();
    }
}
