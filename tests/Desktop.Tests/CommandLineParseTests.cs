/*
 * Pins down how the desktop command line is read: which lines are accepted and with what options,
 * the exact complaint for refused ones, and when help or version is printed instead. Test lines
 * are written as one string and cut into arguments by Split. Parse has three outcomes that the
 * tests tell apart: null with options filled in means play on, an exit code with null options
 * means the run is over, and a DesktopStartupException carries the message for a bad line. The
 * last tests cover the wrapping of the help text.
 */
using System.Globalization;

namespace HandCricket.Desktop.Tests;

public sealed class CommandLineParseTests
{
    /// <summary>
    /// A value may follow a space, an equals sign or a colon. An explicit false switches headless
    /// off, so "--headless false --seconds 2" becomes a FixedRun, while repeating the bare flag
    /// does no harm. A closing "--" with nothing after it is accepted.
    /// </summary>
    [Theory]
    [InlineData("", "Play seed=? scene=- seconds=- benchmark=- autoplay=- balls=0 ads=-")]
    [InlineData("--seed 5 --headless --seconds 0", "Headless seed=5 scene=- seconds=0 benchmark=- autoplay=- balls=0 ads=-")]
    [InlineData("--seed=5 --headless:true --seconds:1.5", "Headless seed=5 scene=- seconds=1.5 benchmark=- autoplay=- balls=0 ads=-")]
    [InlineData("--seed +7 --seconds 2 --headless TRUE", "Headless seed=7 scene=- seconds=2 benchmark=- autoplay=- balls=0 ads=-")]
    [InlineData("--headless false --seconds 2", "FixedRun seed=? scene=- seconds=2 benchmark=- autoplay=- balls=0 ads=-")]
    [InlineData("--headless=false --screenshot a.PNG", "FixedRun seed=? scene=- seconds=- benchmark=- autoplay=- balls=0 ads=-")]
    [InlineData("--headless --headless --autoplay 3", "Headless seed=? scene=- seconds=- benchmark=- autoplay=3 balls=0 ads=-")]
    [InlineData("--scene -x --benchmark 100000", "Benchmark seed=? scene=-x seconds=- benchmark=100000 autoplay=- balls=0 ads=-")]
    [InlineData("--scene AirplaneTheme --balls 4-1,3-3 --ads fill=0.5", "Play seed=? scene=AirplaneTheme seconds=- benchmark=- autoplay=- balls=2 ads=0.5")]
    [InlineData("--seed 2147483647 --autoplay 1 --", "Play seed=2147483647 scene=- seconds=- benchmark=- autoplay=1 balls=0 ads=-")]
    public void AcceptedLinesGiveTheirOptions(string line, string expected)
    {
        Assert.Null(DesktopCommandLine.Parse(Split(line), TextWriter.Null, 0, out var options));
        Assert.NotNull(options);
        // The seed is compared only when the line gives one; otherwise a question mark stands in
        // for whatever was chosen.
        var seed = line.Contains("--seed") ? options.Seed.ToString(CultureInfo.InvariantCulture) : "?";
        // Everything is put in one invariant string, so a failure shows all the options at once
        // and a decimal comma on the machine cannot change the result.
        var summary = string.Create(
            CultureInfo.InvariantCulture,
            $"{options.Mode} seed={seed} scene={options.Scene ?? "-"} seconds={Show(options.Seconds)} benchmark={Show(options.BenchmarkFrames)} autoplay={Show(options.AutoplayMatches)} balls={options.ScriptedBalls?.Length ?? 0} ads={Show(options.Ads?.FillRate)}");
        Assert.Equal(expected, summary);
    }

    [Fact]
    public void TheDataFolderIsTheUsersUnlessGiven()
    {
        DesktopCommandLine.Parse(Split("--data-dir /tmp/somewhere"), TextWriter.Null, 0, out var given);
        DesktopCommandLine.Parse([], TextWriter.Null, 0, out var unset);
        Assert.Equal("/tmp/somewhere", given!.DataDirectory);
        Assert.EndsWith("HandCricket", unset!.DataDirectory);
    }

    /// <summary>
    /// Some near pairs differ on purpose. A word after "--headless" is its value only if it is true
    /// or false, so "maybe" is an unknown argument there but a bad value after "=". "--scene
    /// --help" lacks a value because --help is a known option, whereas the unknown "--bogus" after
    /// --seed is taken as the value and fails the range. A value of 50 digits is quoted only up to
    /// its first 40.
    /// </summary>
    [Theory]
    [InlineData("--bogus", "Unrecognized command or argument '--bogus'.")]
    [InlineData("extra --headless --seconds 1", "Unrecognized command or argument 'extra'.")]
    [InlineData("--seed 5 6", "Unrecognized command or argument '6'.")]
    [InlineData("-- --headless", "Unrecognized command or argument '--headless'.")]
    [InlineData("@/etc/passwd", "Unrecognized command or argument '@/etc/passwd'.")]
    [InlineData("--HEADLESS", "Unrecognized command or argument '--HEADLESS'.")]
    [InlineData("--headless maybe --seconds 1", "Unrecognized command or argument 'maybe'.")]
    [InlineData("--headless=maybe --seconds 1", "--headless takes true or false, not \"maybe\"")]
    [InlineData("--seed 1 --seed 2", "Option '--seed' expects a single argument but 2 were provided.")]
    [InlineData("--balls 1-1 --balls 2-2 --balls 3-3", "Option '--balls' expects a single argument but 3 were provided.")]
    [InlineData("--seed", "--seed needs a value (N)")]
    [InlineData("--seed --", "--seed needs a value (N)")]
    [InlineData("--scene --help", "--scene needs a value (NAME)")]
    [InlineData("-h --data-dir", "--data-dir needs a value (DIR)")]
    [InlineData("--seed --bogus", "--seed must be a whole number from 0 to 2147483647, not \"--bogus\"")]
    [InlineData("--seed -1", "--seed must be a whole number from 0 to 2147483647, not \"-1\"")]
    [InlineData("--seed 2147483648", "--seed must be a whole number from 0 to 2147483647, not \"2147483648\"")]
    [InlineData("--benchmark 0", "--benchmark must be a whole number from 1 to 100000, not \"0\"")]
    [InlineData("--autoplay 1e3", "--autoplay must be a whole number from 1 to 10000, not \"1e3\"")]
    [InlineData("--seconds NaN", "--seconds must be a number of seconds from 0 to 3600, not \"NaN\"")]
    [InlineData("--seconds 3600.5", "--seconds must be a number of seconds from 0 to 3600, not \"3600.5\"")]
    [InlineData("--seconds 12345678901234567890123456789012345678901234567890", "not \"1234567890123456789012345678901234567890...\"")]
    [InlineData("--screenshot shot.jpg", "--screenshot must name a .png file, not \"shot.jpg\"")]
    [InlineData("--balls 4-7", "--balls must be up to 200 pairs of numbers from 1 to 6 such as 4-1,6-2, not \"4-7\"")]
    [InlineData("--ads fill=2", "--ads does not understand \"fill=2\"")]
    [InlineData("--benchmark 5 --seconds 1", "--benchmark cannot be combined with --screenshot or --seconds")]
    [InlineData("--headless", "--headless needs --seconds S or --autoplay N (how much game to run)")]
    // With several faults the line names the first unknown word, else the first bad option in the help's order.
    [InlineData("--seed -1 --bogus", "'--bogus'")]
    [InlineData("--seconds -1 --seed -1", "--seed must")]
    [InlineData("--seconds -4 --seed 1 --seed 2", "Option '--seed'")]
    [InlineData("--screenshot a.txt --seed -1", "--seed must")]
    [InlineData("--seed -1 --data-dir \" \"", "--data-dir must name a folder")]
    public void RefusedLinesSayWhatIsWrong(string line, string expected)
    {
        var error = Assert.Throws<DesktopStartupException>(() => DesktopCommandLine.Parse(Split(line), TextWriter.Null, 0, out _));
        // Several rows give just a fragment, enough to tell which fault was reported, so the
        // message need only contain it.
        Assert.Contains(expected, error.Message);
    }

    /// <summary>
    /// Unknown words and bad values do not stop help or version from being shown. An option left
    /// without its value does, as the "-h --data-dir" row among the refused lines shows.
    /// </summary>
    [Theory]
    [InlineData("--help", "help")]
    [InlineData("-? --bogus", "help")]
    [InlineData("/h --seed -1", "help")]
    [InlineData("--version --help", "help")]
    [InlineData("--help --version", "version")]
    [InlineData("--version 5", "version")]
    public void HelpOrVersionEndsTheRunAndTheLaterOneWins(string line, string expected)
    {
        var output = new StringWriter();
        // Exit code 0 with null options tells the caller to stop successfully without starting a
        // game.
        Assert.Equal(0, DesktopCommandLine.Parse(Split(line), output, 0, out var options));
        Assert.Null(options);
        var text = output.ToString();
        if (expected == "help")
        {
            Assert.StartsWith("Description:\n  Hand Cricket: a game of hand cricket against the computer\n\nUsage:\n  HandCricket [options]\n\nOptions:\n", text);
            Assert.Contains("\n  --benchmark <FRAMES>  Time this many frames", text);
            Assert.EndsWith("\n  --version             Show version information\n\n", text);
        }
        else
        {
            // The version is three numbers and a newline, with no suffix.
            Assert.Matches(@"^\d+\.\d+\.\d+\n$", text);
        }
    }

    [Theory]
    [InlineData(100)]
    [InlineData(80)]
    [InlineData(60)]
    public void HelpWrapsToTheTerminalWithoutLosingACharacter(int width)
    {
        // Width 0 gives the text unwrapped, which serves as the reference for the wrapped one.
        var whole = DesktopCommandLine.Help(0);
        var wrapped = DesktopCommandLine.Help(width);
        Assert.All(wrapped.Split('\n'), line => Assert.True(line.Length <= width, $"\"{line}\" is wider than {width}"));
        // Wrapping may change spaces and line breaks but nothing else, so both are removed before
        // comparing.
        Assert.Equal(Squashed(whole), Squashed(wrapped));
        // Without this, a width that never caused a break would pass unnoticed.
        Assert.True(wrapped.Split('\n').Length > whole.Split('\n').Length);
    }

    /// <summary>
    /// The space stays at the end of its line and counts towards the width: "one two " is exactly
    /// 8. In "abcdefghij klm" at width 4 the long word is cut into "abcd" and "efgh"; the next four
    /// characters are "ij k", so the break falls back to the space and leaves "ij ".
    /// </summary>
    [Theory]
    [InlineData("one two three", 8, "one two |three")]
    [InlineData("one two", 7, "one two")]
    [InlineData("abcdefghij klm", 4, "abcd|efgh|ij |klm")]
    [InlineData("one two", 4, "one |two")]
    public void LinesBreakAfterTheirLastSpaceOrInsideAWordTooLong(string text, int width, string expected) =>
        Assert.Equal(expected, string.Join('|', CommandLineHelp.Wrap(text, width)));

    /// <summary>
    /// Cuts a line roughly as a shell would. Splitting at the quotes puts quoted text at the odd
    /// positions, where it is kept whole even if blank, so --data-dir " " gives an argument of one
    /// space. Unquoted pieces are split at spaces, and runs of spaces add no empty arguments.
    /// </summary>
    private static string[] Split(string line)
    {
        var args = new List<string>();
        var quoted = line.Split('"');
        for (var i = 0; i < quoted.Length; i++)
        {
            if (i % 2 == 1)
            {
                args.Add(quoted[i]);
            }
            else
            {
                args.AddRange(quoted[i].Split(' ', StringSplitOptions.RemoveEmptyEntries));
            }
        }

        return [.. args];
    }

    /// <summary>
    /// An option that was not given shows as a dash, which keeps it apart from a given 0, as in
    /// "--seconds 0".
    /// </summary>
    private static string Show(double? value) => value is { } v ? v.ToString(CultureInfo.InvariantCulture) : "-";

    /// <summary>
    /// Drops runs of spaces and newlines alike, so the indent of continued lines does not count
    /// either.
    /// </summary>
    private static string Squashed(string text) => string.Concat(text.Split([' ', '\n'], StringSplitOptions.RemoveEmptyEntries));
}
