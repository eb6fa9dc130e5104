using HandCricket.Game;

namespace HandCricket.Desktop;

/// <summary>Entry point: reads the options, checks the machine, then runs the game in the chosen mode.</summary>
internal static class Program
{
    /// <summary>Exit code for bad input or an unusable machine.</summary>
    public const int UsageError = 2;

    private static int Main(string[] args)
    {
        try
        {
            if (DesktopCommandLine.Parse(args, out var options) is { } done)
            {
                return done;
            }

            var scene = StartupChecks.ResolveScene(HandCricketGame.CreateScenes(), options!.Scene);
            StartupChecks.CheckFolderPath(options.DataDirectory, "data folder");
            if (options.ScreenshotPath is { } shot)
            {
                StartupChecks.CheckScreenshotPath(shot);
            }

            if (options.Mode != RunMode.Headless)
            {
                StartupChecks.EnsureDisplay();
            }

            // Everything is checked: only now are folders created, the data folder locked and the log opened.
            using var session = DataFolderSession.Open(options.DataDirectory);
            if (options.ScreenshotPath is { } picture)
            {
                StartupChecks.EnsureWritableFolder(Path.GetDirectoryName(Path.GetFullPath(picture))!, "screenshot folder");
            }

            if (options.Mode == RunMode.Headless)
            {
                return HeadlessRun.Run(options, scene);
            }

            RaylibLogBridge.ProcessLog = session.Log;
            return DesktopLoop.Run(options, scene);
        }
        catch (DesktopStartupException ex)
        {
            Console.Error.WriteLine($"hand cricket: {ex.Message}");
            return UsageError;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"hand cricket: {ex.Message}");
            return 1;
        }
    }
}
