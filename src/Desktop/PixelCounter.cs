namespace HandCricket.Desktop;

/// <summary>
/// Counts the fragment-shader runs of the passes of a frame with the driver's pipeline statistics, for the frame
/// benchmark: the software rasteriser spends most of a frame on pixels, so this is the figure to compare with a bare
/// program's. Each pass's query is read a frame later, when the swap has finished it, so counting never stalls.
/// <see cref="TryCreate"/> gives null when the driver has no such queries.
/// </summary>
internal sealed unsafe class PixelCounter : IDisposable
{
    private const uint FragmentShaderInvocations = 0x82F4;
    private const uint QueryResult = 0x8866;
    private const uint QueryResultAvailable = 0x8867;

    private readonly delegate* unmanaged<int, uint*, void> deleteQueries;
    private readonly delegate* unmanaged<uint, uint, void> beginQuery;
    private readonly delegate* unmanaged<uint, void> endQuery;
    private readonly delegate* unmanaged<uint, uint, ulong*, void> getResult;

    // Two frames' worth of queries, one per pass: one is being recorded while the other is read.
    private readonly uint[] queries;
    private readonly bool[] pending;
    private readonly long[] last;
    private readonly int passes;
    private int frame;
    private int open = -1;

    private PixelCounter(int passes, nint gen, nint delete, nint begin, nint end, nint result)
    {
        this.passes = passes;
        deleteQueries = (delegate* unmanaged<int, uint*, void>)delete;
        beginQuery = (delegate* unmanaged<uint, uint, void>)begin;
        endQuery = (delegate* unmanaged<uint, void>)end;
        getResult = (delegate* unmanaged<uint, uint, ulong*, void>)result;
        queries = new uint[2 * passes];
        pending = new bool[2 * passes];
        last = new long[passes];
        fixed (uint* q = queries)
        {
            ((delegate* unmanaged<int, uint*, void>)gen)(queries.Length, q);
        }
    }

    /// <summary>A counter of <paramref name="passes"/> passes for the current GL context, or null without the driver's support.</summary>
    public static PixelCounter? TryCreate(int passes)
    {
        var gen = Proc("glGenQueries");
        var delete = Proc("glDeleteQueries");
        var begin = Proc("glBeginQuery");
        var end = Proc("glEndQuery");
        var result = Proc("glGetQueryObjectui64v");
        return gen == 0 || delete == 0 || begin == 0 || end == 0 || result == 0 ? null : new PixelCounter(passes, gen, delete, begin, end, result);
    }

    /// <summary>Frames from the first counted one until its counts are read.</summary>
    public const int Lag = 2;

    /// <summary>The fragment-shader runs of each pass as last read (a frame or two behind).</summary>
    public long this[int pass] => last[pass];

    /// <summary>Starts a frame: reads the queries recorded two frames ago, whose slots this frame reuses.</summary>
    public void BeginFrame()
    {
        frame ^= 1;
        for (var pass = 0; pass < passes; pass++)
        {
            var slot = frame * passes + pass;
            if (!pending[slot])
            {
                continue;
            }

            ulong available = 0;
            getResult(queries[slot], QueryResultAvailable, &available);
            if (available != 0)
            {
                ulong value = 0;
                getResult(queries[slot], QueryResult, &value);
                last[pass] = (long)value;
            }

            // A result still in flight is given up rather than waited for; the slot is recorded again.
            pending[slot] = false;
        }
    }

    /// <summary>Counts what is drawn from now until <see cref="End"/> as <paramref name="pass"/>.</summary>
    public void Begin(int pass)
    {
        End();
        var slot = frame * passes + pass;
        beginQuery(FragmentShaderInvocations, queries[slot]);
        pending[slot] = true;
        open = pass;
    }

    public void End()
    {
        if (open >= 0)
        {
            endQuery(FragmentShaderInvocations);
            open = -1;
        }
    }

    public void Dispose()
    {
        fixed (uint* q = queries)
        {
            deleteQueries(queries.Length, q);
        }
    }

    private static nint Proc(string name) => GlProc.Find(name);
}
