using HandCricket.Engine;

namespace HandCricket.Game.Menus;

/// <summary>Leaves the start-up scene for the menus as soon as it has started.</summary>
public sealed class StartupLoader : Component
{
    protected override void Start() => World.Scenes.LoadScene(HandCricketGame.MenusScene);
}
