using System.Globalization;
using HandCricket.Engine;
using HandCricket.Game;
using HandCricket.Game.Autoplay;

namespace HandCricket.Desktop;

/// <summary>
/// The program's options: what they mean, and how bad ones are turned away. The parsing is our own rather than a
/// library's: a general parser costs the start of every run more time and memory than these ten options need.
/// </summary>
internal static class DesktopCommandLine
{
    /// <summary>Most game time a fixed run may ask for: an hour.</summary>
    public const double MaxSeconds = 3600;

    /// <summary>Most frames a benchmark may time.</summary>
    public const int MaxBenchmarkFrames = 100_000;

    /// <summary>Most matches an autoplay run may play.</summary>
    public const int MaxAutoplayMatches = 10_000;

    /// <summary>Most balls that may be staged.</summary>
    public const int MaxStagedBalls = 200;

    /// <summary>The name the usage line shows.</summary>
    public const string ProgramName = "HandCricket";

    // The numbers in the help and in the errors read the same in every locale, and need no culture's data to be written.
    private static readonly CommandLineOption DataDir = new("--data-dir", "DIR", "Folder for the player's profile and the log", DataFolder.Default("HandCricket"));
    private static readonly CommandLineOption Seed = new("--seed", "N", "Seed of the game's random numbers, 0 to 2147483647 (default: a new one each run)");
    private static readonly CommandLineOption Scene = new("--scene", "NAME", "Scene to start in (default: the first of the build list)");
    private static readonly CommandLineOption Screenshot = new("--screenshot", "PATH", "Save a PNG of the window after --seconds of game time, then exit");
    private static readonly CommandLineOption Seconds = new("--seconds", "S", string.Create(CultureInfo.InvariantCulture, $"Run this much game time (0 to {MaxSeconds} s) in fixed 1/60 s frames, then exit"));
    private static readonly CommandLineOption Benchmark = new("--benchmark", "FRAMES", string.Create(CultureInfo.InvariantCulture, $"Time this many frames (1 to {MaxBenchmarkFrames}, after a warm-up) uncapped and print one JSON line"));
    private static readonly CommandLineOption Headless = new("--headless", null, "Run without a window (needs --seconds or --autoplay)");
    private static readonly CommandLineOption Autoplay = new("--autoplay", "N", string.Create(CultureInfo.InvariantCulture, $"Play N whole matches (1 to {MaxAutoplayMatches}) with a simulated user and print the match log as JSON lines"));
    private static readonly CommandLineOption Balls = new("--balls", "LIST", string.Create(CultureInfo.InvariantCulture, $"Stage up to {MaxStagedBalls} balls in the match: pairs of the user's and the opponent's numbers from 1 to 6, e.g. 4-1,6-2,3-3"));
    private static readonly CommandLineOption Ads = new("--ads", "SETTINGS", DesktopAdSettings.Help);

    // In this order in the help, and in this order a line with several bad values reports the first.
    private static readonly CommandLineOption[] Options = [DataDir, Seed, Scene, Screenshot, Seconds, Benchmark, Headless, Autoplay, Balls, Ads];

    /// <summary>
    /// Reads the command line. Returns an exit code when the program is done (help or version printed),
    /// null with <paramref name="options"/> set otherwise.
    /// </summary>
    /// <exception cref="DesktopStartupException">An unknown option, a malformed value or options that do not go together.</exception>
    public static int? Parse(string[] args, out DesktopOptions? options) => Parse(args, null, null, out options);

    /// <summary>
    /// As <see cref="Parse(string[], out DesktopOptions?)"/>, printing the help or version to <paramref name="output"/>
    /// wrapped to <paramref name="helpWidth"/> columns (by default standard output and its terminal's width, looked up
    /// only when there is something to print: a run should not wait for the console).
    /// </summary>
    public static int? Parse(string[] args, TextWriter? output, int? helpWidth, out DesktopOptions? options)
    {
        options = null;
        var scan = CommandLineScan.Read(args, Options);
        switch (scan.Request)
        {
            case CommandLineRequest.Help:
                (output ?? Console.Out).Write(Help(helpWidth ?? HelpWidth()));
                return 0;
            case CommandLineRequest.Version:
                (output ?? Console.Out).WriteLine(HandCricketGame.Version);
                return 0;
        }

        if (scan.Unrecognized is { } stray)
        {
            throw new DesktopStartupException($"Unrecognized command or argument '{stray}'.");
        }

        var dataDir = scan.Single(DataDir) ?? DataDir.DefaultText!;
        if (string.IsNullOrWhiteSpace(dataDir))
        {
            throw new DesktopStartupException("--data-dir must name a folder");
        }

        var seed = WholeNumber(scan, Seed, 0, int.MaxValue);
        var scene = scan.Single(Scene);
        var screenshot = scan.Single(Screenshot);
        if (screenshot is not null && !screenshot.EndsWith(".png", StringComparison.OrdinalIgnoreCase))
        {
            throw new DesktopStartupException($"--screenshot must name a .png file, not \"{screenshot}\"");
        }

        options = new DesktopOptions(
            dataDir,
            seed ?? Environment.TickCount,
            scene,
            screenshot,
            ReadSeconds(scan),
            WholeNumber(scan, Benchmark, 1, MaxBenchmarkFrames),
            scan.Switch(Headless),
            WholeNumber(scan, Autoplay, 1, MaxAutoplayMatches),
            ReadBalls(scan),
            ReadAds(scan));
        CheckCombination(options);
        return null;
    }

    /// <summary>The usage text, wrapped to <paramref name="width"/> columns (0: not wrapped).</summary>
    public static string Help(int width) =>
        CommandLineHelp.Write(ProgramName, $"{HandCricketGame.ProductName}: a game of hand cricket against the computer", Options, width);

    // A terminal gets the help wrapped to its width; a file or a pipe gets whole lines.
    private static int HelpWidth()
    {
        try
        {
            return Console.IsOutputRedirected ? 0 : Console.WindowWidth;
        }
        catch (IOException)
        {
            return 0;
        }
    }

    private static int? WholeNumber(CommandLineScan scan, CommandLineOption option, int min, int max)
    {
        if (scan.Single(option) is not { } token)
        {
            return null;
        }

        if (int.TryParse(token, NumberStyles.Integer, CultureInfo.InvariantCulture, out var value) && value >= min && value <= max)
        {
            return value;
        }

        throw new DesktopStartupException(string.Create(CultureInfo.InvariantCulture, $"{option.Name} must be a whole number from {min} to {max}, not \"{Shorten(token)}\""));
    }

    private static double? ReadSeconds(CommandLineScan scan)
    {
        if (scan.Single(Seconds) is not { } token)
        {
            return null;
        }

        if (double.TryParse(token, NumberStyles.Float, CultureInfo.InvariantCulture, out var value) && value >= 0 && value <= MaxSeconds)
        {
            return value;
        }

        throw new DesktopStartupException(string.Create(CultureInfo.InvariantCulture, $"--seconds must be a number of seconds from 0 to {MaxSeconds}, not \"{Shorten(token)}\""));
    }

    private static (int User, int Opponent)[]? ReadBalls(CommandLineScan scan)
    {
        if (scan.Single(Balls) is not { } token)
        {
            return null;
        }

        if (ScriptedPilot.TryParse(token, out var script) && script.Length <= MaxStagedBalls)
        {
            return script;
        }

        throw new DesktopStartupException(string.Create(CultureInfo.InvariantCulture, $"--balls must be up to {MaxStagedBalls} pairs of numbers from 1 to 6 such as 4-1,6-2, not \"{Shorten(token)}\""));
    }

    private static DesktopAdSettings? ReadAds(CommandLineScan scan)
    {
        if (scan.Single(Ads) is not { } token)
        {
            return null;
        }

        var settings = DesktopAdSettings.Parse(token, out var error);
        return error is null ? settings : throw new DesktopStartupException(error);
    }

    // A value echoed in an error stays short enough for one line.
    private static string Shorten(string token) => token.Length <= 40 ? token : token[..40] + "...";

    private static void CheckCombination(DesktopOptions o)
    {
        if (o.BenchmarkFrames is not null && (o.ScreenshotPath is not null || o.Seconds is not null))
        {
            throw new DesktopStartupException("--benchmark cannot be combined with --screenshot or --seconds");
        }

        if (o.Headless && (o.BenchmarkFrames is not null || o.ScreenshotPath is not null))
        {
            throw new DesktopStartupException("--headless draws nothing, so it cannot take --screenshot or --benchmark");
        }

        if (o.Headless && o.Seconds is null && o.AutoplayMatches is null)
        {
            throw new DesktopStartupException("--headless needs --seconds S or --autoplay N (how much game to run)");
        }

        if (o.AutoplayMatches is not null && o.ScriptedBalls is not null)
        {
            throw new DesktopStartupException("--autoplay and --balls both choose the user's numbers; use one of them");
        }

        if (o.AutoplayMatches is not null && (o.BenchmarkFrames is not null || o.ScreenshotPath is not null || o.Seconds is not null))
        {
            throw new DesktopStartupException("--autoplay runs until its matches are played; it cannot take --benchmark, --screenshot or --seconds");
        }
    }
}
