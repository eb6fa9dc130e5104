using HandCricket.Engine;
using HandCricket.Game.Analytics;

namespace HandCricket.Game.Menus;

/// <summary>
/// The question whether usage data may leave the computer. Asked by itself the first time the main menu opens,
/// where declining is also what Escape does; opened again from the main menu's switch, it shows the choice in
/// force and Back leaves it as it is. Nothing is uploaded until the player has said yes here.
/// </summary>
public sealed class ConsentDialog : Component
{
    public const string FirstAskNote = "Nothing leaves this computer unless you say yes.\nYou can change this later on the main menu.";
    public const string SharingNote = "Now: you share usage data.";
    public const string NotSharingNote = "Now: you do not share usage data.";

    /// <summary>The card's size when asked the first time: no row for Back.</summary>
    public static readonly System.Numerics.Vector2 FirstAskCardSize = new(980, 1030);

    /// <summary>The card's size when opened from the switch, with Back under the answers.</summary>
    public static readonly System.Numerics.Vector2 ChangeCardSize = new(980, 1190);

    public UiRect? Card;
    public Text? NoteText;
    public Button? YesButton;
    public Button? NoButton;
    public Button? BackButton;

    private bool closed;

    /// <summary>True when the player has not answered before: there is no Back, only yes or no.</summary>
    public bool FirstAsk { get; private set; } = true;

    /// <summary>Raised once, when the dialog closes with or without a new answer.</summary>
    public event Action? Closed;

    /// <summary>Sets the dialog up for the first question or for a change of the answer in force.</summary>
    public void Show(bool firstAsk, bool agreed)
    {
        FirstAsk = firstAsk;
        if (NoteText is not null)
        {
            NoteText.Content = firstAsk ? FirstAskNote : agreed ? SharingNote : NotSharingNote;
        }

        BackButton?.GameObject.SetActive(!firstAsk);
        // The keyboard's focus starts where Enter changes nothing: on Back when there is one, else on the answer
        // that shares nothing.
        if (BackButton is not null)
        {
            BackButton.IsDefault = !firstAsk;
        }

        if (NoButton is not null)
        {
            NoButton.IsDefault = firstAsk || BackButton is null;
        }
        if (Card is not null)
        {
            Card.Size = firstAsk ? FirstAskCardSize : ChangeCardSize;
        }

        if (NoButton is not null)
        {
            NoButton.IsCancel = firstAsk;
        }
    }

    public void YesButtonClicked() => Answer(true);

    public void NoButtonClicked() => Answer(false);

    public void BackButtonClicked()
    {
        if (!closed)
        {
            MenuSound.Click();
            Close();
        }
    }

    private void Answer(bool agreed)
    {
        if (closed)
        {
            return;
        }

        MenuSound.Click();
        AnalyticsConsent.Answer(World.Preferences, agreed);
        Close();
    }

    private void Close()
    {
        closed = true;
        Closed?.Invoke();
        GameObject.Destroy();
    }
}
