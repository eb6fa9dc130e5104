using HandCricket.Engine;
using HandCricket.Game.Presentation;

namespace HandCricket.Game.Menus;

/// <summary>
/// Opens every menu screen from its template and remembers the screen last opened and the one before it. It is
/// kept across scene loads, so the screens of a match (target, results, hint, rating prompt) come from it too.
/// Every return from a match destroys it before the menus load again, and the fresh scene brings a new one.
/// </summary>
public sealed class MenuManager : Component
{
    private const double DuplicateLifetime = 5;

    public static MenuManager? Instance;

    public CLaimReward cLaimRewardState = CLaimReward.OFF;
    public MenuState state = MenuState.OFF;
    public MenuState PreviousState = MenuState.OFF;

    public Template? MainMenu;
    public Template? ShopMenu;
    public Template? SettingsMenu;
    public Template? UniformMenu;
    public Template? LoadingMenu;
    public Template? LevelClearMenu;
    public Template? LevelFailMenu;
    public Template? VsMenu;
    public Template? TargetMenu;
    public Template? HintMenu;
    public Template? PreRateUsMenu;
    public Template? InsufficentGemsMenu;

    public static bool IsOverlay(MenuState menu) => menu is MenuState.HINT_MENU or MenuState.PRE_RATEUS_MENU or MenuState.INSUFFICENT_GEMS_MENU;

    protected override void Awake()
    {
        // A second manager never takes over: the one already running keeps its state and stays the one reached.
        if (Instance is null || Instance.IsDestroyed)
        {
            Instance = this;
        }

        GameObject.KeepAcrossLoads();
    }

    protected override void Start()
    {
        SoundManager.Instance?.Play_BackGroundMusic();
        var managers = CountManagers();
        if (managers < 2)
        {
            LoadMenu(MenuState.MAIN_MENU);
            World.Application.CursorVisible = true;
            World.Application.CursorLocked = false;
            return;
        }

        World.Log.Error(" Delete MenuManager: " + managers);
        GameObject.Destroy(DuplicateLifetime);
    }

    protected override void OnDestroy()
    {
        if (Instance == this)
        {
            Instance = null;
        }
    }

    /// <summary>Opens the screen of <paramref name="target"/> and records it, unless the screen being left is an overlay.</summary>
    public void LoadMenu(MenuState target)
    {
        if (TemplateOf(target) is { } template)
        {
            World.Instantiate(template);
        }

        // The test is on the state being left: once an overlay has been recorded nothing is recorded any more,
        // because no overlay sets the state back when it closes. The shop's Back relies on exactly this.
        var old = state;
        if (!IsOverlay(old))
        {
            PreviousState = old;
            state = target;
        }
    }

    public void DestroyMenuManager() => GameObject.Destroy();

    public Template? TemplateOf(MenuState menu) => menu switch
    {
        MenuState.MAIN_MENU => MainMenu,
        MenuState.SHOP_MENU => ShopMenu,
        MenuState.STATS_MENU => SettingsMenu,
        MenuState.UNIFORM_MENU => UniformMenu,
        MenuState.LOADING_MENU => LoadingMenu,
        MenuState.LEVEL_LOST_MENU => LevelFailMenu,
        MenuState.LEVEL_CLEAR_MENU => LevelClearMenu,
        MenuState.VS_MENU => VsMenu,
        MenuState.TARGET_MENU => TargetMenu,
        MenuState.HINT_MENU => HintMenu,
        MenuState.PRE_RATEUS_MENU => PreRateUsMenu,
        MenuState.INSUFFICENT_GEMS_MENU => InsufficentGemsMenu,
        _ => null,
    };

    private int CountManagers()
    {
        var count = 0;
        var roots = World.RootObjects;
        for (var i = 0; i < roots.Count; i++)
        {
            if (!roots[i].IsDestroyed && roots[i].GetComponent<MenuManager>() is { IsDestroyed: false })
            {
                count++;
            }
        }

        return count;
    }
}
