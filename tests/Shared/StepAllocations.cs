namespace HandCricket.Tests.Shared;

/// <summary>
/// What a run of steps allocated on the test's thread, measured step by step. The runtime now and then bills a
/// thread for bytes it never asked for: on a loaded machine a steady frame has been seen to "allocate" anything
/// from 40 bytes to just under the 8 KB allocation quantum, with no collection, no compilation and no log line in
/// that frame (amounts that look like the unused rest of an allocation quantum being counted), and a method promoted
/// to optimised code mid-test can first-call a helper that sets up a little state. Such a one-off shows in a single step; what the code itself allocates every frame,
/// or every few frames, shows in many. So one step below a quantum is let through, and nothing more.
/// </summary>
internal sealed class StepAllocations
{
    /// <summary>The most one stray step may show: the allocation quantum.</summary>
    public const long StrayLimit = 8 * 1024;

    private readonly long[] bytes;
    private int count;
    private long mark;

    /// <summary>A record of up to <paramref name="capacity"/> steps, each between <see cref="Begin"/> and <see cref="End"/>.</summary>
    public StepAllocations(int capacity) => bytes = new long[capacity];

    /// <summary>Runs <paramref name="step"/> <paramref name="count"/> times, counting each run's bytes.</summary>
    public static StepAllocations Measure(int count, Action step)
    {
        var steps = new StepAllocations(count);
        for (var i = 0; i < count; i++)
        {
            steps.Begin();
            step();
            steps.End();
        }

        return steps;
    }

    public void Begin() => mark = GC.GetAllocatedBytesForCurrentThread();

    public void End() => bytes[count++] = GC.GetAllocatedBytesForCurrentThread() - mark;

    /// <summary>The steps that allocated, with their bytes, for a failure message.</summary>
    public string Describe()
    {
        var parts = new List<string>();
        for (var i = 0; i < count; i++)
        {
            if (bytes[i] != 0)
            {
                parts.Add($"step {i}: {bytes[i]} B");
            }
        }

        return parts.Count == 0 ? "nothing allocated" : string.Join(", ", parts);
    }

    /// <summary>Fails unless every step but at most one stray step below the quantum allocated nothing.</summary>
    public void AssertNothingButOneStray()
    {
        var dirty = 0;
        var largest = 0L;
        for (var i = 0; i < count; i++)
        {
            dirty += bytes[i] != 0 ? 1 : 0;
            largest = Math.Max(largest, bytes[i]);
        }

        Assert.True(dirty == 0 || (dirty == 1 && largest < StrayLimit), Describe());
    }
}
