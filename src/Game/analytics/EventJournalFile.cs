using HandCricket.Analytics;
using HandCricket.Engine;

namespace HandCricket.Game.Analytics;

/// <summary>A service's events file in the data folder, capped and rotated like the log, never opened through a link.</summary>
public sealed class EventJournalFile : IEventJournal, IDisposable
{
    /// <summary>Size past which the events file is rotated.</summary>
    public const int DefaultMaxBytes = 512 * 1024;

    private readonly LogFileSink sink;

    private EventJournalFile(LogFileSink sink) => this.sink = sink;

    /// <summary>Opens (or starts) the events file at <paramref name="path"/>.</summary>
    /// <exception cref="SafeFileException">A link or a folder stands at the path.</exception>
    public static EventJournalFile Open(string path, int maxBytes = DefaultMaxBytes) => new(LogFileSink.Open(path, maxBytes));

    public void Append(string line) => sink.WriteText(line);

    public void Dispose() => sink.Dispose();
}
