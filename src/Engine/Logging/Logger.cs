namespace HandCricket.Engine;

/// <summary>
/// The world's log: info, warning and error lines handed to every sink. Lines may come from any thread
/// (pictures are decoded on worker threads); each is written whole before the next.
/// </summary>
public sealed class Logger
{
    private readonly List<ILogSink> sinks = new();
    private readonly Lock gate = new();

    /// <summary>Creates a log writing to the given sinks.</summary>
    public Logger(params ILogSink[] sinks) => this.sinks.AddRange(sinks);

    /// <summary>Frame number stamped on each line; the world keeps it current.</summary>
    public long Frame { get; set; }

    /// <summary>Lines of each level written so far.</summary>
    public int ErrorCount { get; private set; }

    /// <summary>Warnings written so far.</summary>
    public int WarningCount { get; private set; }

    /// <summary>Adds a destination.</summary>
    public void AddSink(ILogSink sink)
    {
        lock (gate)
        {
            sinks.Add(sink);
        }
    }

    /// <summary>Writes an info line.</summary>
    public void Info(string message) => Write(LogLevel.Info, message);

    /// <summary>Writes a warning line.</summary>
    public void Warning(string message) => Write(LogLevel.Warning, message);

    /// <summary>Writes an error line.</summary>
    public void Error(string message) => Write(LogLevel.Error, message);

    /// <summary>Writes a line of any level.</summary>
    public void Write(LogLevel level, string message)
    {
        lock (gate)
        {
            WriteLine(level, message);
        }
    }

    private void WriteLine(LogLevel level, string message)
    {
        if (level == LogLevel.Error)
        {
            ErrorCount++;
        }
        else if (level == LogLevel.Warning)
        {
            WarningCount++;
        }

        var line = new LogLine(level, message, Frame);
        for (var i = 0; i < sinks.Count; i++)
        {
            try
            {
                sinks[i].Write(line);
            }
            catch (IOException)
            {
                // A full disk or a closed console must not take the game down with it.
            }
        }
    }
}
