namespace HandCricket.Engine;

/// <summary>Keeps every line in memory; tests read them back.</summary>
public sealed class MemoryLogSink : ILogSink
{
    private readonly List<LogLine> lines = new();

    /// <summary>The lines written so far.</summary>
    public IReadOnlyList<LogLine> Lines => lines;

    /// <inheritdoc />
    public void Write(in LogLine line) => lines.Add(line);

    /// <summary>True when some line of this level has exactly this text.</summary>
    public bool Contains(LogLevel level, string message) => lines.Exists(l => l.Level == level && l.Message == message);

    /// <summary>Forgets the lines written so far.</summary>
    public void Clear() => lines.Clear();
}
