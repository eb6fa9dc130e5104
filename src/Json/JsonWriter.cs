using System.Globalization;
using System.Text;

namespace HandCricket.Json;

/// <summary>
/// Writes objects of strings and whole numbers, compact or indented by two spaces. Names and strings are escaped as
/// the files have always been written: printable ASCII stays as it is except <c>" &amp; ' + &lt; &gt; `</c> (written as
/// \u0022 and so on) and the backslash (\\); \n, \r, \t, \b and \f get their short forms; every other character,
/// control or not ASCII, becomes \uXXXX (a pair of them beyond the first plane). A half of a surrogate pair, which
/// is no text, is written as U+FFFD.
/// </summary>
public sealed class JsonWriter(bool indented = false)
{
    private readonly StringBuilder text = new();

    // For each open object, whether it has a member yet.
    private readonly List<bool> open = [];

    /// <summary>Opens the top-level object.</summary>
    public void WriteStartObject()
    {
        if (open.Count > 0 || text.Length > 0)
        {
            throw new InvalidOperationException("Only the top-level object opens without a name");
        }

        text.Append('{');
        open.Add(false);
    }

    /// <summary>Opens an object as the member <paramref name="name"/> of the object that is open.</summary>
    public void WriteStartObject(string name)
    {
        Name(name);
        text.Append('{');
        open.Add(false);
    }

    /// <summary>Closes the object that is open.</summary>
    public void WriteEndObject()
    {
        if (open.Count == 0)
        {
            throw new InvalidOperationException("No object is open");
        }

        var hadMembers = open[^1];
        open.RemoveAt(open.Count - 1);
        if (hadMembers)
        {
            NewLine();
        }

        text.Append('}');
    }

    /// <summary>Writes the member <paramref name="name"/> with a string value.</summary>
    public void WriteString(string name, string value)
    {
        Name(name);
        Quoted(value);
    }

    /// <summary>Writes the member <paramref name="name"/> with a whole number.</summary>
    public void WriteNumber(string name, long value)
    {
        Name(name);
        text.Append(value.ToString(CultureInfo.InvariantCulture));
    }

    /// <summary>What has been written; every object must be closed.</summary>
    public override string ToString()
    {
        if (open.Count > 0)
        {
            throw new InvalidOperationException("An object is still open");
        }

        return text.ToString();
    }

    private void Name(string name)
    {
        ArgumentNullException.ThrowIfNull(name);
        if (open.Count == 0)
        {
            throw new InvalidOperationException("A member is written inside an object");
        }

        if (open[^1])
        {
            text.Append(',');
        }

        open[^1] = true;
        NewLine();
        Quoted(name);
        text.Append(indented ? ": " : ":");
    }

    private void NewLine()
    {
        if (indented)
        {
            text.Append(Environment.NewLine).Append(' ', 2 * open.Count);
        }
    }

    private void Quoted(string value)
    {
        text.Append('"');
        for (var i = 0; i < value.Length; i++)
        {
            var c = value[i];
            if (c is >= ' ' and <= '~' and not ('"' or '&' or '\'' or '+' or '<' or '>' or '`' or '\\'))
            {
                text.Append(c);
                continue;
            }

            if (char.IsHighSurrogate(c) && i + 1 < value.Length && char.IsLowSurrogate(value[i + 1]))
            {
                Hex(c);
                Hex(value[++i]);
                continue;
            }

            switch (c)
            {
                case '\\':
                    text.Append(@"\\");
                    break;
                case '\n':
                    text.Append(@"\n");
                    break;
                case '\r':
                    text.Append(@"\r");
                    break;
                case '\t':
                    text.Append(@"\t");
                    break;
                case '\b':
                    text.Append(@"\b");
                    break;
                case '\f':
                    text.Append(@"\f");
                    break;
                default:
                    Hex(char.IsSurrogate(c) ? '\uFFFD' : c);
                    break;
            }
        }

        text.Append('"');
    }

    private void Hex(char c) => text.Append(@"\u").Append(((int)c).ToString("X4", CultureInfo.InvariantCulture));
}
