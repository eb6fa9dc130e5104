/*
 * Holds the text and the one mutable position that the readers share, so each continues just after
 * what the last one consumed.
 */
namespace HandCricket.Json;

/// <summary>A place in the text being read, and the errors that name it.</summary>
internal sealed class JsonCursor(string text)
{
    public string Text { get; } = text;

    public int Position { get; set; }

    public bool AtEnd => Position >= Text.Length;

    /// <summary>
    /// A NUL inside the text gives the same '\0' as the end does, so only AtEnd tells the two
    /// apart.
    /// </summary>
    public char Peek() => Position < Text.Length ? Text[Position] : '\0';

    public void SkipWhitespace()
    {
        while (Position < Text.Length && Text[Position] is ' ' or '\t' or '\r' or '\n')
        {
            Position++;
        }
    }

    public void Expect(char c, string where)
    {
        if (Peek() != c)
        {
            throw Error($"{Describe()} is invalid {where}");
        }

        Position++;
    }

    /// <summary>The character at the cursor as an error shows it.</summary>
    public string Describe()
    {
        if (AtEnd)
        {
            return "the end of the text";
        }

        var c = Text[Position];
        return c is >= ' ' and < '\u007F' ? $"'{c}'" : $"'\\u{(int)c:X4}'";
    }

    public JsonSyntaxException Error(string problem)
    {
        var line = 1;
        var lineStart = 0;
        for (var i = 0; i < Position && i < Text.Length; i++)
        {
            if (Text[i] == '\n')
            {
                line++;
                lineStart = i + 1;
            }
        }

        return new JsonSyntaxException(problem, line, Position - lineStart + 1);
    }
}
