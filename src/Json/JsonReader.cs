using System.Text;

namespace HandCricket.Json;

/// <summary>
/// Reads one JSON value as RFC 8259 has it, and nothing more: no comments, no trailing commas, no byte order mark,
/// whitespace of space, tab, CR and LF only, at most 64 levels of nesting. A string must decode to valid text: an
/// escaped half of a surrogate pair without its other half is an error, as are bytes that are not UTF-8.
/// </summary>
public static class JsonReader
{
    /// <summary>Deepest nesting of objects and arrays accepted.</summary>
    public const int MaxDepth = 64;

    private static readonly UTF8Encoding StrictUtf8 = new(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: true);

    /// <summary>The value <paramref name="text"/> holds.</summary>
    /// <exception cref="JsonSyntaxException">The text is not one well-formed JSON value.</exception>
    public static JsonItem Parse(string text)
    {
        ArgumentNullException.ThrowIfNull(text);
        var at = new JsonCursor(text);
        at.SkipWhitespace();
        if (at.AtEnd)
        {
            throw at.Error("the text holds no JSON value");
        }

        var value = new JsonValueReader(at).Read(depth: 0);
        at.SkipWhitespace();
        if (!at.AtEnd)
        {
            throw at.Error($"{at.Describe()} is invalid after a single JSON value; expected the end of the text");
        }

        return value;
    }

    /// <summary>The value the UTF-8 bytes <paramref name="utf8"/> hold.</summary>
    /// <exception cref="JsonSyntaxException">The bytes are not UTF-8, or not one well-formed JSON value.</exception>
    public static JsonItem Parse(ReadOnlySpan<byte> utf8)
    {
        string text;
        try
        {
            text = StrictUtf8.GetString(utf8);
        }
        catch (DecoderFallbackException ex)
        {
            throw new JsonSyntaxException($"the text is not valid UTF-8 (byte {ex.Index})", ex);
        }

        return Parse(text);
    }
}
