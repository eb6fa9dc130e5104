using HandCricket.Engine;
using HandCricket.Game.Presentation;

namespace HandCricket.Game.Menus;

/// <summary>Starts the menu music once the menu scene is up.</summary>
public sealed class MenuMusic : Component
{
    protected override void Start() => SoundManager.Instance?.Play_BackGroundMusic();
}
