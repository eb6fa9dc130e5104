using HandCricket.Game.Match;

namespace HandCricket.Game.Scenes;

/// <summary>Values of the match scene that a designer would set: how the opponent picks and how long an innings is.</summary>
/// <param name="OpponentType">AI draws the opponent's number at random; Opponent stops its own sweeping needle.</param>
/// <param name="BallsPerInnings">Balls of each innings once the tutorial is done (the first match always has 10).</param>
public sealed record MatchSettings(PlayerType OpponentType = PlayerType.AI, int BallsPerInnings = 10);
