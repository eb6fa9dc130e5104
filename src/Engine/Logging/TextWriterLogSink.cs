namespace HandCricket.Engine;

/// <summary>Writes lines to a text writer such as standard error or a log file, flushing each line.</summary>
public sealed class TextWriterLogSink : ILogSink
{
    private readonly TextWriter writer;

    /// <summary>Creates a sink over <paramref name="writer"/>.</summary>
    public TextWriterLogSink(TextWriter writer) => this.writer = writer;

    /// <summary>A sink that appends to a file, creating its folder.</summary>
    public static TextWriterLogSink AppendToFile(string path)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
        var stream = new FileStream(path, FileMode.Append, FileAccess.Write, FileShare.ReadWrite);
        return new TextWriterLogSink(new StreamWriter(stream) { AutoFlush = true });
    }

    /// <inheritdoc />
    public void Write(in LogLine line) => writer.WriteLine(line.ToString());
}
