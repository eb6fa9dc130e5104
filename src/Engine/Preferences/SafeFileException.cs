namespace HandCricket.Engine;

/// <summary>A path that <see cref="SafeFile"/> would not read or write, and why.</summary>
public sealed class SafeFileException : IOException
{
    /// <summary>Creates the error for <paramref name="path"/>.</summary>
    public SafeFileException(string path, SafeFileProblem problem)
        : base(Describe(path, problem))
    {
        Path = path;
        Problem = problem;
    }

    /// <summary>The path refused.</summary>
    public string Path { get; }

    /// <summary>What stands there.</summary>
    public SafeFileProblem Problem { get; }

    /// <summary>A short phrase for log lines: "it is a symbolic link" and the like.</summary>
    public string Reason => Problem switch
    {
        SafeFileProblem.Link => "it is a symbolic link",
        SafeFileProblem.Directory => "it is a folder, not a file",
        SafeFileProblem.NotRegularFile => "it is empty or not a regular file",
        _ => "it is too large",
    };

    private static string Describe(string path, SafeFileProblem problem) => problem switch
    {
        SafeFileProblem.Link => $"{path} is a symbolic link; it is left alone",
        SafeFileProblem.Directory => $"{path} is a folder, not a file",
        SafeFileProblem.NotRegularFile => $"{path} is empty or not a regular file",
        _ => $"{path} is too large",
    };
}
