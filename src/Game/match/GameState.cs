namespace HandCricket.Game.Match;

/// <summary>State of the match, held in <see cref="GameManager.gameState"/>.</summary>
public enum GameState
{
    OFF = 0,
    START = 1,
    PLAY = 2,
    CUTSCENE = 3,
    PAUSE = 4,
    WIN = 5,
    LOST = 6,
    DRAW = 7,
}
