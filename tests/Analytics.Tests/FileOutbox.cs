namespace HandCricket.Analytics.Tests;

/// <summary>A plain file as the uploader's outbox, in a folder of the test's own.</summary>
internal sealed class FileOutbox(string path) : IOutboxFile
{
    public string Path { get; } = path;

    public string? ReadAll() => File.Exists(Path) ? File.ReadAllText(Path) : null;

    public void ReplaceAll(string contents) => File.WriteAllText(Path, contents);

    public void AppendLine(string line) => File.AppendAllText(Path, line + "\n");
}
