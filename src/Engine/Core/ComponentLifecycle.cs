/*
 * Drives components from registration to destruction, with flags on each component recording how
 * far it has come. Register files a component under the updates it overrides and wakes it, or
 * leaves that to EndBuild while a build is open. Wake leads to Enable, which queues the component
 * for RunStarts, and Run then updates only started, active components. Destroyed components stay
 * in the update lists until Compact, so those lists don't shrink while Run walks them.
 */
namespace HandCricket.Engine;

/// <summary>
/// Calls the component callbacks of one world at their fixed points and keeps the lists behind them.
/// Every call is guarded: an exception is logged and the frame goes on.
/// </summary>
internal sealed class ComponentLifecycle
{
    private readonly World world;
    private readonly List<Component> updaters = new();
    private readonly List<Component> fixedUpdaters = new();
    private readonly List<Component> pendingStarts = new();
    private readonly List<Component> pendingWakes = new();
    private int buildDepth;
    private int liveComponents;

    // Whether a component has been destroyed since the lists were last compacted: most frames destroy nothing.
    private bool destroyedSinceCompact;
    private readonly CallbackOverrides overrides = new();

    public ComponentLifecycle(World world) => this.world = world;

    public int LiveComponents => liveComponents;

    public bool IsBuilding => buildDepth > 0;

    /// <summary>
    /// Builds nest: each call needs its own EndBuild, and components wake only when the depth is
    /// back to zero.
    /// </summary>
    public void BeginBuild() => buildDepth++;

    /// <summary>Ends a build: every component created during it wakes now, in order of creation.</summary>
    public void EndBuild()
    {
        if (--buildDepth > 0)
        {
            return;
        }

        // Count is read on each pass because an Awake may run a nested build, whose EndBuild wakes
        // the rest and clears this list, ending the loop.
        for (var i = 0; i < pendingWakes.Count; i++)
        {
            var c = pendingWakes[i];
            // A component on an inactive object is passed over here; Activate wakes it once its
            // object becomes active.
            if (!c.IsDestroyed && c.GameObject.ActiveInHierarchy)
            {
                Wake(c);
            }
        }

        pendingWakes.Clear();
    }

    public void Register(Component component, GameObject owner)
    {
        component.GameObject = owner;
        liveComponents++;
        var flags = overrides.Of(component.GetType());
        component.HasUpdate = flags.Update;
        component.HasFixedUpdate = flags.Fixed;
        if (flags.Update)
        {
            updaters.Add(component);
        }

        if (flags.Fixed)
        {
            fixedUpdaters.Add(component);
        }

        world.Components.Added(component);
        if (IsBuilding)
        {
            pendingWakes.Add(component);
        }
        else if (owner.ActiveInHierarchy)
        {
            Wake(component);
        }
    }

    public void Wake(Component c)
    {
        if (c.Awoken)
        {
            return;
        }

        // Set before the callback, so an Awake that activates its own object again can't run
        // twice.
        c.Awoken = true;
        Call(c, Callback.Awake);
        // Checked afresh, since Awake may have disabled or destroyed the component or deactivated
        // its object.
        if (c.Enabled && !c.IsDestroyed && c.GameObject.ActiveInHierarchy)
        {
            Enable(c);
        }
    }

    public void Enable(Component c)
    {
        // EnableCalled pairs the callbacks: OnEnable can't run again until Disable has cleared it,
        // even if Awake already toggled Enabled.
        if (c.EnableCalled)
        {
            return;
        }

        c.EnableCalled = true;
        // StartQueued keeps a component that is switched off and on before RunStarts from entering
        // the queue twice.
        if (!c.Started && !c.StartQueued)
        {
            c.StartQueued = true;
            pendingStarts.Add(c);
        }

        Call(c, Callback.OnEnable);
    }

    public void Disable(Component c)
    {
        if (!c.EnableCalled)
        {
            return;
        }

        c.EnableCalled = false;
        Call(c, Callback.OnDisable);
    }

    public void Activate(GameObject o)
    {
        var list = o.Components;
        for (var i = 0; i < list.Count; i++)
        {
            var c = list[i];
            // Components created in an open build wait for EndBuild, so no Awake runs before the
            // whole tree exists.
            if (c.IsDestroyed || (IsBuilding && !c.Awoken))
            {
                continue;
            }

            if (!c.Awoken)
            {
                Wake(c);
            }
            else if (c.Enabled)
            {
                Enable(c);
            }
        }
    }

    public void Deactivate(GameObject o)
    {
        var list = o.Components;
        for (var i = 0; i < list.Count; i++)
        {
            // Routines stop even for a disabled component, for which Disable does nothing because
            // EnableCalled is already false.
            world.Routines.StopAll(list[i]);
            Disable(list[i]);
        }
    }

    public void RunStarts()
    {
        // The growing Count is followed, so a component enabled by another's Start gets its own
        // Start in the same pass.
        for (var i = 0; i < pendingStarts.Count; i++)
        {
            var c = pendingStarts[i];
            // Cleared even when Start is skipped, so a component that is inactive now is queued
            // again by its next Enable.
            c.StartQueued = false;
            if (c.Started || !c.IsActiveAndEnabled)
            {
                continue;
            }

            c.Started = true;
            Call(c, Callback.Start);
        }

        pendingStarts.Clear();
    }

    public void RunUpdates() => Run(updaters, Callback.Update);

    public void RunFixedUpdates() => Run(fixedUpdaters, Callback.FixedUpdate);

    /// <summary>Destroys at once: disable callbacks for the active part of the tree, then destroy callbacks, children first.</summary>
    public void DestroyNow(GameObject target)
    {
        if (target.IsDestroyed)
        {
            return;
        }

        if (target.ActiveInHierarchy)
        {
            // The whole active tree gets OnDisable, parents first, before the first OnDestroy
            // runs.
            DisableTree(target);
        }

        DestroyTree(target);
        // Detached last, so the object keeps its place under its parent while the callbacks run.
        target.DetachForDestroy();
    }

    public void DestroyComponent(Component c)
    {
        if (c.IsDestroyed)
        {
            return;
        }

        world.Routines.StopAll(c);
        Disable(c);
        // OnDestroy is only for components that had their Awake; one whose object was never active
        // goes without either.
        if (c.Awoken)
        {
            Call(c, Callback.OnDestroy);
        }

        // Set after the callbacks, so OnDisable and OnDestroy still see a component that isn't
        // marked destroyed. From here on IsActiveAndEnabled is false and Run skips it.
        c.IsDestroyed = true;
        destroyedSinceCompact = true;
        liveComponents--;
        world.Components.Removed(c);
    }

    /// <summary>Drops destroyed components from the per-frame lists; run at the end of the frame.</summary>
    public void Compact()
    {
        if (!destroyedSinceCompact)
        {
            return;
        }

        destroyedSinceCompact = false;
        updaters.RemoveAll(static c => c.IsDestroyed);
        fixedUpdaters.RemoveAll(static c => c.IsDestroyed);
    }

    private void DisableTree(GameObject o)
    {
        Deactivate(o);
        for (var i = 0; i < o.ChildCount; i++)
        {
            var child = o.GetChild(i);
            // A child switched off by itself had its OnDisable when that happened, so its branch
            // is left out.
            if (child.ActiveSelf)
            {
                DisableTree(child);
            }
        }
    }

    private void DestroyTree(GameObject o)
    {
        for (var i = 0; i < o.ChildCount; i++)
        {
            DestroyTree(o.GetChild(i));
        }

        var list = o.Components;
        for (var i = 0; i < list.Count; i++)
        {
            DestroyComponent(list[i]);
        }

        o.IsDestroyed = true;
        world.Objects.ObjectDestroyed();
    }

    private void Run(List<Component> list, Callback callback)
    {
        // The count is fixed up front, so components added by a callback wait for the next run.
        var count = list.Count;
        for (var i = 0; i < count; i++)
        {
            var c = list[i];
            if (c.Started && c.IsActiveAndEnabled)
            {
                Call(c, callback);
            }
        }
    }

    private void Call(Component c, Callback callback)
    {
        // Catching here, around a single callback, lets the loops above go on to the next
        // component after a failure.
        try
        {
            switch (callback)
            {
                case Callback.Awake: c.Awake(); break;
                case Callback.OnEnable: c.OnEnable(); break;
                case Callback.Start: c.Start(); break;
                case Callback.Update: c.Update(); break;
                case Callback.FixedUpdate: c.FixedUpdate(); break;
                case Callback.OnDisable: c.OnDisable(); break;
                case Callback.OnDestroy: c.OnDestroy(); break;
            }
        }
        catch (Exception ex)
        {
            world.Log.Error($"{callback} of {c.GetType().Name} on \"{c.GameObject.Name}\" failed: {ex}");
        }
    }
}
