using System.Runtime.InteropServices;

namespace HandCricket.Desktop;

/// <summary>
/// Gives the C heap's free memory back to the system. The picture decoder and the GL driver allocate and free
/// large blocks on many threads at start-up, and glibc keeps what they freed in each thread's arena unless asked.
/// </summary>
internal static partial class NativeHeap
{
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
}
