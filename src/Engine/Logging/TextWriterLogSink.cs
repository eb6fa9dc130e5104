namespace HandCricket.Engine;

/// <summary>Writes lines to a text writer such as standard error; the log file is a <see cref="LogFileSink"/>.</summary>
public sealed class TextWriterLogSink : ILogSink
{
    private readonly TextWriter writer;

    /// <summary>Creates a sink over <paramref name="writer"/>.</summary>
    public TextWriterLogSink(TextWriter writer) => this.writer = writer;

    /// <inheritdoc />
    public void Write(in LogLine line) => writer.WriteLine(line.ToString());
}
