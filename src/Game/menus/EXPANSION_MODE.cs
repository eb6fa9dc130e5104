namespace HandCricket.Game.Menus;

/// <summary>How a gem icon spreads out before it flies: drifting up, or thrown out at random.</summary>
public enum EXPANSION_MODE
{
    Going_Up = 0,
    Explosive = 1,
}
