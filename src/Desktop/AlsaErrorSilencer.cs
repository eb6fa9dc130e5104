using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace HandCricket.Desktop;

/// <summary>
/// Stops libasound from printing its configuration errors to standard error on machines without a sound
/// card; raylib still reports the failed device in one line, and the game goes on silently.
/// </summary>
internal static unsafe partial class AlsaErrorSilencer
{
    public static void Install()
    {
        if (!OperatingSystem.IsLinux())
        {
            return;
        }

        try
        {
            SetErrorHandler(&Ignore);
        }
        catch (Exception ex) when (ex is DllNotFoundException or EntryPointNotFoundException)
        {
            // No ALSA: the sound device fails quietly anyway.
        }
    }

    // The C handler is variadic; the extra arguments are never read, so the fixed ones are all it needs.
    [UnmanagedCallersOnly(CallConvs = new[] { typeof(CallConvCdecl) })]
    private static void Ignore(sbyte* file, int line, sbyte* function, int error, sbyte* format)
    {
    }

    [LibraryImport("libasound.so.2", EntryPoint = "snd_lib_error_set_handler")]
    private static partial int SetErrorHandler(delegate* unmanaged[Cdecl]<sbyte*, int, sbyte*, int, sbyte*, void> handler);
}
