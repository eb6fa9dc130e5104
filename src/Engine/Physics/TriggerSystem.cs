/*
 * Tests each active trigger box against each active solid collider once per Step and reports the
 * pairs that were not overlapping in the step before. Add gives a collider the number that pair
 * keys are built from, and Compact drops destroyed ones. Two sets carry the state: Step fills
 * touchingNow, compares it with touching, then swaps them.
 */
namespace HandCricket.Engine;

/// <summary>
/// After every fixed step, finds solid colliders that overlap trigger boxes and calls
/// <see cref="Component.OnTriggerEnter"/> on both objects the first step the overlap appears.
/// </summary>
internal sealed class TriggerSystem
{
    private readonly World world;
    private readonly List<BoxCollider> colliders = new();
    private HashSet<long> touching = new();
    private HashSet<long> touchingNow = new();
    private int nextId;

    public TriggerSystem(World world) => this.world = world;

    public void Add(BoxCollider collider)
    {
        collider.Id = ++nextId;
        colliders.Add(collider);
    }

    /// <summary>
    /// Shifts list indices, so it must not run while Step is looping over the count it took at the
    /// start.
    /// </summary>
    public void Compact() => colliders.RemoveAll(static c => c.IsDestroyed);

    public void Step()
    {
        touchingNow.Clear();
        var count = colliders.Count;
        for (var t = 0; t < count; t++)
        {
            var trigger = colliders[t];
            if (!trigger.IsTrigger || !trigger.IsActiveAndEnabled)
            {
                continue;
            }

            var (tMin, tMax) = trigger.WorldBounds();
            for (var m = 0; m < count; m++)
            {
                var mover = colliders[m];
                // A disabled collider's pairs drop out of the set, so enabling it again while
                // still overlapping reports a new entry.
                if (mover.IsTrigger || !mover.IsActiveAndEnabled || ReferenceEquals(mover.GameObject, trigger.GameObject))
                {
                    continue;
                }

                var (mMin, mMax) = mover.WorldBounds();
                // Bounds are inclusive: boxes that only share a face, one ending at X = 1 and the
                // other starting there, overlap.
                var overlap = mMin.X <= tMax.X && mMax.X >= tMin.X && mMin.Y <= tMax.Y && mMax.Y >= tMin.Y
                    && mMin.Z <= tMax.Z && mMax.Z >= tMin.Z;
                if (!overlap)
                {
                    continue;
                }

                // Trigger number in the high 32 bits, mover in the low: trigger 2 and mover 3 give
                // 8589934595.
                var key = ((long)trigger.Id << 32) | (uint)mover.Id;
                touchingNow.Add(key);
                if (!touching.Contains(key))
                {
                    Notify(trigger.GameObject, mover);
                    Notify(mover.GameObject, trigger);
                }
            }
        }

        // Swapped, not copied: UnionWith would box an enumerator on every step that something overlaps.
        (touching, touchingNow) = (touchingNow, touching);
    }

    private void Notify(GameObject target, BoxCollider other)
    {
        for (var i = 0; i < target.ComponentCount; i++)
        {
            var c = target.GetComponentAt(i);
            if (!c.IsActiveAndEnabled)
            {
                continue;
            }

            try
            {
                c.OnTriggerEnter(other);
            }
            catch (Exception ex)
            {
                // Logged per component, so one failing handler does not stop the remaining
                // components or pairs.
                world.Log.Error($"OnTriggerEnter of {c.GetType().Name} on \"{target.Name}\" failed: {ex}");
            }
        }
    }
}
