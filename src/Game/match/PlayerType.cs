namespace HandCricket.Game.Match;

/// <summary>Who controls a character.</summary>
public enum PlayerType
{
    OFF = 0,

    /// <summary>The user.</summary>
    Player = 1,

    /// <summary>The opponent, whose number comes from its own sweeping needle.</summary>
    Opponent = 2,

    /// <summary>The opponent, whose number is drawn at random.</summary>
    AI = 3,
}
