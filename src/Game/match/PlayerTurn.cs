namespace HandCricket.Game.Match;

/// <summary>Whether a character bats or bowls in the current innings.</summary>
public enum PlayerTurn
{
    OFF = 0,
    BATTING = 1,
    BOWLING = 2,
}
