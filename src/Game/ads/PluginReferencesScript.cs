using HandCricket.Engine;

namespace HandCricket.Game.Ads;

/// <summary>Holds the templates the advertising creates: the controller, the cross-promotion pop-up, the dispatcher and the star dialog.</summary>
public sealed class PluginReferencesScript : Component
{
    public static PluginReferencesScript? Instance;

    public Template? AdControllerTemplate;
    public Template? CrossPromoTemplate;
    public Template? DispatcherTemplate;
    public Template? RateDialogTemplate;
    public bool testMode;

    // Kept with the start-up object: the controller still creates the cross-promotion pop-up from it after the
    // start-up scene is gone.
    protected override void Awake()
    {
        Instance = this;
        GameObject.KeepAcrossLoads();
    }

    protected override void OnDestroy()
    {
        if (Instance == this)
        {
            Instance = null;
        }
    }
}
