using HandCricket.Engine;
using HandCricket.Game.Presentation;

namespace HandCricket.Game.Menus;

/// <summary>
/// Brings the menu scene up: game time runs again (leaving a paused match by Home keeps it stopped until
/// here), and the menu music starts.
/// </summary>
public sealed class MenuStartup : Component
{
    protected override void Awake() => World.Time.TimeScale = 1;

    protected override void Start() => SoundManager.Instance?.Play_BackGroundMusic();
}
