/*
 * Formats each record as one line of JSON in a single reused StringBuilder, which every Write
 * method clears before filling and then sends to the TextWriter it was given. Because the builder
 * is shared, calls must not overlap. Card counts and career totals are read from GameConstant
 * while the line is built, so the profile must be up to date before a match or visit is written.
 */
using System.Globalization;
using System.Text;
using HandCricket.Game.Match;

namespace HandCricket.Game.Autoplay;

/// <summary>Writes the match log: one JSON line per ball and one per match, in a fixed key order so runs can be compared byte for byte.</summary>
public sealed class MatchLogWriter
{
    /// <summary>
    /// Keeps number formatting, such as the minus sign of a negative gemsPaid, independent of the
    /// machine's culture.
    /// </summary>
    private static readonly CultureInfo Invariant = CultureInfo.InvariantCulture;
    private readonly TextWriter output;
    private readonly StringBuilder line = new(192);

    public MatchLogWriter(TextWriter output) => this.output = output;

    public void WriteBall(int match, in BallOutcome ball)
    {
        line.Clear();
        line.Append(Invariant, $"{{\"match\":{match},\"innings\":{ball.Innings},\"ball\":{ball.Ball},\"userBats\":{Bool(ball.UserBats)}");
        line.Append(Invariant, $",\"p\":{ball.UserNumber},\"o\":{ball.OpponentNumber},\"runs\":{ball.Runs},\"out\":{Bool(ball.Out)}");
        line.Append(Invariant, $",\"lastBall\":{Bool(ball.LastBall)},\"score\":{ball.Score},\"ballsRemaining\":{ball.BallsRemaining}");
        // Of the three closing braces the first ends the interpolation and the doubled pair prints
        // the one that closes the JSON object.
        line.Append(Invariant, $",\"freeHit\":{Bool(ball.FreeHit)},\"x2\":{Bool(ball.x2Score)},\"dotBall\":{Bool(ball.DotBall)}}}");
        // Written from the builder itself: a line per ball makes no string.
        output.WriteLine(line);
    }

    public void WriteMatch(int match, GameState result, int user, int opponent, string toss, string choice, int gems, int gemsPaid, int uniform)
    {
        line.Clear();
        line.Append(Invariant, $"{{\"match\":{match},\"result\":\"{Name(result)}\",\"user\":{user},\"opponent\":{opponent}");
        // These totals come from the stored profile, whereas match counts within the current run,
        // so the two numbers can differ.
        line.Append(Invariant, $",\"matchesPlayed\":{GameConstant.GetTotalMatchPlayed()},\"matchesWon\":{GameConstant.GetTotalMatchWin()}");
        line.Append(Invariant, $",\"highestScore\":{GameConstant.GetHighestScore()},\"ballsPlayed\":{GameConstant.GetTotalBallsPlayed()}");
        // Strings go in without JSON escaping, so toss and choice must contain no quotes or
        // backslashes; AutoplayPilot passes plain words such as WIN and BATTING.
        line.Append(Invariant, $",\"toss\":\"{toss}\",\"choice\":\"{choice}\",\"gems\":{gems},\"gemsPaid\":{gemsPaid}");
        AppendCards();
        line.Append(Invariant, $",\"uniform\":{uniform}}}");
        output.WriteLine(line.ToString());
    }

    /// <summary>A look round a menu screen between matches, with what the profile holds after it.</summary>
    public void WriteVisit(int match, string screen, int gems, int uniform)
    {
        line.Clear();
        line.Append(Invariant, $"{{\"match\":{match},\"visit\":\"{screen}\",\"gems\":{gems}");
        AppendCards();
        line.Append(Invariant, $",\"uniform\":{uniform}}}");
        output.WriteLine(line.ToString());
    }

    public void WriteAdvert(int match, string advert, string placement, string outcome)
    {
        line.Clear();
        line.Append(Invariant, $"{{\"match\":{match},\"advert\":\"{advert}\",\"placement\":\"{placement}\",\"outcome\":\"{outcome}\"}}");
        output.WriteLine(line.ToString());
    }

    /// <summary>
    /// The fragment starts with a comma and leaves the object open, so callers append it after at
    /// least one key and close the brace themselves.
    /// </summary>
    private void AppendCards() =>
        line.Append(Invariant, $",\"freeHitCards\":{GameConstant.GetFreeHitSpecialCard()},\"x2Cards\":{GameConstant.Getx2ScoreSpecialCard()},\"dotBallCards\":{GameConstant.GetDotBallSpecialCard()}");

    /// <summary>
    /// JSON needs lowercase literals, while bool.ToString() would give "True" and "False".
    /// </summary>
    private static string Bool(bool value) => value ? "true" : "false";

    private static string Name(GameState state) => state switch
    {
        GameState.WIN => "WIN",
        GameState.LOST => "LOST",
        GameState.DRAW => "DRAW",
        _ => state.ToString(),
    };
}
