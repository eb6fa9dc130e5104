using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using HandCricket.Engine;
using Raylib_cs;

namespace HandCricket.Desktop;

/// <summary>
/// Sends raylib's own messages to standard error (and the game log once there is one) instead of standard
/// output, which must stay clean for the benchmark's JSON line.
/// </summary>
internal static unsafe partial class RaylibLogBridge
{
    private const int BufferSize = 512;

    /// <summary>The game log, once the world exists.</summary>
    public static Logger? Log { get; set; }

    /// <summary>Routes raylib's messages here and keeps only warnings and worse.</summary>
    public static void Install()
    {
        Raylib.SetTraceLogCallback(&OnMessage);
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
    }

    /// <summary>Silences raylib, e.g. while opening a window whose failure is reported as one line of our own.</summary>
    public static void Mute() => Raylib.SetTraceLogLevel(TraceLogLevel.None);

    /// <summary>Shows warnings and worse again.</summary>
    public static void Unmute() => Raylib.SetTraceLogLevel(TraceLogLevel.Warning);

    [UnmanagedCallersOnly(CallConvs = new[] { typeof(CallConvCdecl) })]
    private static void OnMessage(int level, sbyte* format, sbyte* args)
    {
        var buffer = stackalloc byte[BufferSize];
        var length = Format(buffer, format, args);
        var message = length > 0
            ? Marshal.PtrToStringUTF8((nint)buffer, Math.Min(length, BufferSize - 1))
            : Marshal.PtrToStringUTF8((nint)format) ?? string.Empty;
        var line = $"raylib: {message}";
        if (Log is { } log)
        {
            log.Write(level >= (int)TraceLogLevel.Error ? LogLevel.Error : LogLevel.Warning, line);
        }
        else
        {
            Console.Error.WriteLine(line);
        }
    }

    private static int Format(byte* buffer, sbyte* format, sbyte* args)
    {
        try
        {
            return OperatingSystem.IsWindows() ? WindowsFormat(buffer, BufferSize, format, args)
                : OperatingSystem.IsMacOS() ? MacFormat(buffer, BufferSize, format, args)
                : LinuxFormat(buffer, BufferSize, format, args);
        }
        catch (Exception ex) when (ex is DllNotFoundException or EntryPointNotFoundException)
        {
            // Without a C library to expand the arguments, the bare format string still says what happened.
            return 0;
        }
    }

    [LibraryImport("libc.so.6", EntryPoint = "vsnprintf")]
    private static partial int LinuxFormat(byte* buffer, nuint size, sbyte* format, sbyte* args);

    [LibraryImport("libSystem", EntryPoint = "vsnprintf")]
    private static partial int MacFormat(byte* buffer, nuint size, sbyte* format, sbyte* args);

    [LibraryImport("msvcrt", EntryPoint = "vsnprintf")]
    private static partial int WindowsFormat(byte* buffer, nuint size, sbyte* format, sbyte* args);
}
