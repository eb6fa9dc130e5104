using System.Runtime.InteropServices;

namespace HandCricket.Desktop;

/// <summary>
/// Gives the C heap's free memory back to the system. The picture decoder and the GL driver allocate and free
/// large blocks on many threads at start-up, and glibc keeps what they freed in each thread's arena unless asked.
/// </summary>
internal static partial class NativeHeap
{
    private const int TrimThresholdOption = -1;
    private const int MmapThresholdOption = -3;

    // glibc's own: the free top an arena may keep before a free gives it back.
    private const int ReturnedTopBytes = 128 * 1024;

    // Between loads. Held at glibc's 128 KB, the driver's own churn of a frame shrank and regrew the heap some 30
    // times a frame, each time faulting fresh pages in (a menu frame went from 2.5 to 3.2 ms); 2 MB covers a frame.
    private const int KeptTopBytes = 2 * 1024 * 1024;

    // Larger than any block a frame allocates (below that, blocks of pages of their own would fault in every frame),
    // far below glibc's own ceiling of 32 MB.
    private const int LargeBlockBytes = 4 * 1024 * 1024;

    /// <summary>
    /// Holds glibc's threshold for blocks that get pages of their own. Left alone, glibc raises it each time such a
    /// block is freed (the decoder's buffers, freed by the thousand while the pictures load), and with it how much
    /// free memory an arena keeps at its top; a worker's arena is never trimmed from its top afterwards, so each
    /// picture worker kept a few megabytes for the whole run: about 4 MB in all.
    /// </summary>
    public static void HoldLargeBlockThreshold()
    {
        if (!OperatingSystem.IsLinux())
        {
            return;
        }

        try
        {
            _ = MallOpt(MmapThresholdOption, LargeBlockBytes);
        }
        catch (Exception ex) when (ex is DllNotFoundException or EntryPointNotFoundException)
        {
            // Another C library (musl): it has no such threshold to hold.
        }
    }

    /// <summary>
    /// Lets every free give the top of its arena back from here on, while pictures are decoded: each worker's arena
    /// then keeps nothing of the buffers it frees, until the next <see cref="Trim"/> ends the load.
    /// </summary>
    public static void ReturnFreedTops() => SetTrimThreshold(ReturnedTopBytes);

    /// <summary>
    /// Gives every arena's free memory back, then lets the arenas keep a frame's worth of free top, so that frames
    /// do not return pages only to fault them in again.
    /// </summary>
    public static void Trim()
    {
        if (!OperatingSystem.IsLinux())
        {
            return;
        }

        try
        {
            _ = MallocTrim(0);
            _ = MallOpt(TrimThresholdOption, KeptTopBytes);
        }
        catch (Exception ex) when (ex is DllNotFoundException or EntryPointNotFoundException)
        {
            // Another C library (musl): it keeps less, and there is nothing to ask.
        }
    }

    private static void SetTrimThreshold(int bytes)
    {
        if (!OperatingSystem.IsLinux())
        {
            return;
        }

        try
        {
            _ = MallOpt(TrimThresholdOption, bytes);
        }
        catch (Exception ex) when (ex is DllNotFoundException or EntryPointNotFoundException)
        {
            // Another C library (musl): no threshold to set.
        }
    }

    [LibraryImport("libc.so.6", EntryPoint = "mallopt")]
    private static partial int MallOpt(int option, int value);

    [LibraryImport("libc.so.6", EntryPoint = "malloc_trim")]
    private static partial int MallocTrim(nuint pad);
}
