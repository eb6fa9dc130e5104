namespace HandCricket.Game.Menus;

/// <summary>When a gem icon makes its change and plays the collecting sound: as it starts, as it lands, or never.</summary>
public enum PLAY_SOUND_MODE
{
    None = 0,
    Start_Beginning = 1,
    End_The_Collect = 2,
}
