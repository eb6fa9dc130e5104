using System.Runtime.InteropServices;

namespace HandCricket.Desktop;

/// <summary>
/// Gives the C heap's free memory back to the system. The picture decoder and the GL driver allocate and free
/// large blocks on many threads at start-up, and glibc keeps what they freed in each thread's arena unless asked.
/// </summary>
internal static partial class NativeHeap
{
    // glibc's mallopt parameters.
    private const int TrimThreshold = -1;
    private const int MmapThreshold = -3;

    // Large blocks still come from the heaps, as glibc would choose for them after the first large free, so start-up
    // does not pay for a fresh mapping per block; and any free space over this at the top of a heap goes back at once.
    private const int LargeBlock = 32 << 20;
    private const int KeptTop = 512 << 10;

    /// <summary>
    /// Fixes the C heap's thresholds before any worker allocates. Left to itself, glibc raises both as large blocks
    /// are freed, so a worker's arena keeps the decoded pictures and mip chains it freed at its top, which
    /// <see cref="Trim"/> cannot reach (it trims only free blocks inside a thread's arena), for the whole run.
    /// </summary>
    public static void ReturnFreedTopsPromptly()
    {
        if (!OperatingSystem.IsLinux())
        {
            return;
        }

        try
        {
            _ = Mallopt(MmapThreshold, LargeBlock);
            _ = Mallopt(TrimThreshold, KeptTop);
        }
        catch (Exception ex) when (ex is DllNotFoundException or EntryPointNotFoundException)
        {
            // Another C library (musl): it keeps less, and there is nothing to set.
        }
    }

    public static void Trim()
    {
        if (!OperatingSystem.IsLinux())
        {
            return;
        }

        try
        {
            _ = MallocTrim(0);
        }
        catch (Exception ex) when (ex is DllNotFoundException or EntryPointNotFoundException)
        {
            // Another C library (musl): it keeps less, and there is nothing to ask.
        }
    }

    [LibraryImport("libc.so.6", EntryPoint = "malloc_trim")]
    private static partial int MallocTrim(nuint pad);

    [LibraryImport("libc.so.6", EntryPoint = "mallopt")]
    private static partial int Mallopt(int parameter, int value);
}
