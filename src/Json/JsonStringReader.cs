using System.Globalization;
using System.Text;

namespace HandCricket.Json;

/// <summary>Reads a string at the cursor (which stands on its opening quote) and unescapes it.</summary>
internal sealed class JsonStringReader
{
    /// <summary>
    /// Reused from string to string, so Read must clear it first; ToString copies the result out,
    /// so later reads cannot change it.
    /// </summary>
    private readonly StringBuilder scratch = new();

    public string Read(JsonCursor at)
    {
        var text = at.Text;
        // Steps over the opening quote unchecked, as the caller has already seen it.
        at.Position++;
        scratch.Clear();
        while (true)
        {
            if (at.AtEnd)
            {
                throw at.Error("the text ends inside a string");
            }

            var c = text[at.Position];
            if (c == '"')
            {
                at.Position++;
                return scratch.ToString();
            }

            if (c < ' ')
            {
                throw at.Error($"{at.Describe()} is invalid within a string; it must be escaped");
            }

            if (c == '\\')
            {
                ReadEscape(at);
            }
            else if (char.IsSurrogate(c))
            {
                ReadSurrogatePair(at, c, escaped: false);
            }
            else
            {
                scratch.Append(c);
                at.Position++;
            }
        }
    }

    private void ReadEscape(JsonCursor at)
    {
        at.Position++;
        var plain = at.Peek() switch
        {
            '"' => '"',
            '\\' => '\\',
            '/' => '/',
            'b' => '\b',
            'f' => '\f',
            'n' => '\n',
            'r' => '\r',
            't' => '\t',
            _ => '\0',
        };
        if (plain != '\0')
        {
            scratch.Append(plain);
            at.Position++;
            return;
        }

        if (at.Peek() != 'u')
        {
            throw at.AtEnd ? at.Error("the text ends inside a string") : at.Error($"{at.Describe()} cannot follow a backslash in a string");
        }

        at.Position++;
        var unit = ReadHex4(at);
        if (char.IsSurrogate(unit))
        {
            ReadSurrogatePair(at, unit, escaped: true);
            return;
        }

        scratch.Append(unit);
    }

    // The two halves of a pair come both escaped or both as they are; a half alone is not text.
    private void ReadSurrogatePair(JsonCursor at, char high, bool escaped)
    {
        var text = at.Text;
        var start = escaped ? at.Position - 6 : at.Position;
        if (!escaped)
        {
            at.Position++;
        }

        // '\0' never completes a pair, so a lone low half, or a high half with nothing suitable
        // after it, fails the check below.
        var low = '\0';
        if (char.IsHighSurrogate(high))
        {
            if (escaped && at.Position + 1 < text.Length && text[at.Position] == '\\' && text[at.Position + 1] == 'u')
            {
                at.Position += 2;
                low = ReadHex4(at);
            }
            else if (!escaped && !at.AtEnd)
            {
                // Takes the next character whatever it is, even a closing quote; a mismatch puts
                // the cursor back before throwing.
                low = text[at.Position++];
            }
        }

        if (!char.IsSurrogatePair(high, low))
        {
            at.Position = start;
            throw at.Error("a string holds half of a surrogate pair");
        }

        scratch.Append(high).Append(low);
    }

    private static char ReadHex4(JsonCursor at)
    {
        // The length test keeps AsSpan in range, and AllowHexSpecifier admits no sign or spaces,
        // so " 041" fails where "0041" gives 'A'.
        if (at.Position + 4 > at.Text.Length
            || !ushort.TryParse(at.Text.AsSpan(at.Position, 4), NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture, out var unit))
        {
            throw at.Error("\\u in a string must be followed by four hexadecimal digits");
        }

        at.Position += 4;
        return (char)unit;
    }
}
