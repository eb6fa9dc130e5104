namespace HandCricket.Engine;

/// <summary>Why <see cref="SafeFile"/> refused a path.</summary>
public enum SafeFileProblem
{
    /// <summary>A symbolic link stands there; the game never reads or writes through one.</summary>
    Link,

    /// <summary>A folder stands where a file should be.</summary>
    Directory,

    /// <summary>The entry is empty or not a regular file (a named pipe, a device...), so it is not opened.</summary>
    NotRegularFile,

    /// <summary>The file is larger than the reader allows.</summary>
    TooLarge,
}
