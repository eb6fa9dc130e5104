using System.CommandLine;
using System.CommandLine.Help;
using System.CommandLine.Parsing;
using System.Globalization;
using HandCricket.Engine;
using HandCricket.Game;

namespace HandCricket.Desktop;

/// <summary>The program's options: what they mean, and how bad ones are turned away.</summary>
internal sealed class DesktopCommandLine
{
    private readonly Option<string> DataDir = new("--data-dir")
    {
        Description = "Folder for the player's profile and the log",
        HelpName = "DIR",
        DefaultValueFactory = _ => DataFolder.Default("HandCricket"),
    };

    /// <summary>Most game time a fixed run may ask for: an hour.</summary>
    public const double MaxSeconds = 3600;

    /// <summary>Most frames a benchmark may time.</summary>
    public const int MaxBenchmarkFrames = 100_000;

    /// <summary>Most matches an autoplay run may play.</summary>
    public const int MaxAutoplayMatches = 10_000;

    /// <summary>Most balls that may be staged.</summary>
    public const int MaxStagedBalls = 200;

    private readonly Option<int?> Seed = WholeNumber("--seed", "N", "Seed of the game's random numbers, 0 to 2147483647 (default: a new one each run)", min: 0, max: int.MaxValue);

    private readonly Option<string?> Scene = new("--scene")
    {
        Description = "Scene to start in (default: the first of the build list)",
        HelpName = "NAME",
    };

    private readonly Option<string?> Screenshot = new("--screenshot")
    {
        Description = "Save a PNG of the window after --seconds of game time, then exit",
        HelpName = "PATH",
    };

    private readonly Option<double?> Seconds = new("--seconds")
    {
        Description = $"Run this much game time (0 to {MaxSeconds} s) in fixed 1/60 s frames, then exit",
        HelpName = "S",
        CustomParser = ParseSeconds,
    };

    private readonly Option<int?> Benchmark = WholeNumber("--benchmark", "FRAMES", $"Time this many frames (1 to {MaxBenchmarkFrames}, after a warm-up) uncapped and print one JSON line", min: 1, max: MaxBenchmarkFrames);

    private readonly Option<bool> Headless = new("--headless")
    {
        Description = "Run without a window (needs --seconds or --autoplay)",
    };

    private readonly Option<(int User, int Opponent)[]?> Balls = new("--balls")
    {
        Description = $"Stage up to {MaxStagedBalls} balls in the match: pairs of the user's and the opponent's numbers from 1 to 6, e.g. 4-1,6-2,3-3",
        HelpName = "LIST",
        CustomParser = r =>
        {
            var token = r.Tokens.Count > 0 ? r.Tokens[0].Value : string.Empty;
            if (Game.Autoplay.ScriptedPilot.TryParse(token, out var script) && script.Length <= MaxStagedBalls)
            {
                return script;
            }

            r.AddError($"--balls must be up to {MaxStagedBalls} pairs of numbers from 1 to 6 such as 4-1,6-2, not \"{Shorten(token)}\"");
            return null;
        },
    };

    private readonly Option<DesktopAdSettings?> Ads = new("--ads")
    {
        Description = DesktopAdSettings.Help,
        HelpName = "SETTINGS",
        CustomParser = r =>
        {
            var settings = DesktopAdSettings.Parse(r.Tokens.Count > 0 ? r.Tokens[0].Value : string.Empty, out var error);
            if (error is not null)
            {
                r.AddError(error);
            }

            return settings;
        },
    };

    private readonly Option<int?> Autoplay = WholeNumber("--autoplay", "N", $"Play N whole matches (1 to {MaxAutoplayMatches}) with a simulated user and print the match log as JSON lines", min: 1, max: MaxAutoplayMatches);

    /// <summary>
    /// Reads the command line. Returns an exit code when the program is done (help or version printed),
    /// null with <paramref name="options"/> set otherwise.
    /// </summary>
    /// <exception cref="DesktopStartupException">An unknown option, a malformed value or options that do not go together.</exception>
    public static int? Parse(string[] args, out DesktopOptions? options) => new DesktopCommandLine().Read(args, out options);

    private int? Read(string[] args, out DesktopOptions? options)
    {
        options = null;
        var root = CreateRoot();
        CheckValuesPresent(root, args);

        // No response files: "@path" would read any file the user can read into the command line.
        var result = root.Parse(args, new ParserConfiguration { ResponseFileTokenReplacer = null });
        if (result.Action is HelpAction or PrintVersionAction)
        {
            return result.Invoke();
        }

        if (result.Errors.Count > 0)
        {
            throw new DesktopStartupException(result.Errors[0].Message);
        }

        options = new DesktopOptions(
            result.GetValue(DataDir) ?? DataFolder.Default("HandCricket"),
            result.GetValue(Seed) ?? Environment.TickCount,
            result.GetValue(Scene),
            result.GetValue(Screenshot),
            result.GetValue(Seconds),
            result.GetValue(Benchmark),
            result.GetValue(Headless),
            result.GetValue(Autoplay),
            result.GetResult(Balls) is null ? null : result.GetValue(Balls),
            result.GetResult(Ads) is null ? null : result.GetValue(Ads));
        CheckCombination(options);
        return null;
    }

    private RootCommand CreateRoot()
    {
        var root = new RootCommand($"{HandCricketGame.ProductName}: a game of hand cricket against the computer")
        {
            DataDir, Seed, Scene, Screenshot, Seconds, Benchmark, Headless, Autoplay, Balls, Ads,
        };
        foreach (var option in root.Options)
        {
            if (option is VersionOption)
            {
                option.Action = new PrintVersionAction();
            }
        }

        Screenshot.Validators.Add(r =>
        {
            if (r.GetValueOrDefault<string?>() is { } path && !path.EndsWith(".png", StringComparison.OrdinalIgnoreCase))
            {
                r.AddError($"--screenshot must name a .png file, not \"{path}\"");
            }
        });
        DataDir.Validators.Add(r =>
        {
            if (string.IsNullOrWhiteSpace(r.GetValueOrDefault<string>()))
            {
                r.AddError("--data-dir must name a folder");
            }
        });
        return root;
    }

    // An option followed by another option has lost its value: say so, rather than let the next option's
    // value be reported as an unknown argument.
    private static void CheckValuesPresent(RootCommand root, string[] args)
    {
        for (var i = 0; i < args.Length; i++)
        {
            if (FindOption(root, args[i]) is not { } option || option is Option<bool> || option.Arity.MaximumNumberOfValues == 0)
            {
                continue;
            }

            if (i + 1 >= args.Length || FindOption(root, args[i + 1]) is not null)
            {
                throw new DesktopStartupException($"{option.Name} needs a value ({option.HelpName ?? "VALUE"})");
            }

            i++;
        }
    }

    private static Option? FindOption(RootCommand root, string token)
    {
        foreach (var option in root.Options)
        {
            if (option.Name == token || option.Aliases.Contains(token))
            {
                return option;
            }
        }

        return null;
    }

    // Numbers are parsed here rather than by the library so that a malformed one is a parse error, not an exception.
    private static Option<int?> WholeNumber(string name, string helpName, string description, int min, int max) => new(name)
    {
        Description = description,
        HelpName = helpName,
        CustomParser = r =>
        {
            var token = r.Tokens.Count > 0 ? r.Tokens[0].Value : string.Empty;
            if (int.TryParse(token, NumberStyles.Integer, CultureInfo.InvariantCulture, out var value) && value >= min && value <= max)
            {
                return value;
            }

            r.AddError($"{name} must be a whole number from {min} to {max}, not \"{Shorten(token)}\"");
            return null;
        },
    };

    private static double? ParseSeconds(ArgumentResult r)
    {
        var token = r.Tokens.Count > 0 ? r.Tokens[0].Value : string.Empty;
        if (double.TryParse(token, NumberStyles.Float, CultureInfo.InvariantCulture, out var value) && value >= 0 && value <= MaxSeconds)
        {
            return value;
        }

        r.AddError($"--seconds must be a number of seconds from 0 to {MaxSeconds}, not \"{Shorten(token)}\"");
        return null;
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
