using HandCricket.Analytics;
using HandCricket.Engine;

namespace HandCricket.Game.Analytics;

/// <summary>The uploader's file of unsent events: appended line by line, replaced atomically, never through a link.</summary>
public sealed class OutboxFile : IOutboxFile
{
    private const int MaxBytes = 16 * 1024 * 1024;
    private readonly string path;

    public OutboxFile(string path) => this.path = Path.GetFullPath(path);

    public string? ReadAll()
    {
        // An empty file (a crash right after it was created) holds no events; the safe reader refuses empty files.
        var info = new FileInfo(path);
        return info.Exists && info.LinkTarget is null && info.Length == 0 ? string.Empty : SafeFile.ReadAllText(path, MaxBytes);
    }

    public void ReplaceAll(string contents)
    {
        if (contents.Length == 0)
        {
            // Deleting removes the entry itself, a link included, never what it points to.
            File.Delete(path);
            return;
        }

        SafeFile.WriteAllText(path, contents);
    }

    public void AppendLine(string line)
    {
        if (SafeFile.IsLink(path))
        {
            throw new SafeFileException(path, SafeFileProblem.Link);
        }

        using var stream = new FileStream(path, FileMode.Append, FileAccess.Write, FileShare.Read);
        var bytes = System.Text.Encoding.UTF8.GetBytes(line + "\n");
        stream.Write(bytes);
    }
}
