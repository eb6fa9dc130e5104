namespace HandCricket.Game.Menus;

/// <summary>Which result the win-or-draw screen shows.</summary>
public enum LevelClearType
{
    WIN = 0,
    DRAW = 1,
}
