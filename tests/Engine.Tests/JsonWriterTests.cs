using System.Buffers;
using System.Text;
using System.Text.Json;
using HandCricket.Json;

namespace HandCricket.Engine.Tests;

/// <summary>
/// The game's JSON writer against the framework's, which wrote the profile and the event lines before it: the same
/// text to the byte, compact and indented, whatever the names and strings hold; and what it writes reads back.
/// </summary>
public sealed class JsonWriterTests
{
    public static TheoryData<string, string> Strings => new()
    {
        { "plain", "HZR_TotalMatchPlayed" },
        { "empty", "" },
        { "every ASCII character", new string(Enumerable.Range(0, 128).Select(c => (char)c).ToArray()) },
        { "beyond ASCII", "Ünïcødé ½ € \u2028 \uFEFF" },
        { "beyond the first plane", "😀 𝄞" },
        { "high surrogate alone", "a\uD83Db" },
        { "low surrogate alone", "a\uDE00b" },
        { "pair reversed", "\uDE00\uD83D" },
        { "surrogate at the end", "ab\uD83D" },
    };

    [Theory]
    [MemberData(nameof(Strings))]
    public void NamesAndStringsAreWrittenAsBefore(string what, string text)
    {
        foreach (var indented in new[] { false, true })
        {
            var ours = new JsonWriter(indented);
            ours.WriteStartObject();
            ours.WriteString(text, text);
            ours.WriteNumber("n", -7);
            ours.WriteEndObject();

            Assert.Equal(Framework(indented, w =>
            {
                w.WriteStartObject();
                w.WriteString(text, text);
                w.WriteNumber("n", -7);
                w.WriteEndObject();
            }), ours.ToString());
        }

        _ = what;
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void ObjectsNestAndEmptyOnesStayOnOneLineAsBefore(bool indented)
    {
        var ours = new JsonWriter(indented);
        ours.WriteStartObject();
        ours.WriteNumber("seq", long.MaxValue);
        ours.WriteStartObject("empty");
        ours.WriteEndObject();
        ours.WriteStartObject("params");
        ours.WriteString("a", "1");
        ours.WriteStartObject("deeper");
        ours.WriteNumber("b", long.MinValue);
        ours.WriteEndObject();
        ours.WriteEndObject();
        ours.WriteEndObject();

        Assert.Equal(Framework(indented, w =>
        {
            w.WriteStartObject();
            w.WriteNumber("seq", long.MaxValue);
            w.WriteStartObject("empty");
            w.WriteEndObject();
            w.WriteStartObject("params");
            w.WriteString("a", "1");
            w.WriteStartObject("deeper");
            w.WriteNumber("b", long.MinValue);
            w.WriteEndObject();
            w.WriteEndObject();
            w.WriteEndObject();
        }), ours.ToString());

        var empty = new JsonWriter(indented);
        empty.WriteStartObject();
        empty.WriteEndObject();
        Assert.Equal("{}", empty.ToString());
    }

    [Fact]
    public void WhatIsWrittenReadsBack()
    {
        var names = new[] { "plain", "\"quoted\" <b> & 'c' + `d` \\ /", "tab\tnewline\n\0", "Ünïcødé 😀" };
        var writer = new JsonWriter(indented: true);
        writer.WriteStartObject();
        for (var i = 0; i < names.Length; i++)
        {
            writer.WriteString(names[i], names[^(i + 1)]);
        }

        writer.WriteEndObject();

        var read = JsonReader.Parse(writer.ToString());
        Assert.Equal(names, read.Properties.Select(p => p.Key));
        Assert.Equal(names.Reverse(), read.Properties.Select(p => p.Value.StringValue));
    }

    [Fact]
    public void AnObjectLeftOpenOrAMemberOutsideOneIsRefused()
    {
        var writer = new JsonWriter();
        Assert.Throws<InvalidOperationException>(() => writer.WriteNumber("a", 1));
        writer.WriteStartObject();
        Assert.Throws<InvalidOperationException>(writer.ToString);
        Assert.Throws<InvalidOperationException>(writer.WriteStartObject);
        writer.WriteEndObject();
        Assert.Throws<InvalidOperationException>(writer.WriteEndObject);
    }

    private static string Framework(bool indented, Action<Utf8JsonWriter> write)
    {
        var buffer = new ArrayBufferWriter<byte>();
        using (var writer = new Utf8JsonWriter(buffer, new JsonWriterOptions { Indented = indented }))
        {
            write(writer);
        }

        return Encoding.UTF8.GetString(buffer.WrittenSpan);
    }
}
