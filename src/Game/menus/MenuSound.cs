using HandCricket.Game.Presentation;

namespace HandCricket.Game.Menus;

/// <summary>The button click every menu button plays; the sound manager stays quiet while the sound switch is off.</summary>
public static class MenuSound
{
    public static void Click() => SoundManager.Instance?.PlayAudio();
}
