namespace HandCricket.Game.Analytics;

/// <summary>The categories of the game's events; only the member names are sent.</summary>
public enum SpecialAnalyticsType
{
    RESULT,
    MENUS,
    HIGHSCORE,
    GAMEPLAY,
    SHOP,
    USECARD,
    TOSS,
}
