using System.Diagnostics;
using System.Text;

namespace HandCricket.Desktop.Tests;

/// <summary>The game played in its window for as long as a test needs it; killed when the test is done.</summary>
internal sealed class RunningGame : IDisposable
{
    private readonly Process process;
    private readonly StringBuilder output = new();

    public RunningGame(IEnumerable<string> args, string display)
    {
        var info = new ProcessStartInfo("dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        info.ArgumentList.Add(GameProcess.Executable);
        foreach (var a in args)
        {
            info.ArgumentList.Add(a);
        }

        info.Environment["LIBGL_ALWAYS_SOFTWARE"] = "1";
        info.Environment["DISPLAY"] = display;
        process = Process.Start(info)!;

        // Drained as it comes, so that a full pipe never stalls the game.
        process.OutputDataReceived += (_, e) => Append(e.Data);
        process.ErrorDataReceived += (_, e) => Append(e.Data);
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
    }

    public int Id => process.Id;

    public bool HasExited => process.HasExited;

    /// <summary>What the game printed so far, for failure messages.</summary>
    public string Output
    {
        get
        {
            lock (output)
            {
                return output.ToString();
            }
        }
    }

    /// <summary>Asks the game to stop as a logout would (SIGTERM) and waits for its exit code.</summary>
    public int Stop()
    {
        Assert.Equal(0, kill(process.Id, 15));
        Assert.True(process.WaitForExit(60_000), $"the game did not stop on SIGTERM:\n{Output}");
        return process.ExitCode;
    }

    /// <summary>Kills the game outright (SIGKILL), as a crash or a power cut would, and waits until it is gone.</summary>
    public void KillNow()
    {
        Assert.Equal(0, kill(process.Id, 9));
        Assert.True(process.WaitForExit(30_000), "the game outlived SIGKILL");
    }

    public void Dispose()
    {
        if (!process.HasExited)
        {
            process.Kill(entireProcessTree: true);
            process.WaitForExit(10_000);
        }

        process.Dispose();
    }

    [System.Runtime.InteropServices.DllImport("libc", SetLastError = true)]
    private static extern int kill(int pid, int signal);

    private void Append(string? line)
    {
        if (line is not null)
        {
            lock (output)
            {
                output.AppendLine(line);
            }
        }
    }
}
