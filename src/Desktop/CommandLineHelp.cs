using System.Text;

namespace HandCricket.Desktop;

/// <summary>
/// The usage text: a description, the usage line and a table of the options, their descriptions wrapped at word
/// breaks to the terminal's width (not at all when the output goes to a file or a pipe).
/// </summary>
internal static class CommandLineHelp
{
    private const string Indent = "  ";
    private const string Gap = "  ";

    private static readonly (string Names, string Description)[] Standard =
    [
        ("-?, -h, --help", "Show help and usage information"),
        (CommandLineScan.VersionToken, "Show version information"),
    ];

    /// <summary>The whole text, ending with an empty line.</summary>
    /// <param name="width">Columns to wrap at; 0 or less for no wrapping.</param>
    public static string Write(string program, string description, IReadOnlyList<CommandLineOption> options, int width)
    {
        var rows = new List<(string Names, string Description)>();
        foreach (var option in options)
        {
            var names = option.IsSwitch ? option.Name : $"{option.Name} <{option.HelpName}>";
            rows.Add((names, option.DefaultText is null ? option.Description : $"{option.Description} [default: {option.DefaultText}]"));
        }

        rows.AddRange(Standard);
        var column = 0;
        foreach (var (names, _) in rows)
        {
            column = Math.Max(column, names.Length);
        }

        var text = new StringBuilder();
        text.Append("Description:\n");
        foreach (var line in Wrap(description, width > Indent.Length ? width - Indent.Length : int.MaxValue))
        {
            text.Append(Indent).Append(line).Append('\n');
        }

        text.Append('\n');
        text.Append("Usage:\n").Append(Indent).Append(program).Append(" [options]\n\n");
        text.Append("Options:\n");
        var left = Indent.Length + column + Gap.Length;
        foreach (var (names, said) in rows)
        {
            text.Append(Indent).Append(names.PadRight(column)).Append(Gap);
            var first = true;
            foreach (var line in Wrap(said, width > left ? width - left : int.MaxValue))
            {
                text.Append(first ? string.Empty : new string(' ', left)).Append(line).Append('\n');
                first = false;
            }
        }

        return text.Append('\n').ToString();
    }

    /// <summary>
    /// Splits <paramref name="text"/> into lines of at most <paramref name="width"/> characters, each broken after
    /// its last space (kept at the line's end), or inside a word that has no space to break at.
    /// </summary>
    public static IEnumerable<string> Wrap(string text, int width)
    {
        if (text.Length <= width)
        {
            yield return text;
            yield break;
        }

        var start = 0;
        while (text.Length - start >= width)
        {
            var space = text.LastIndexOf(' ', start + width - 1, width);
            var length = space > start ? space - start + 1 : width;
            yield return text.Substring(start, length);
            start += length;
        }

        if (start < text.Length)
        {
            yield return text[start..];
        }
    }
}
