namespace HandCricket.Engine;

/// <summary>Handle of a routine started with <see cref="Component.StartRoutine(IEnumerator{Wait})"/>; stop it with <see cref="Component.StopRoutine"/>.</summary>
public sealed class Routine
{
    internal Routine(Component owner, IEnumerator<Wait> body)
    {
        Owner = owner;
        Body = body;
    }

    /// <summary>The component that started the routine; the routine dies with its object.</summary>
    public Component Owner { get; }

    /// <summary>False once the routine has finished, failed or been stopped.</summary>
    public bool IsRunning { get; internal set; } = true;

    /// <summary>
    /// How many times this handle has been started. A handle passed back to <see cref="Component.StartRoutine(IEnumerator{Wait}, Routine?)"/>
    /// is started again; keep the generation beside the handle to tell one run from the next.
    /// </summary>
    public int Generation { get; internal set; } = 1;

    internal IEnumerator<Wait> Body { get; set; }

    // True while the scheduler's list holds the handle; a handle is reused only once it has left the list,
    // so that it never sits there twice and keeps its place in the order of starts.
    internal bool Scheduled { get; set; }

    internal WaitKind WaitKind { get; set; }

    internal long EarliestFrame { get; set; }

    internal double ResumeAt { get; set; }

    internal long FixedStepsSeen { get; set; }

    internal SceneLoadOperation? Load { get; set; }
}
