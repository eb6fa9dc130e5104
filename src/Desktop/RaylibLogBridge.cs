using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using HandCricket.Engine;
using Raylib_cs;

namespace HandCricket.Desktop;

/// <summary>
/// Sends raylib's own messages through the game's log at their own level (info lines to the log file only,
/// warnings and errors to standard error as well), never to standard output, which must stay clean for the
/// benchmark's JSON line.
/// </summary>
internal static unsafe partial class RaylibLogBridge
{
    private const int BufferSize = 512;

    /// <summary>The game log, once the world exists.</summary>
    public static Logger? Log { get; set; }

    /// <summary>The log of the process's data folder, used when <see cref="Log"/> is not set (before the world, after it).</summary>
    public static Logger? ProcessLog { get; set; }

    /// <summary>Routes raylib's messages here, from info lines up.</summary>
    public static void Install()
    {
        Raylib.SetTraceLogCallback(&OnMessage);
        Raylib.SetTraceLogLevel(TraceLogLevel.Info);
    }

    /// <summary>Silences raylib, e.g. while opening a window whose failure is reported as one line of our own.</summary>
    public static void Mute() => Raylib.SetTraceLogLevel(TraceLogLevel.None);

    /// <summary>Passes messages on again.</summary>
    public static void Unmute() => Raylib.SetTraceLogLevel(TraceLogLevel.Info);

    /// <summary>The game log's level for a raylib trace level.</summary>
    public static LogLevel LevelOf(int traceLevel) =>
        traceLevel >= (int)TraceLogLevel.Error ? LogLevel.Error
        : traceLevel == (int)TraceLogLevel.Warning ? LogLevel.Warning
        : LogLevel.Info;

    [UnmanagedCallersOnly(CallConvs = new[] { typeof(CallConvCdecl) })]
    private static void OnMessage(int level, sbyte* format, sbyte* args)
    {
        var buffer = stackalloc byte[BufferSize];
        var length = Format(buffer, format, args);
        var message = length > 0
            ? Marshal.PtrToStringUTF8((nint)buffer, Math.Min(length, BufferSize - 1))
            : Marshal.PtrToStringUTF8((nint)format) ?? string.Empty;
        var text = $"raylib: {message}";
        if ((Log ?? ProcessLog) is { } log)
        {
            log.Write(LevelOf(level), text);
        }
        else if (LevelOf(level) != LogLevel.Info)
        {
            Console.Error.WriteLine(new LogLine(LevelOf(level), text, 0).ToString());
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
