namespace HandCricket.Json;

/// <summary>Text that is not one well-formed JSON value, with where the reader stopped (line and column from 1).</summary>
public sealed class JsonSyntaxException : FormatException
{
    /// <summary>An error found at <paramref name="line"/>, <paramref name="column"/>.</summary>
    public JsonSyntaxException(string problem, int line, int column)
        : base($"{problem} (line {line}, column {column})")
    {
        Line = line;
        Column = column;
    }

    /// <summary>An error about the whole text (not valid UTF-8, say).</summary>
    public JsonSyntaxException(string problem, Exception? inner = null)
        : base(problem, inner)
    {
    }

    /// <summary>The line of the error, from 1; 0 when it concerns no one place.</summary>
    public int Line { get; }

    /// <summary>The column of the error in characters, from 1; 0 when it concerns no one place.</summary>
    public int Column { get; }
}
