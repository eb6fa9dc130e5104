namespace HandCricket.Game.Menus;

/// <summary>The reward that the rewarded video being requested pays once it has been watched.</summary>
public enum CLaimReward
{
    OFF = 0,
    COLLECT_2X_GEM = 1,
    COLLECT_SPECIALCARD_2X = 2,
    COLLECT_SPECIALCARD_FREEZBAT = 3,
    COLLECT_SPECIALCARD_FREEHIT = 4,
}
