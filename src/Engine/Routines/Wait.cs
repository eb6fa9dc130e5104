namespace HandCricket.Engine;

/// <summary>What a routine waits for before it resumes. Yielded from an <c>IEnumerator&lt;Wait&gt;</c>.</summary>
public readonly struct Wait
{
    internal WaitKind Kind { get; }

    internal double Seconds { get; }

    internal SceneLoadOperation? Load { get; }

    private Wait(WaitKind kind, double seconds, SceneLoadOperation? load)
    {
        Kind = kind;
        Seconds = seconds;
        Load = load;
    }

    /// <summary>Resume after <paramref name="seconds"/> of game time (scaled); 0 resumes on the next frame.</summary>
    public static Wait ForSeconds(double seconds) => new(WaitKind.GameSeconds, seconds, null);

    /// <summary>Resume after <paramref name="seconds"/> of real time, whatever the time scale; 0 resumes on the next frame.</summary>
    public static Wait ForRealSeconds(double seconds) => new(WaitKind.RealSeconds, seconds, null);

    /// <summary>Resume on the next frame.</summary>
    public static Wait NextFrame => new(WaitKind.NextFrame, 0, null);

    /// <summary>Resume right after the next fixed step (never while the time scale is 0).</summary>
    public static Wait FixedStep => new(WaitKind.FixedStep, 0, null);

    /// <summary>Resume once the asynchronous scene load has completed or a later load cancelled it (at the earliest on the next frame).</summary>
    public static Wait ForLoad(SceneLoadOperation operation) => new(WaitKind.SceneLoad, 0, operation);
}
