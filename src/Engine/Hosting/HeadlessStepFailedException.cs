namespace HandCricket.Engine;

/// <summary>Thrown by <see cref="HeadlessHost"/> when a scripted step does not come true within its frame budget.</summary>
public sealed class HeadlessStepFailedException : Exception
{
    /// <summary>Creates the exception.</summary>
    public HeadlessStepFailedException(string message)
        : base(message)
    {
    }

    /// <summary>Creates the exception.</summary>
    public HeadlessStepFailedException()
    {
    }

    /// <summary>Creates the exception.</summary>
    public HeadlessStepFailedException(string message, Exception inner)
        : base(message, inner)
    {
    }
}
