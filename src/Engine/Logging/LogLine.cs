namespace HandCricket.Engine;

/// <summary>One line of the log.</summary>
/// <param name="Level">Severity.</param>
/// <param name="Message">The text, exactly as written.</param>
/// <param name="Frame">The frame it was written in.</param>
public readonly record struct LogLine(LogLevel Level, string Message, long Frame)
{
    /// <summary>The line as written to the console and the log file.</summary>
    public override string ToString() => $"[{Frame,6}] {Tag(Level)} {Message}";

    private static string Tag(LogLevel level) => level switch
    {
        LogLevel.Warning => "WARN ",
        LogLevel.Error => "ERROR",
        _ => "INFO ",
    };
}
