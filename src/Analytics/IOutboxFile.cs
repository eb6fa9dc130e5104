namespace HandCricket.Analytics;

/// <summary>
/// The file that keeps events the collector has not acknowledged yet, so that they survive a restart.
/// </summary>
public interface IOutboxFile
{
    /// <summary>The whole file, or null when there is none.</summary>
    string? ReadAll();

    /// <summary>Replaces the whole file atomically: after a crash it holds either the old or the new text.</summary>
    void ReplaceAll(string contents);

    /// <summary>Appends one line and its line break.</summary>
    void AppendLine(string line);
}
