using HandCricket.Engine;
using HandCricket.Game.Match;

namespace HandCricket.Game.Menus;

/// <summary>The loading screen: it keeps itself across the load of the match, which removes it when it starts.</summary>
public sealed class LoadingListener : Component
{
    public static LoadingListener? Instance;

    /// <summary>The bar that follows the load.</summary>
    public Slider? ProgressBar;

    private SceneLoadOperation? load;

    protected override void Awake() => Instance = this;

    protected override void Start()
    {
        GameObject.KeepAcrossLoads();
        if (MenuManager.Instance is not null && World.Scenes.ActiveSceneName == HandCricketGame.MenusScene)
        {
            load = World.Scenes.LoadSceneAsync(HandCricketGame.MatchScene);
        }
    }

    protected override void Update()
    {
        if (ProgressBar is not null && load is not null)
        {
            ProgressBar.Value = load.Progress;
        }
    }

    protected override void OnDestroy()
    {
        if (Instance == this)
        {
            Instance = null;
        }
    }

    public void DestroyLoadingMenu()
    {
        if (Instance is not null && GameManager.Instance is not null)
        {
            Instance.GameObject.Destroy();
        }
    }
}
