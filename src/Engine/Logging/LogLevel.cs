namespace HandCricket.Engine;

/// <summary>Severity of a log line.</summary>
public enum LogLevel
{
    /// <summary>Normal progress.</summary>
    Info,

    /// <summary>Something recoverable went wrong.</summary>
    Warning,

    /// <summary>A fault; the frame went on.</summary>
    Error,
}
