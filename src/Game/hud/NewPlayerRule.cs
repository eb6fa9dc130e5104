using HandCricket.Engine;
using HandCricket.Game.Match;

namespace HandCricket.Game.Hud;

/// <summary>
/// New players are spared an early out: while they bat in their first matches with most of the innings left
/// (or in the batting tutorial), a computer's number equal to theirs is drawn again from the other half.
/// </summary>
public static class NewPlayerRule
{
    /// <summary>The opponent's number as it stands after the rule: <paramref name="opponent"/>, or a new draw that differs from <paramref name="user"/>.</summary>
    public static int Apply(RandomSource random, int user, int opponent, bool userBats, int ballsRemaining, bool battingTutorial)
    {
        var clash = user == opponent;
        if (!clash || !(battingTutorial || (GameConstant.GetTotalMatchPlayed() <= 5 && ballsRemaining >= 6 && userBats)))
        {
            return opponent;
        }

        return opponent < 4 ? Rounded(random.Range(3.5f, 6.4f)) : Rounded(random.Range(0.5f, 3.0f));
    }

    /// <summary>Nearest whole number, halves rounded up, so that a draw of exactly 0.5 gives 1.</summary>
    public static int Rounded(float value) => (int)Math.Round(value, MidpointRounding.AwayFromZero);
}
