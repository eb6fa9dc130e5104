/*
 * Feeds the same text or bytes to JsonReader and to the framework's JsonDocument and compares the
 * outcomes as strings. OurReading and FrameworkReading each parse, then turn the whole tree into a
 * dump through their own Dump overload, or return the Refused mark. The two dumps must follow one
 * format to the character, so a change to one overload needs the same change in the other. No
 * expected values are listed in the tables, since the framework supplies them when the test runs.
 * A separate test covers the position reported with a syntax error.
 */
using System.Text;
using System.Text.Json;
using HandCricket.Json;

namespace HandCricket.Engine.Tests;

/// <summary>
/// The game's JSON reader against the framework's, which read every file before it: the files the game writes and
/// reads, and damaged ones. Both must take or refuse each text alike and find the same values in it. Where the
/// framework took a text but then failed on reading a string (bytes that are not UTF-8, half a surrogate pair), which
/// crashed the reader of the file, this reader refuses the text.
/// </summary>
public sealed class JsonReaderTests
{
    /// <summary>
    /// Cannot be mistaken for a dump, because a dump opens with the name of a kind and ends with a
    /// semicolon.
    /// </summary>
    private const string Refused = "refused";

    /// <summary>
    /// The first string of a pair only labels the case; the second is the text to read. The cases
    /// at 64 and 65 levels stand on both sides of the framework's default depth limit. In the
    /// object case, 64 opened objects and the empty one inside them make the 65. The escaped lone
    /// surrogates pass the framework's parser and fail only once the string is read.
    /// </summary>
    public static TheoryData<string, string> Texts => new()
    {
        // As the game writes them.
        { "profile", "{\n  \"HZR_TotalMatchPlayed\": 6,\n  \"HZR_TutorialPlayed\": 1,\n  \"HZR_Gem\": -25\n}" },
        { "profile, written by hand", """{"HZR_TotalMatchPlayed": 6, "HZR_TutorialPlayed": 1}""" },
        { "empty profile", "{}" },
        { "window", "{\"x\":-1280,\"y\":40,\"width\":540,\"height\":960,\"fullscreen\":false}\n" },
        { "analytics settings", """{"collector": "https://collector.example/v1/events"}""" },
        { "event line", """{"id":"0af1:engine:3","run":"0af1","src":"engine","seq":3,"ts":"2026-12-25T02:48:50.123Z","name":"match_end","params":{"won":"true","note":"\u0022\u003C\u00E9\uD83D\uDE00\\\n"}}""" },
        { "catalogue", File.ReadAllText(RepositoryFile("assets/ads/house-ads.json")) },
        { "every escape", "\"\\\" \\\\ \\/ \\b \\f \\n \\r \\t \\u0041 \\u00e9 \\u00E9 \\ud83d\\ude00\"" },
        { "raw text beyond ASCII", "{\"name\":\"Ünïcødé 😀 \u007F\"}" },
        { "repeated names", """{"a":1,"b":2,"a":3}""" },
        { "every kind", """[{}, [], "", 0, -0, 1.5, -2e-3, 1E+2, true, false, null]""" },
        { "whitespace everywhere", " \t\r\n{ \"a\" \t:\r\n[ 1 , 2 ] } \n" },
        { "64 levels", new string('[', 64) + new string(']', 64) },
        { "big numbers", "[2147483647, 2147483648, -2147483648, -2147483649, 12345678901234567890, 1e400]" },

        // Damaged.
        { "nothing", "" },
        { "only whitespace", " \n\t" },
        { "cut short", "{\n  \"HZR_TotalMatchPlayed\": 6,\n  \"HZR_Tut" },
        { "cut after a comma", """{"a":1,""" },
        { "cut after a name", """{"a":""" },
        { "cut in an escape", "\"ab\\" },
        { "trailing comma in an object", """{"a":1,}""" },
        { "trailing comma in an array", "[1,]" },
        { "comment after", "{} // note" },
        { "comment inside", "{/* note */}" },
        { "byte order mark kept in the text", "\uFEFF{}" },
        { "single quotes", "{'a':1}" },
        { "unquoted name", "{a:1}" },
        { "missing colon", """{"a" 1}""" },
        { "missing comma", """{"a":1 "b":2}""" },
        { "two values", "{} {}" },
        { "garbage after", "{}x" },
        { "NUL after", "{}\0" },
        { "vertical tab", "\v{}" },
        { "no-break space", "\u00A0{}" },
        { "NaN", "NaN" },
        { "Infinity", "[Infinity]" },
        { "leading zero", "01" },
        { "negative leading zero", "-01" },
        { "bare point", "1." },
        { "point first", ".5" },
        { "plus sign", "+1" },
        { "lone minus", "-" },
        { "bare exponent", "1e" },
        { "signed bare exponent", "1e+" },
        { "hexadecimal", "0x10" },
        { "misspelt literal", "tru" },
        { "literal run on", "nulls" },
        { "capital literal", "True" },
        { "tab inside a string", "\"a\tb\"" },
        { "newline inside a string", "\"a\nb\"" },
        { "unknown escape", "\"\\x\"" },
        { "short unicode escape", "\"\\u00e\"" },
        { "unicode escape not hexadecimal", "\"\\u00g0\"" },
        { "unterminated string", "\"abc" },
        { "high surrogate alone", "\"\\ud83d\"" },
        { "low surrogate alone", "\"\\ude00\"" },
        { "high surrogate then a letter", "\"\\ud83dx\"" },
        { "high surrogate as a name", "{\"\\ud83d\":1}" },
        { "65 levels", new string('[', 65) + new string(']', 65) },
        { "65 levels of objects", string.Concat(Enumerable.Repeat("{\"a\":", 64)) + "{}" + new string('}', 64) },
        { "closing the wrong bracket", "[1}" },
        { "unopened close", "]" },
    };

    /// <summary>
    /// Malformed UTF-8 cannot be put in a C# string, so these cases go to the byte overloads of
    /// both parsers instead.
    /// </summary>
    public static TheoryData<string, byte[]> ByteTexts => new()
    {
        { "profile", Encoding.UTF8.GetBytes("{\n  \"HZR_Gem\": 25\n}") },
        { "name beyond ASCII", Encoding.UTF8.GetBytes("{\"Ünïcødé 😀\": 1}") },
        { "invalid byte in a name", [(byte)'{', (byte)'"', 0xFF, (byte)'"', (byte)':', (byte)'1', (byte)'}'] },
        { "cut multibyte character", [(byte)'"', 0xC3, (byte)'"'] },
        { "overlong slash", [(byte)'"', 0xC0, 0xAF, (byte)'"'] },
        { "surrogate written as bytes", [(byte)'"', 0xED, 0xA0, 0x80, (byte)'"'] },
        { "byte order mark", [0xEF, 0xBB, 0xBF, (byte)'{', (byte)'}'] },
    };

    [Theory]
    [MemberData(nameof(Texts))]
    public void ATextIsTakenOrRefusedAsBeforeWithTheSameValues(string name, string text)
    {
        // The parsers are passed as lambdas so that their exceptions arise inside the helpers,
        // which turn them into the Refused mark. The framework's result goes first, as the
        // expected value.
        Assert.Equal(FrameworkReading(() => JsonDocument.Parse(text)), OurReading(() => JsonReader.Parse(text)));
        // The label tells the cases apart in the test results; the discard counts as a use of the
        // parameter.
        _ = name;
    }

    [Theory]
    [MemberData(nameof(ByteTexts))]
    public void BytesAreTakenOrRefusedAsBeforeWithTheSameValues(string name, byte[] utf8)
    {
        Assert.Equal(FrameworkReading(() => JsonDocument.Parse(utf8)), OurReading(() => JsonReader.Parse(utf8)));
        _ = name;
    }

    [Fact]
    public void AnErrorSaysWhereTheTextWentWrong()
    {
        var error = Assert.Throws<JsonSyntaxException>(() => JsonReader.Parse("{\n  \"a\": 1,\n  \"b\": tru\n}"));
        // Lines and columns count from 1, and the place is where the bad literal begins: on the
        // third line two spaces, the quoted name, the colon and a space fill columns 1 to 7, so
        // the literal starts at 8.
        Assert.Equal((3, 8), (error.Line, error.Column));
        Assert.Contains("line 3, column 8", error.Message, StringComparison.Ordinal);
    }

    private static string OurReading(Func<JsonItem> parse)
    {
        JsonItem root;
        try
        {
            root = parse();
        }
        catch (JsonSyntaxException)
        {
            // Only a syntax error counts as a refusal. Another exception from the parser goes
            // through and fails the test.
            return Refused;
        }

        // The dump is made outside the try: once our reader has taken a text, reading its values
        // must not fail.
        var dump = new StringBuilder();
        Dump(root, dump);
        return dump.ToString();
    }

    private static string FrameworkReading(Func<JsonDocument> parse)
    {
        try
        {
            using var document = parse();
            var dump = new StringBuilder();
            // Here the dump belongs inside the try, unlike in OurReading. JsonDocument decodes
            // strings only when they are asked for, so a broken one throws
            // InvalidOperationException at this point and counts as refused. The dump must also be
            // finished before the document is disposed.
            Dump(document.RootElement, dump);
            return dump.ToString();
        }
        catch (Exception e) when (e is JsonException or InvalidOperationException)
        {
            return Refused;
        }
    }

    // Each value with what a reader of the game's files asks of it: its kind, its text, whether it is a whole number,
    // and for an object, which value each name finds (told apart by its kind, text and size).
    private static void Dump(JsonItem item, StringBuilder to)
    {
        // The kind is written by its enum name, so JsonKind and JsonValueKind must name their
        // members alike for the dumps to match. True, false and null add nothing more than this.
        to.Append(item.Kind).Append(' ');
        switch (item.Kind)
        {
            case JsonKind.Object:
                foreach (var (name, value) in item.Properties)
                {
                    // Looking the name up again, besides walking the members, shows which value
                    // wins when a name repeats. For {"a":1,"b":2,"a":3} the framework finds the
                    // last one, so both members named a are dumped with "[a->Number 3 0]" in
                    // front, followed by their own values 1 and 3.
                    Assert.True(item.TryGetProperty(name, out var found));
                    to.Append('[').Append(Visible(name)).Append("->").Append(found.Kind).Append(' ')
                        .Append(Visible(found.StringValue ?? found.NumberText ?? "")).Append(' ').Append(found.Properties.Count + found.Items.Count).Append("] ");
                    Dump(value, to);
                }

                break;
            case JsonKind.Array:
                foreach (var value in item.Items)
                {
                    Dump(value, to);
                }

                break;
            case JsonKind.String:
                to.Append(Visible(item.StringValue!));
                break;
            case JsonKind.Number:
                // The number's text is kept as written, so 1E+2 and 100 would differ. The suffix
                // tests the range of an int: 2147483647 gives "int 2147483647", while 2147483648
                // gives "not int".
                to.Append(item.NumberText).Append(item.TryGetInt32(out var n) ? $" int {n}" : " not int");
                break;
        }

        to.Append(';');
    }

    private static void Dump(JsonElement item, StringBuilder to)
    {
        to.Append(item.ValueKind).Append(' ');
        switch (item.ValueKind)
        {
            case JsonValueKind.Object:
                foreach (var property in item.EnumerateObject())
                {
                    // Must write the same characters as the lookup in the other overload. The size
                    // is the number of members or elements, and 0 for the other kinds, where our
                    // reader's two counts add up to the same.
                    Assert.True(item.TryGetProperty(property.Name, out var found));
                    to.Append('[').Append(Visible(property.Name)).Append("->").Append(found.ValueKind).Append(' ')
                        .Append(Visible(found.ValueKind switch { JsonValueKind.String => found.GetString()!, JsonValueKind.Number => found.GetRawText(), _ => "" })).Append(' ')
                        .Append(found.ValueKind switch { JsonValueKind.Object => found.EnumerateObject().Count(), JsonValueKind.Array => found.GetArrayLength(), _ => 0 }).Append("] ");
                    Dump(property.Value, to);
                }

                break;
            case JsonValueKind.Array:
                foreach (var value in item.EnumerateArray())
                {
                    Dump(value, to);
                }

                break;
            case JsonValueKind.String:
                to.Append(Visible(item.GetString()!));
                break;
            case JsonValueKind.Number:
                to.Append(item.GetRawText()).Append(item.TryGetInt32(out var n) ? $" int {n}" : " not int");
                break;
        }

        to.Append(';');
    }

    private static string Visible(string text)
    {
        var shown = new StringBuilder();
        foreach (var c in text)
        {
            // Characters outside printable ASCII become their UTF-16 code in hexadecimal, so that
            // a failed comparison can be read: é shows as <00E9>, and an emoji as its two
            // surrogates, <D83D><DE00>.
            shown.Append(c is >= ' ' and <= '~' ? c.ToString() : $"<{(int)c:X4}>");
        }

        return shown.ToString();
    }

    private static string RepositoryFile(string path)
    {
        // Climbs from the folder the tests run in until one holds the solution file, so the result
        // does not depend on how deep the build output lies. The joined path is not checked here;
        // a missing file shows up when it is read.
        for (var folder = new DirectoryInfo(AppContext.BaseDirectory); folder is not null; folder = folder.Parent)
        {
            if (File.Exists(Path.Combine(folder.FullName, "HandCricket.slnx")))
            {
                return Path.Combine(folder.FullName, path);
            }
        }

        throw new FileNotFoundException("The repository holding the tests was not found", path);
    }
}
