using HandCricket.Engine;
using HandCricket.Game.Ads;
using HandCricket.Game.Analytics;

namespace HandCricket.Game.Menus;

/// <summary>
/// The main menu's usage-data switch: its caption shows the answer in force and a press opens the question to
/// change it. On a profile that has never answered, the question opens by itself with the main menu, above the
/// first visit's highlights, so it is settled before the first match and its tutorial.
/// </summary>
public sealed class ConsentSwitch : Component
{
    public const string OnCaption = "USAGE DATA: ON";
    public const string OffCaption = "USAGE DATA: OFF";

    public Text? Caption;
    public Template? Dialog;

    /// <summary>The question on screen, or null.</summary>
    public ConsentDialog? Open { get; private set; }

    protected override void Start()
    {
        Refresh();
        if (!World.Preferences.HasKey(AdConstants.UserConsentKey))
        {
            Ask(firstAsk: true);
        }
    }

    public void SwitchClicked()
    {
        MenuSound.Click();
        Ask(firstAsk: false);
    }

    private void Ask(bool firstAsk)
    {
        if (Dialog is null || Open is { IsDestroyed: false })
        {
            return;
        }

        var dialog = World.Instantiate(Dialog).GetComponent<ConsentDialog>()!;
        dialog.Show(firstAsk, AnalyticsConsent.Agreed(World.Preferences));
        dialog.Closed += Refresh;
        Open = dialog;
    }

    private void Refresh()
    {
        if (Caption is not null && !IsDestroyed)
        {
            Caption.Content = AnalyticsConsent.Agreed(World.Preferences) ? OnCaption : OffCaption;
        }
    }
}
