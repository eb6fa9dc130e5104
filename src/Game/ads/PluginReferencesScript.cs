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

    protected override void Awake() => Instance = this;

    protected override void OnDestroy()
    {
        if (Instance == this)
        {
            Instance = null;
        }
    }
}
