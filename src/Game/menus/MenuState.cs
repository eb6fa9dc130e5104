namespace HandCricket.Game.Menus;

/// <summary>The menu screens; 10 to 12 are overlays that open over the screen showing.</summary>
public enum MenuState
{
    OFF = 0,
    MAIN_MENU = 1,
    SHOP_MENU = 2,
    STATS_MENU = 3,
    UNIFORM_MENU = 4,
    LOADING_MENU = 5,
    LEVEL_LOST_MENU = 6,
    LEVEL_CLEAR_MENU = 7,
    VS_MENU = 8,
    TARGET_MENU = 9,
    HINT_MENU = 10,
    PRE_RATEUS_MENU = 11,
    INSUFFICENT_GEMS_MENU = 12,
}
