/*
 * Runs the built game as a child process for the window tests. Run starts the assembly found by
 * Executable, or a copy made by CopyTo, under the dotnet host and returns its exit code and both
 * output streams. A test that damages game files calls CopyTo first and passes the returned path
 * to Run, so the build output stays intact.
 */
using System.Diagnostics;

namespace HandCricket.Desktop.Tests;

/// <summary>Starts the built game executable with arguments and collects what it printed.</summary>
internal static class GameProcess
{
    public sealed record Outcome(int ExitCode, string Output, string Errors);

    public static string Executable
    {
        get
        {
            // The test assembly sits in tests/Desktop.Tests/bin/<config>/<tfm>; the game in src/Desktop/bin/<config>/<tfm>.
            var here = AppContext.BaseDirectory;
            // The base directory can end in a separator; left on, it would add an empty last part
            // and shift config and tfm by one.
            var parts = here.TrimEnd(Path.DirectorySeparatorChar).Split(Path.DirectorySeparatorChar);
            var config = parts[^2];
            var tfm = parts[^1];
            var root = Path.GetFullPath(Path.Combine(here, "..", "..", "..", "..", ".."));
            return Path.Combine(root, "src", "Desktop", "bin", config, tfm, "HandCricket.dll");
        }
    }

    /// <summary>Runs the game (or <paramref name="executable"/>, a copy of it elsewhere) and waits for it to exit.</summary>
    public static Outcome Run(IEnumerable<string> args, IDictionary<string, string?>? environment = null, int timeoutSeconds = 120, string? executable = null)
    {
        var info = new ProcessStartInfo("dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        // The assembly must be the first argument: dotnet runs it and hands the rest to the game.
        info.ArgumentList.Add(executable ?? Executable);
        foreach (var a in args)
        {
            info.ArgumentList.Add(a);
        }

        // Makes Mesa render in software; set before the caller's variables, so those can override
        // or remove it.
        info.Environment["LIBGL_ALWAYS_SOFTWARE"] = "1";
        foreach (var (key, value) in environment ?? new Dictionary<string, string?>())
        {
            if (value is null)
            {
                // A null value takes away a variable the child would otherwise inherit from the
                // test process.
                info.Environment.Remove(key);
            }
            else
            {
                info.Environment[key] = value;
            }
        }

        using var process = Process.Start(info)!;
        // Both streams are drained while the game runs; a full pipe would block the game and the
        // wait would time out.
        var output = process.StandardOutput.ReadToEndAsync();
        var errors = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(timeoutSeconds * 1000))
        {
            process.Kill(entireProcessTree: true);
            throw new TimeoutException($"the game did not exit within {timeoutSeconds} s");
        }

        return new Outcome(process.ExitCode, output.Result, errors.Result);
    }

    /// <summary>Copies the built game into <paramref name="folder"/> (to break its files there) and returns the copy's executable.</summary>
    public static string CopyTo(string folder)
    {
        var from = Path.GetDirectoryName(Executable)!;
        foreach (var dir in Directory.GetDirectories(from, "*", SearchOption.AllDirectories))
        {
            Directory.CreateDirectory(dir.Replace(from, folder, StringComparison.Ordinal));
        }

        Directory.CreateDirectory(folder);
        foreach (var file in Directory.GetFiles(from, "*", SearchOption.AllDirectories))
        {
            // File.Copy creates no directories and refuses to overwrite, so the tree is made first
            // and the target folder must not already hold these files.
            File.Copy(file, file.Replace(from, folder, StringComparison.Ordinal));
        }

        return Path.Combine(folder, Path.GetFileName(Executable));
    }

    public static bool HasDisplay => !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"));
}
