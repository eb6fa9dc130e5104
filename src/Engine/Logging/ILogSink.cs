namespace HandCricket.Engine;

/// <summary>A destination of log lines: the console, a file, or a test's capture.</summary>
public interface ILogSink
{
    /// <summary>Receives one line.</summary>
    void Write(in LogLine line);
}
