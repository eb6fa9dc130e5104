namespace HandCricket.Engine;

/// <summary>Objects waiting for destruction: at the end of the frame of the request, or once a game-time delay is over.</summary>
internal sealed class DestroyQueue
{
    private readonly World world;
    private readonly List<(GameObject Target, double DueAt)> pendingDestroys = new();

    public DestroyQueue(World world) => this.world = world;

    public void Schedule(GameObject target, double delaySeconds)
    {
        if (target.IsDestroyed)
        {
            return;
        }

        var due = world.Time.GameTime + Math.Max(0, delaySeconds);
        for (var i = 0; i < pendingDestroys.Count; i++)
        {
            if (ReferenceEquals(pendingDestroys[i].Target, target))
            {
                // Of two requests for one object, the earlier deadline wins.
                if (due < pendingDestroys[i].DueAt)
                {
                    pendingDestroys[i] = (target, due);
                }

                return;
            }
        }

        target.DestroyPending = true;
        pendingDestroys.Add((target, due));
    }

    public void ProcessDue()
    {
        var now = world.Time.GameTime + GameClock.Epsilon;
        for (var i = 0; i < pendingDestroys.Count; i++)
        {
            var (target, due) = pendingDestroys[i];
            if (due <= now || target.IsDestroyed)
            {
                world.Lifecycle.DestroyNow(target);
                pendingDestroys.RemoveAt(i--);
            }
        }
    }
}
