namespace HandCricket.Desktop;

/// <summary>
/// The command line split into options and their values, before any value is read. Values follow their option
/// (<c>--seed 5</c>) or are joined to it (<c>--seed=5</c>, <c>--seed:5</c>); a switch takes an optional
/// <c>true</c> or <c>false</c>; everything after <c>--</c> is an argument, which this program takes none of.
/// Response files (<c>@FILE</c>) are not read: that would put any file the user can read into the command line.
/// </summary>
internal sealed class CommandLineScan
{
    /// <summary>The ways of asking for the help.</summary>
    public static readonly string[] HelpTokens = ["-?", "-h", "/h", "/?", "--help"];

    /// <summary>The way of asking for the version.</summary>
    public const string VersionToken = "--version";

    private const string EndOfOptions = "--";

    private readonly Dictionary<string, List<string>> values = new(StringComparer.Ordinal);

    private CommandLineScan()
    {
    }

    /// <summary>What the line asks for besides running: the help or the version (the later of the two wins), or neither.</summary>
    public CommandLineRequest Request { get; private set; }

    /// <summary>The first token that is neither an option nor an option's value, if any.</summary>
    public string? Unrecognized { get; private set; }

    /// <summary>Splits <paramref name="args"/> over <paramref name="options"/>.</summary>
    /// <exception cref="DesktopStartupException">An option that takes a value is last, or is followed by another option.</exception>
    public static CommandLineScan Read(IReadOnlyList<string> args, IReadOnlyList<CommandLineOption> options)
    {
        var scan = new CommandLineScan();
        var ended = false;
        for (var i = 0; i < args.Count; i++)
        {
            var token = args[i];
            if (ended)
            {
                scan.Unrecognized ??= token;
                continue;
            }

            if (token == EndOfOptions)
            {
                ended = true;
                continue;
            }

            if (token == VersionToken || Array.IndexOf(HelpTokens, token) >= 0)
            {
                scan.Request = token == VersionToken ? CommandLineRequest.Version : CommandLineRequest.Help;
                continue;
            }

            var (option, joined) = Find(options, token);
            if (option is null)
            {
                scan.Unrecognized ??= token;
                continue;
            }

            if (joined is not null)
            {
                scan.Add(option, joined);
            }
            else if (option.IsSwitch)
            {
                // A switch's value is optional: the next token is its value only when it is one.
                var next = i + 1 < args.Count && bool.TryParse(args[i + 1], out _);
                scan.Add(option, next ? args[++i] : "true");
            }
            else if (i + 1 < args.Count && !IsOptionToken(options, args[i + 1]))
            {
                scan.Add(option, args[++i]);
            }
            else
            {
                // An option followed by another option has lost its value: say so, rather than let the next
                // option's value be reported as an unknown argument.
                throw new DesktopStartupException($"{option.Name} needs a value ({option.HelpName})");
            }
        }

        return scan;
    }

    /// <summary>The value given to <paramref name="option"/>, or null when it was not given.</summary>
    /// <exception cref="DesktopStartupException">It was given more than once.</exception>
    public string? Single(CommandLineOption option)
    {
        if (!values.TryGetValue(option.Name, out var given))
        {
            return null;
        }

        if (given.Count > 1 && !option.IsSwitch)
        {
            throw new DesktopStartupException($"Option '{option.Name}' expects a single argument but {given.Count} were provided.");
        }

        return given[^1];
    }

    /// <summary>Whether a switch is on: given bare or as <c>true</c> (the last time it is given counts).</summary>
    /// <exception cref="DesktopStartupException">Its value is not <c>true</c> or <c>false</c>.</exception>
    public bool Switch(CommandLineOption option)
    {
        if (Single(option) is not { } value)
        {
            return false;
        }

        return bool.TryParse(value, out var on)
            ? on
            : throw new DesktopStartupException($"{option.Name} takes true or false, not \"{value}\"");
    }

    private void Add(CommandLineOption option, string value)
    {
        if (!values.TryGetValue(option.Name, out var given))
        {
            values[option.Name] = given = [];
        }

        given.Add(value);
    }

    private static (CommandLineOption? Option, string? Joined) Find(IReadOnlyList<CommandLineOption> options, string token)
    {
        foreach (var option in options)
        {
            if (token == option.Name)
            {
                return (option, null);
            }

            if (token.Length > option.Name.Length && token.StartsWith(option.Name, StringComparison.Ordinal) && token[option.Name.Length] is '=' or ':')
            {
                return (option, token[(option.Name.Length + 1)..]);
            }
        }

        return (null, null);
    }

    // Only an option's own name stands for it here: "--seed=5" after "--scene" is the scene's (odd) value.
    private static bool IsOptionToken(IReadOnlyList<CommandLineOption> options, string token)
    {
        if (token == EndOfOptions || token == VersionToken || Array.IndexOf(HelpTokens, token) >= 0)
        {
            return true;
        }

        foreach (var option in options)
        {
            if (token == option.Name)
            {
                return true;
            }
        }

        return false;
    }
}
