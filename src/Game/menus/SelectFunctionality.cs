namespace HandCricket.Game.Menus;

/// <summary>Whether each gem icon adds its worth to the stored gems or takes it away.</summary>
public enum SelectFunctionality
{
    None = 0,
    Add = 1,
    Subtract = 2,
}
