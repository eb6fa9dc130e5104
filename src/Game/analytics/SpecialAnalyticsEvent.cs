namespace HandCricket.Game.Analytics;

/// <summary>The game's events; only the member names are sent. Some members no screen sends.</summary>
public enum SpecialAnalyticsEvent
{
    WIN,
    LOSE,
    MATCH_START,
    MATCH_END,
    PAUSE,
    CARD_FREEHIT,
    CARD_2X,
    CARD_DOTBALL,
    SHOP_MENU,
    STATS_MENU,
    UNIFORM_MENU,
    LOADING_MENU,
    LEVEL_LOST_MENU,
    LEVEL_CLEAR_MENU,
    VS_MENU,
    TARGET_MENU,
    INSUFFICENT_GEMS_MENU,
    INSTRECTIONS,
    MAINMENU,
    BOWLING,
    BATTING,
}
