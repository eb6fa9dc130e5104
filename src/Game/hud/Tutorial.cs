namespace HandCricket.Game.Hud;

/// <summary>The steps of the first match's tutorial, in the order of their values.</summary>
public enum Tutorial
{
    OFF = 0,
    SCORE_BAR = 1,
    BALLS_BAR = 2,
    TARGET_BAR = 3,
    FREEHIT_CARD = 4,
    DOUBLESCORE_CARD = 5,
    DOTBALL_CARD = 6,
    TAP = 7,
}
