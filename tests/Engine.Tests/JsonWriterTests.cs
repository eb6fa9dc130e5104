/*
 * Compares JsonWriter with the framework's Utf8JsonWriter by playing one list of steps on both. A
 * Step holds one writer call as data, and Calls puts either writer behind the same delegates, so
 * AssertWrittenAsBefore can run both side by side and compare the finished texts. Two further
 * tests use JsonWriter directly: one reads its output back with JsonReader, the other checks which
 * calls it refuses in which state.
 */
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
        // The text serves as both name and value, since both have to be escaped. The number after
        // it shows that the comma and the next member still come out right.
        Step[] steps = [Step.Open(), Step.Text(text, text), Step.Number("n", -7), Step.Close()];
        AssertWrittenAsBefore(steps, indented: false);
        AssertWrittenAsBefore(steps, indented: true);
        _ = what;
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void ObjectsNestAndEmptyOnesStayOnOneLineAsBefore(bool indented)
    {
        // The empty object sits between other members, and the two closes in a row bring the
        // nesting back from the third level. The numbers are the two ends of the range of long.
        AssertWrittenAsBefore(
            [
                Step.Open(), Step.Number("seq", long.MaxValue), Step.Open("empty"), Step.Close(),
                Step.Open("params"), Step.Text("a", "1"), Step.Open("deeper"), Step.Number("b", long.MinValue), Step.Close(), Step.Close(),
                Step.Close(),
            ],
            indented);
        AssertWrittenAsBefore([Step.Open(), Step.Close()], indented);
    }

    [Fact]
    public void WhatIsWrittenReadsBack()
    {
        var names = new[] { "plain", "\"quoted\" <b> & 'c' + `d` \\ /", "tab\tnewline\n\0", "Ünïcødé 😀" };
        var writer = new JsonWriter(indented: true);
        writer.WriteStartObject();
        for (var i = 0; i < names.Length; i++)
        {
            // Values are the names in reverse order, so each name but for its mirror image gets a
            // different text: the first, "plain", holds the last. A reader or writer that mixed up
            // names and values would be noticed.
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
        // The calls build on each other. A member needs an open object; while one is open, neither
        // the text nor a second unnamed object may be had; once it is closed, there is nothing
        // left to close. The successful close also shows that the refused calls before it did no
        // harm to the writer's state.
        Assert.Throws<InvalidOperationException>(() => writer.WriteNumber("a", 1));
        writer.WriteStartObject();
        Assert.Throws<InvalidOperationException>(writer.ToString);
        Assert.Throws<InvalidOperationException>(writer.WriteStartObject);
        writer.WriteEndObject();
        Assert.Throws<InvalidOperationException>(writer.WriteEndObject);
    }

    // Writes the same document with both writers and compares the texts.
    private static void AssertWrittenAsBefore(Step[] steps, bool indented)
    {
        var ours = new JsonWriter(indented);
        var buffer = new ArrayBufferWriter<byte>();
        // Disposing the framework's writer flushes it into the buffer, so the texts may be
        // compared only after this block.
        using (var theirs = new Utf8JsonWriter(buffer, new JsonWriterOptions { Indented = indented }))
        {
            var ourCalls = new Calls(ours.WriteStartObject, ours.WriteStartObject, ours.WriteEndObject, ours.WriteString, ours.WriteNumber);
            var theirCalls = new Calls(theirs.WriteStartObject, n => theirs.WriteStartObject(n), theirs.WriteEndObject, (n, v) => theirs.WriteString(n, v), (n, v) => theirs.WriteNumber(n, v));
            foreach (var step in steps)
            {
                step.Play(ourCalls);
                step.Play(theirCalls);
            }
        }

        Assert.Equal(Encoding.UTF8.GetString(buffer.WrittenSpan), ours.ToString());
    }

    /// <summary>A writer's calls: open an object, open a named one, close, write a string, write a number.</summary>
    private sealed record Calls(Action Open, Action<string> OpenNamed, Action Close, Action<string, string> Text, Action<string, long> Whole);

    /// <summary>One call of a writer.</summary>
    private sealed record Step(char Kind, string? Name, string? Value, long Whole)
    {
        /// <summary>
        /// Without a name this opens the root object, with one a nested member; Play picks the
        /// writer call by that.
        /// </summary>
        public static Step Open(string? name = null) => new('{', name, null, 0);

        public static Step Close() => new('}', null, null, 0);

        public static Step Text(string name, string value) => new('s', name, value, 0);

        public static Step Number(string name, long value) => new('n', name, null, value);

        public void Play(Calls calls)
        {
            switch (Kind)
            {
                // The guarded case must stand before the plain one, which would match the unnamed
                // object too.
                case '{' when Name is null:
                    calls.Open();
                    break;
                case '{':
                    calls.OpenNamed(Name);
                    break;
                case '}':
                    calls.Close();
                    break;
                case 's':
                    calls.Text(Name!, Value!);
                    break;
                // Only 'n' is left here, as the factories above make no other kind.
                default:
                    calls.Whole(Name!, Whole);
                    break;
            }
        }
    }
}
