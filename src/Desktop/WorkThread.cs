namespace HandCricket.Desktop;

/// <summary>
/// Runs start-up work on a thread of its own, which ends with the work. The thread pool would keep the threads it
/// started for this (six, with its gate thread) idle for the rest of the run, each with its stack, and nothing else
/// in a start-up or a match needs the pool.
/// </summary>
internal static class WorkThread
{
    /// <summary>Starts <paramref name="work"/>; the task ends with its result or its exception.</summary>
    public static Task<T> Run<T>(string name, Func<T> work)
    {
        var done = new TaskCompletionSource<T>();
        var thread = new Thread(() =>
        {
            try
            {
                done.SetResult(work());
            }
            catch (Exception e)
            {
                done.SetException(e);
            }
        })
        {
            IsBackground = true,
            Name = name,
        };
        thread.Start();
        return done.Task;
    }

    /// <summary>Starts <paramref name="work"/>; the task ends when it returns or throws.</summary>
    public static Task Run(string name, Action work) => Run(name, () =>
    {
        work();
        return true;
    });
}
