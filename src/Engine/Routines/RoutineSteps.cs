using System.Collections;

namespace HandCricket.Engine;

/// <summary>
/// The body of a routine written as a small state machine instead of an iterator, so that one object (and one
/// handle) runs the routine again and again: a routine started every ball then makes no garbage.
/// </summary>
public abstract class RoutineSteps : IEnumerator<Wait>
{
    private Routine? handle;
    private bool starting;

    /// <summary>The wait the routine yielded last.</summary>
    public Wait Current { get; private set; }

    object IEnumerator.Current => Current;

    /// <summary>False while a run of these steps is still going; starting them again then needs another object.</summary>
    public bool IsFree => !starting && handle is not { IsRunning: true };

    /// <summary>The position in the steps: 0 before the first, advanced by the subclass.</summary>
    protected int Step { get; set; }

    /// <summary>Runs the steps from the top as a routine of <paramref name="owner"/>, on the handle of the last run when it can.</summary>
    /// <exception cref="InvalidOperationException">The last run is still going.</exception>
    public Routine Start(Component owner)
    {
        if (!IsFree)
        {
            throw new InvalidOperationException($"{GetType().Name} is still running");
        }

        Step = 0;
        starting = true;
        try
        {
            handle = owner.StartRoutine(this, handle);
        }
        finally
        {
            starting = false;
        }

        return handle;
    }

    /// <inheritdoc/>
    public abstract bool MoveNext();

    /// <inheritdoc/>
    public void Reset() => Step = 0;

    /// <inheritdoc/>
    public void Dispose()
    {
    }

    /// <summary>Yields <paramref name="wait"/> and resumes at step <paramref name="next"/>: return its result from <see cref="MoveNext"/>.</summary>
    protected bool Yield(Wait wait, int next)
    {
        Current = wait;
        Step = next;
        return true;
    }

    /// <summary>Ends the routine: return its result from <see cref="MoveNext"/>.</summary>
    protected bool Finish()
    {
        Step = -1;
        return false;
    }
}
