namespace HandCricket.Game.Presentation;

/// <summary>The cut scenes that can be asked for; only a six, a four and an out have a sequence.</summary>
public enum CutScene
{
    OFF = 0,
    ENTRANCE = 1,
    SIXER_SCORE = 2,
    FIVE_SCORE = 3,
    FOUR_SCORE = 4,
    THREE_SCORE = 5,
    TWO_SCORE = 6,
    ONE_SCORE = 7,
    OUT = 8,
    OVER_ENDED = 9,
    SPECIAL_CARD = 10,
}
