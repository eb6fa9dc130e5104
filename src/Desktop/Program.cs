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
            StartupChecks.EnsureWritableFolder(options.DataDirectory, "data folder");
            if (options.Mode == RunMode.Headless)
            {
                return HeadlessRun.Run(options, scene);
            }

            if (options.ScreenshotPath is { } shot)
            {
                StartupChecks.EnsureWritableFolder(Path.GetDirectoryName(Path.GetFullPath(shot)) ?? ".", "screenshot folder");
            }

            StartupChecks.EnsureDisplay();
            return DesktopLoop.Run(options, scene);
        }
        catch (DesktopStartupException ex)
        {
            Console.Error.WriteLine($"hand cricket: {ex.Message}");
            return UsageError;
        }
        catch (IOException ex)
        {
            Console.Error.WriteLine($"hand cricket: {ex.Message}");
            return 1;
        }
    }
}
