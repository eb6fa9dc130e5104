/*
 * Names the announcements AnnouncementSteps handles; OFF shows nothing, and the values are not run
 * counts: FOUR is 5.
 */
namespace HandCricket.Game.Presentation;

/// <summary>What the announcer presents.</summary>
public enum AnouncementStates
{
    OFF = 0,
    OUT = 1,
    OVERENDED = 2,
    SIXER = 3,
    FIVE = 4,
    FOUR = 5,
    THREE = 6,
    TWO = 7,
    ONE = 8,
    FREEZE = 9,
    BATTING_CHANGE = 10,
    YOU_WIN = 11,
    YOU_LOST = 12,
    DRAW = 13,
}
