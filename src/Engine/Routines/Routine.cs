namespace HandCricket.Engine;

/// <summary>Handle of a routine started with <see cref="Component.StartRoutine"/>; stop it with <see cref="Component.StopRoutine"/>.</summary>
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

    internal IEnumerator<Wait> Body { get; }

    internal WaitKind WaitKind { get; set; }

    internal long EarliestFrame { get; set; }

    internal double ResumeAt { get; set; }

    internal long FixedStepsSeen { get; set; }

    internal SceneLoadOperation? Load { get; set; }
}
