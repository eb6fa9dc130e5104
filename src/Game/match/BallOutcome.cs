namespace HandCricket.Game.Match;

/// <summary>What one ball came to, as the match log and the autoplay pilot see it, with the cards armed for it.</summary>
public readonly record struct BallOutcome(
    int Innings, int Ball, bool UserBats, int UserNumber, int OpponentNumber, int Runs, bool Out, bool LastBall, int Score, int BallsRemaining,
    bool FreeHit = false, bool x2Score = false, bool DotBall = false);
