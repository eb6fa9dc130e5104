namespace HandCricket.Engine;

/// <summary>
/// Runs the world's routines. Each routine runs at once up to its first wait and is then resumed,
/// in the order routines were started, at the first fixed point of a later frame where its wait is over.
/// </summary>
internal sealed class RoutineScheduler
{
    private readonly World world;
    private readonly List<Routine> routines = new();
    private long fixedSteps;

    public RoutineScheduler(World world) => this.world = world;

    public int Count => routines.Count;

    public Routine Start(Component owner, IEnumerator<Wait> body, Routine? reuse = null)
    {
        Routine routine;
        if (reuse is not null && ReferenceEquals(reuse.Owner, owner) && !reuse.IsRunning && !reuse.Scheduled)
        {
            routine = reuse;
            routine.Body = body;
            routine.IsRunning = true;
            routine.Generation++;
        }
        else
        {
            routine = new Routine(owner, body);
        }

        if (!owner.GameObject.ActiveInHierarchy || owner.IsDestroyed)
        {
            world.Log.Warning($"Routine of {owner.GetType().Name} on \"{owner.GameObject.Name}\" not started: its object is inactive");
            routine.IsRunning = false;
            return routine;
        }

        routines.Add(routine);
        routine.Scheduled = true;
        Step(routine);
        return routine;
    }

    public static void Stop(Routine? routine)
    {
        if (routine is not null)
        {
            routine.IsRunning = false;
        }
    }

    public void StopAll(Component owner)
    {
        for (var i = 0; i < routines.Count; i++)
        {
            if (ReferenceEquals(routines[i].Owner, owner))
            {
                routines[i].IsRunning = false;
            }
        }
    }

    /// <summary>Called after every fixed step: resumes routines that wait for one.</summary>
    public void AfterFixedStep()
    {
        fixedSteps++;
        var count = routines.Count;
        for (var i = 0; i < count; i++)
        {
            var r = routines[i];
            if (r.IsRunning && r.WaitKind == WaitKind.FixedStep && fixedSteps > r.FixedStepsSeen)
            {
                Step(r);
            }
        }
    }

    /// <summary>Resumes every routine whose time, frame or load wait is over. Routines started now wait for the next frame.</summary>
    public void ResumeDue()
    {
        var clock = world.Time;
        var frame = clock.FrameCount;
        var count = routines.Count;
        for (var i = 0; i < count; i++)
        {
            var r = routines[i];
            if (!r.IsRunning || frame < r.EarliestFrame)
            {
                continue;
            }

            var due = r.WaitKind switch
            {
                WaitKind.NextFrame => true,
                WaitKind.GameSeconds => clock.GameTime + GameClock.Epsilon >= r.ResumeAt,
                WaitKind.RealSeconds => clock.RealTime + GameClock.Epsilon >= r.ResumeAt,
                WaitKind.SceneLoad => r.Load is null || r.Load.IsDone || r.Load.IsCancelled,
                _ => false,
            };
            if (due)
            {
                Step(r);
            }
        }
    }

    public void RemoveFinished() => routines.RemoveAll(static r => !r.IsRunning && Unschedule(r));

    public void Clear()
    {
        foreach (var r in routines)
        {
            r.IsRunning = false;
            r.Scheduled = false;
        }

        routines.Clear();
    }

    private static bool Unschedule(Routine r)
    {
        r.Scheduled = false;
        return true;
    }

    private void Step(Routine r)
    {
        bool more;
        try
        {
            more = r.Body.MoveNext();
        }
        catch (Exception ex)
        {
            world.Log.Error($"Routine of {r.Owner.GetType().Name} on \"{r.Owner.GameObject.Name}\" failed: {ex}");
            more = false;
        }

        if (!more || !r.IsRunning)
        {
            // A routine that stopped itself from inside its own body also ends here.
            r.IsRunning = false;
            return;
        }

        var wait = r.Body.Current;
        var clock = world.Time;
        r.WaitKind = wait.Kind;
        r.EarliestFrame = clock.FrameCount + 1;
        r.Load = wait.Load;
        r.FixedStepsSeen = fixedSteps;
        r.ResumeAt = wait.Kind switch
        {
            WaitKind.GameSeconds => clock.GameTime + Math.Max(0, wait.Seconds),
            WaitKind.RealSeconds => clock.RealTime + Math.Max(0, wait.Seconds),
            _ => 0,
        };
    }
}
