/*
 * Parses JSON by recursive descent over a cursor shared with JsonStringReader. Read picks a branch
 * from the first character, and ReadObject and ReadArray call it again for each value they hold.
 * Callers skip whitespace before calling Read, which leaves the cursor just after the value, so
 * whatever follows is for the caller to judge. Any error throws at the cursor and abandons the
 * whole parse.
 */
namespace HandCricket.Json;

/// <summary>Reads the value at the cursor, and inside it every value it holds.</summary>
internal sealed class JsonValueReader(JsonCursor at)
{
    private readonly JsonStringReader strings = new();

    /// <summary>
    /// Here depth counts the objects and arrays already open around the value, 0 at the top; only a
    /// container adds one, so scalars may sit inside the deepest level allowed.
    /// </summary>
    public JsonItem Read(int depth)
    {
        switch (at.Peek())
        {
            case '{':
                return ReadObject(depth + 1);
            case '[':
                return ReadArray(depth + 1);
            case '"':
                return JsonItem.String(strings.Read(at));
            case 't':
                return ReadLiteral("true", JsonKind.True);
            case 'f':
                return ReadLiteral("false", JsonKind.False);
            case 'n':
                return ReadLiteral("null", JsonKind.Null);
            case '-' or (>= '0' and <= '9'):
                return JsonItem.Number(ReadNumber());
            default:
                throw at.AtEnd ? at.Error("the text ends where a value was expected") : at.Error($"{at.Describe()} is an invalid start of a value");
        }
    }

    private JsonItem ReadObject(int depth)
    {
        Enter(depth);
        var members = new List<KeyValuePair<string, JsonItem>>();
        at.SkipWhitespace();
        if (at.Peek() == '}')
        {
            at.Position++;
            return JsonItem.Object(members);
        }

        while (true)
        {
            at.SkipWhitespace();
            if (at.Peek() != '"')
            {
                throw at.Error($"{at.Describe()} is invalid where a property name was expected");
            }

            // The name is a finished string before the value is read, so nested values can reuse
            // the same string reader. Repeated names are all added, in order.
            var name = strings.Read(at);
            at.SkipWhitespace();
            at.Expect(':', "after a property name; expected ':'");
            at.SkipWhitespace();
            members.Add(new(name, Read(depth)));
            at.SkipWhitespace();
            if (at.Peek() != ',')
            {
                at.Expect('}', "after a property's value; expected ',' or '}'");
                return JsonItem.Object(members);
            }

            // After a comma the loop insists on another quote, so {"a":1,} fails at the closing
            // brace; only an object with nothing in it may close at once.
            at.Position++;
        }
    }

    private JsonItem ReadArray(int depth)
    {
        Enter(depth);
        var values = new List<JsonItem>();
        at.SkipWhitespace();
        if (at.Peek() == ']')
        {
            at.Position++;
            return JsonItem.Array(values);
        }

        while (true)
        {
            at.SkipWhitespace();
            values.Add(Read(depth));
            at.SkipWhitespace();
            if (at.Peek() != ',')
            {
                at.Expect(']', "after a value in an array; expected ',' or ']'");
                return JsonItem.Array(values);
            }

            // The next pass must find a value, so [1,] fails in Read, at the closing bracket.
            at.Position++;
        }
    }

    /// <summary>
    /// Checks the depth before consuming the bracket, so the error points at the bracket that goes
    /// too deep: the 64th nested level passes and the 65th throws. This also bounds the recursion,
    /// and with it the stack used.
    /// </summary>
    private void Enter(int depth)
    {
        if (depth > JsonReader.MaxDepth)
        {
            throw at.Error($"the nesting is deeper than {JsonReader.MaxDepth} levels");
        }

        at.Position++;
    }

    private JsonItem ReadLiteral(string word, JsonKind kind)
    {
        // Text that ends early, such as "tru", compares unequal rather than running past the end.
        // In "trueX" the word matches, and the X is rejected by whoever reads on.
        if (string.CompareOrdinal(at.Text, at.Position, word, 0, word.Length) != 0)
        {
            throw at.Error($"{at.Describe()} is an invalid start of a value (expected {word})");
        }

        at.Position += word.Length;
        return JsonItem.Literal(kind);
    }

    // -?(0|[1-9][0-9]*)(\.[0-9]+)?([eE][+-]?[0-9]+)?
    private string ReadNumber()
    {
        // Only moves the cursor and then slices the text, so the number keeps its spelling: "1.0"
        // and "1e2" come back unchanged, with no rounding or overflow.
        var start = at.Position;
        if (at.Peek() == '-')
        {
            at.Position++;
        }

        if (at.Peek() == '0')
        {
            at.Position++;
        }
        else
        {
            Digits("a number must start with a digit");
        }

        if (at.Peek() == '.')
        {
            at.Position++;
            Digits("a decimal point must be followed by a digit");
        }

        if (at.Peek() is 'e' or 'E')
        {
            at.Position++;
            if (at.Peek() is '+' or '-')
            {
                at.Position++;
            }

            Digits("an exponent must have digits");
        }

        // Digits consumes every digit it meets, so one can be left here only after a leading 0:
        // "01" stops at the 1 and throws, while "0" and "0.5" pass.
        if (at.Peek() is >= '0' and <= '9')
        {
            throw at.Error("a number must not start with 0 followed by more digits");
        }

        return at.Text[start..at.Position];
    }

    /// <summary>
    /// Requires at least one digit, which rejects "-", "1." and "1e+" at the character where the
    /// digit should be.
    /// </summary>
    private void Digits(string problem)
    {
        if (at.Peek() is not (>= '0' and <= '9'))
        {
            throw at.Error(problem);
        }

        while (at.Peek() is >= '0' and <= '9')
        {
            at.Position++;
        }
    }
}
