using HandCricket.Engine;

namespace HandCricket.Game.Ads;

/// <summary>Leaves the start-up scene when the controller asks: loads, asynchronously, the scene after the active one.</summary>
public sealed class SceneLoadingScript : Component
{
    protected override void OnEnable() => AdController.loadNextScene += LoadNext;

    protected override void OnDisable() => AdController.loadNextScene -= LoadNext;

    private void LoadNext()
    {
        var scenes = World.Scenes;
        for (var index = 0; index < scenes.Catalog.Count - 1; index++)
        {
            if (scenes.Catalog[index].Name == scenes.ActiveSceneName)
            {
                scenes.LoadSceneAsync(index + 1);
                return;
            }
        }

        World.Log.Error($"No scene follows \"{scenes.ActiveSceneName}\" in the build list");
    }
}
